/*
 * Shows the stored restaurant name when enabled and, on a press of the save button, stores the
 * trimmed text and reports the outcome in the status label. An empty name is saved too, and has
 * its own status.
 */
namespace Mivoland.Kiosk.Branding;

/// <summary>A small staff form that edits the restaurant's name.</summary>
public sealed class BrandingAdminField : Component
{
    public const string HiddenKey = "admin.branding.hidden";
    public const string SavedKey = "admin.branding.saved";

    public TextField? nameInput;
    public Button? saveButton;
    public Label? statusLabel;

    public void OnSavePressed()
    {
        var name = nameInput?.Text.Trim() ?? "";
        Host.Settings.SetString(BrandingLine.RestaurantNamePrefsKey, name);
        Host.Settings.Save();
        // Comes after the write, because BrandingLine.Refresh reads the name from the store again.
        BrandingLine.NotifyRestaurantNameChanged();
        SetStatus(name.Length == 0 ? HiddenKey : SavedKey);
    }

    public void SetStatus(string? key) => Setup.OperatorSetupController.SetStatusText(statusLabel, key);

    protected override void OnEnable()
    {
        nameInput?.Text = new PrefsOperatorConfigStore().RestaurantName;
        saveButton?.Clicked += OnSavePressed;
        SetStatus(null);
    }

    /// <summary>
    /// Undoes the subscription of OnEnable; otherwise each further enabling would add another save
    /// per press.
    /// </summary>
    protected override void OnDisable() => saveButton?.Clicked -= OnSavePressed;
}
