namespace Mivoland.Engine.Text;

/// <summary>How deep a character is nested in runs of the other direction: odd levels read from right to left.</summary>
internal readonly record struct BidiLevel(byte Own, byte Paragraph)
{
    public bool IsRightToLeft => Own % 2 == 1;
}
