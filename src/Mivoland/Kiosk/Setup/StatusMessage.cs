namespace Mivoland.Kiosk.Setup;

/// <summary>What a status line says: a key with its arguments, or a finished text when there is no key.</summary>
internal sealed record StatusMessage(string Key, bool Ok, params object[] Args)
{
    public static StatusMessage None { get; } = new("", Ok: true);

    public string Text { get; private init; } = "";

    public static StatusMessage Error(string text) => new("", Ok: false) { Text = text };
}
