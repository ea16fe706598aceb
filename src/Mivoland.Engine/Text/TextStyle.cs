namespace Mivoland.Engine.Text;

/// <summary>Everything that decides where a text's characters go. Spacings are hundredths of the font size.</summary>
internal readonly record struct TextStyle(
    string Text, bool RichText, Typeface Typeface, bool Bold, bool Italic, float FontSize, float CharacterSpacing, float LineSpacing);
