namespace Mivoland.Minigames.FoodColoring;

/// <summary>One way of bringing a food picture to life, round by round.</summary>
public interface IColoringMode
{
    void Setup(Sprite? foodIcon);

    void ResetProgress();

    void ApplyWhole();

    /// <param name="normalizedUv">The point in the picture, 0 to 1 from the bottom left.</param>
    /// <param name="normalizedRadius">The brush's radius as a fraction of the picture's width.</param>
    void ApplyAt(Vector2 normalizedUv, float normalizedRadius);

    /// <summary>From 0 to 1.</summary>
    float Coverage { get; }

    bool IsComplete { get; }
}
