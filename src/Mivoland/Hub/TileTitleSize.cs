namespace Mivoland.Hub;

/// <summary>Sets the titles of the game tiles in one size, the largest at which the longest of them still fits its tile,
/// so that a long name stands in the row as calmly as a short one.</summary>
public sealed class TileTitleSize : Component
{
    public List<Label> titles = [];

    /// <summary>The size a title takes when every title is short enough for it.</summary>
    public float largest = 72;

    private string fittedTo = "";

    protected override void OnLateUpdate()
    {
        // The tiles change size with the screen, and the titles change with the language.
        var key = string.Join('\n', titles.Select(title => $"{title.Node.Rect.Size} {title.Text}"));
        if (key == fittedTo) return;

        fittedTo = key;
        foreach (var title in titles) title.FontSize = largest;
        var shared = titles.Count == 0 ? largest : titles.Min(title => title.ShownFontSize);
        foreach (var title in titles) title.FontSize = shared;
    }
}
