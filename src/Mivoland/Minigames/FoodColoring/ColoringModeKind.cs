namespace Mivoland.Minigames.FoodColoring;

/// <summary>The two ways to bring a food picture to life.</summary>
public enum ColoringModeKind
{
    Reveal,
    Recolor,
}
