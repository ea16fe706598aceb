namespace Mivoland.Minigames.PerfectPlate;

/// <summary>The drawing of the plate of one colour, shown as it is drawn.</summary>
public sealed class ColoredPlate
{
    /// <summary>The colour word as the vocabulary has it; when blank, the sprite's own name stands for it.</summary>
    public string name = "";
    public Sprite? sprite;
}
