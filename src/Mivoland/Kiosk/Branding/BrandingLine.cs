using Mivoland.Localization;

namespace Mivoland.Kiosk.Branding;

/// <summary>Names the restaurant in the label on the same node, and switches that node off while there is no name.</summary>
public sealed class BrandingLine : Component
{
    public const string RestaurantNamePrefsKey = PrefsOperatorConfigStore.RestaurantNameKey;
    public const string LocalizationKey = "branding.line";

    private static readonly PerHost<Action?> NameChanged = new();

    public static event Action? RestaurantNameChanged
    {
        add => NameChanged.Value += value;
        remove => NameChanged.Value -= value;
    }

    public static void NotifyRestaurantNameChanged()
    {
        try
        {
            NameChanged.Value?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Warning($"[BrandingLine] RestaurantNameChanged listener threw: {exception.Message}");
        }
    }

    public void Refresh()
    {
        var name = new PrefsOperatorConfigStore().RestaurantName.Trim();
        if (name.Length == 0)
        {
            Node.SetActive(false);
            return;
        }

        var label = Node.GetOrAdd<Label>();
        label.RichText = false;
        label.Text = InBalancedRows(label, LocalizationManager.Format(LocalizationKey, name));
    }

    /// <summary>A line too long for one row is broken at the space that gives two rows of most nearly equal width, so that the
    /// restaurant's name never ends as a lone word on a row of its own.</summary>
    private static string InBalancedRows(Label label, string text)
    {
        var room = label.Node.Rect.Width;
        var best = (Text: text, Widest: WidthOf(text));
        if (best.Widest <= room) return text;

        for (var space = text.IndexOf(' '); space > 0; space = text.IndexOf(' ', space + 1))
        {
            var (first, second) = (text[..space].TrimEnd(), text[(space + 1)..].TrimStart());
            if (first.Length == 0 || second.Length == 0) continue;

            var widest = MathF.Max(WidthOf(first), WidthOf(second));
            if (widest <= room && widest < best.Widest) best = ($"{first}\n{second}", widest);
        }

        return best.Text;

        float WidthOf(string row)
        {
            label.Text = row;
            return label.Measure().X;
        }
    }

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChanged += Refresh;
        RestaurantNameChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        LocalizationManager.OnLanguageChanged -= Refresh;
        RestaurantNameChanged -= Refresh;
    }
}
