namespace Mivoland.UI.Lettrix.Core;

/// <summary>Moves or recolours the characters of a laid-out label.</summary>
public interface ITextEffect
{
    bool IsActive { get; }

    /// <param name="time">Seconds of the game clock.</param>
    void Apply(TextInfo textInfo, float time);

    void Reset(TextInfo textInfo);
}
