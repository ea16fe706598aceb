namespace Mivoland.Content;

/// <summary>The kinds of game that telemetry and game definitions tell apart.</summary>
public enum MiniGameType
{
    CatchFood = 0,
    ColorPlate = 1,
    AnimalRestaurant = 2,
    RepeatSpeak = 3,
    ListenRepeatPlus = 4,
    SpeakTheOrder = 5,
}
