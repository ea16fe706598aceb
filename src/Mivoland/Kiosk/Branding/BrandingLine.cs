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
        var name = Host.Settings.GetString(RestaurantNamePrefsKey).Trim();
        if (name.Length == 0)
        {
            Node.SetActive(false);
            return;
        }

        var label = Node.GetOrAdd<Label>();
        (label.RichText, label.Text) = (false, LocalizationManager.Format(LocalizationKey, name));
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
