namespace Mivoland.UI.Lettrix.Core;

/// <summary>The base of every effect: a range of characters, and moving or tinting one character's quad.</summary>
public abstract class VertexModifier : ITextEffect
{
    public bool IsActive { get; protected set; } = true;

    public int StartChar { get; set; }

    /// <summary>Exclusive.</summary>
    public int EndChar { get; set; } = int.MaxValue;

    public abstract void Apply(TextInfo textInfo, float time);

    /// <summary>Switches the effect off; the characters stay as they are until the label is laid out again.</summary>
    public void Reset(TextInfo textInfo) => IsActive = false;

    protected int EffectiveEnd(TextInfo textInfo) => Math.Min(EndChar, textInfo.CharacterCount);

    /// <summary>The number of characters that the range covers.</summary>
    protected int RangeLength(TextInfo textInfo) => Math.Max(0, EffectiveEnd(textInfo) - StartChar);

    protected static void TintCharacter(TextInfo textInfo, int charIndex, Color32 color)
    {
        var character = textInfo.Characters[charIndex];
        if (!character.IsVisible) return;

        Array.Fill(textInfo.Meshes[character.MeshIndex].Colors32, color, character.VertexIndex, 4);
    }

    protected static void OffsetCharacter(TextInfo textInfo, int charIndex, Vector3 offset)
    {
        var character = textInfo.Characters[charIndex];
        if (!character.IsVisible) return;

        var vertices = textInfo.Meshes[character.MeshIndex].Vertices;
        for (var v = character.VertexIndex; v < character.VertexIndex + 4; v++) vertices[v] += offset;
    }

    /// <summary>A channel as a byte: the nearest whole number, halves to the even one.</summary>
    protected static byte ToByte(float channel) => (byte)Math.Round(Maths.Clamp01(channel) * 255, MidpointRounding.ToEven);

    protected static Color32 ToColor32(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
}
