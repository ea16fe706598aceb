namespace Mivoland.Engine.Text;

/// <summary>Which font a label tries first; the other supplies the characters that it lacks.</summary>
public enum Typeface
{
    /// <summary>The round display face. A text with accents that it lacks is set wholly in the plain one.</summary>
    Round,

    /// <summary>The face with Chinese, pinyin and symbols.</summary>
    Plain,
}
