namespace Mivoland.Hub;

/// <summary>Sets the titles of the game tiles in one size, the largest at which the longest of them still fits its tile,
/// so that a long name stands in the row as calmly as a short one.</summary>
public sealed class TileTitleSize : Component
{
    public List<Label> titles = [];

    /// <summary>The size a title takes when every title is short enough for it.</summary>
    public float largest = 72;

    // What each title was fitted to, so that an unchanged frame compares without building anything.
    private readonly List<(Vector2 Size, string Text)> fittedTo = [];

    protected override void OnLateUpdate()
    {
        // The tiles change size with the screen, and the titles change with the language.
        if (IsFitted()) return;

        fittedTo.Clear();
        foreach (var title in titles) fittedTo.Add((title.Node.Rect.Size, title.Text));
        foreach (var title in titles) title.FontSize = largest;
        var shared = titles.Count == 0 ? largest : titles.Min(title => title.ShownFontSize);
        foreach (var title in titles) title.FontSize = shared;
    }

    private bool IsFitted()
    {
        if (fittedTo.Count != titles.Count) return false;

        for (var i = 0; i < titles.Count; i++)
        {
            if (fittedTo[i].Size != titles[i].Node.Rect.Size || fittedTo[i].Text != titles[i].Text) return false;
        }

        return true;
    }
}
