/*
 * Fills two labels from CreditsContent on enabling and again on each language change, and passes a
 * press of the close button on as CloseRequested, leaving the closing itself to the subscriber.
 */
using Mivoland.Hub.Album;
using Mivoland.Localization;

namespace Mivoland.Hub.Adults;

/// <summary>The credits screen; it is written afresh whenever the language changes.</summary>
public sealed class CreditsView : Component
{
    public Label? titleText;
    public Label? bodyText;
    public Button? closeButton;

    public event Action? CloseRequested;

    public void Populate()
    {
        titleText?.Text = CreditsContent.BuildTitle();
        bodyText?.Text = CreditsContent.BuildRichText();
    }

    protected override void OnEnable()
    {
        ButtonListener.Replace(closeButton, () => CloseRequested.Raise());

        Populate();
        // Removing Populate first keeps the handler single if enabling runs twice.
        LocalizationManager.OnLanguageChanged -= Populate;
        LocalizationManager.OnLanguageChanged += Populate;
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChanged -= Populate;
}
