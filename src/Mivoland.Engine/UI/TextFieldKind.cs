namespace Mivoland.Engine.UI;

/// <summary>Which characters a text field takes.</summary>
public enum TextFieldKind
{
    Text,
    Email,
    Digits,

    /// <summary>Digits, a point and a minus sign.</summary>
    Decimal,

    /// <summary>Digits, shown as dots and never copied.</summary>
    Pin,
}
