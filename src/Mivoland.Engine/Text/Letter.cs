namespace Mivoland.Engine.Text;

/// <summary>One shown character with the style that its tags give it.</summary>
internal readonly record struct Letter(int CodePoint, bool Bold, bool Italic, float SizeFactor, Color? Color);
