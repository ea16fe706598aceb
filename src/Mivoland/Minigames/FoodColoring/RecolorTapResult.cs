namespace Mivoland.Minigames.FoodColoring;

/// <summary>What a tap on a colour comes to.</summary>
public enum RecolorTapResult
{
    AcceptedAny,
    Correct,
    Incorrect,
}
