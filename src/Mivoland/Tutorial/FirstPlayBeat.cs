namespace Mivoland.Tutorial;

/// <summary>What a first-play step is; stored scripts and telemetry use the numbers.</summary>
public enum FirstPlayBeat
{
    Hello = 1,
    TapWord = 2,
    TapWordAlone = 3,
    PickGame = 4,
    DemoMove = 5,
    YourTurn = 6,
    PlayOn = 7,
    Reward = 8,
    FreePlay = 9,
}
