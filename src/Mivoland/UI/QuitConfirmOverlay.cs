/*
 * Puts a stay-or-quit popup over the game and runs the caller's callback only when the quit button
 * is chosen. Show builds the template, attaches this component to its root and has BindView fill
 * the texts and wire the buttons. Confirm and Cancel are the two ways out, and the closing flag
 * lets only the first of them act.
 */
using Mivoland.Audio;
using Mivoland.Localization;

namespace Mivoland.UI;

/// <summary>Asks before a running game is left. There is at most one at a time.</summary>
public sealed class QuitConfirmOverlay : Component
{
    private const float FadeOutSeconds = 0.15f;

    private static readonly PerHost<QuitConfirmOverlay?> Active = new();

    private Action? onConfirm;
    private Routine? fadeIn;
    private bool closing;

    /// <summary>Does nothing while another confirmation is open or fading out.</summary>
    public static void Show(Action? onConfirm)
    {
        if (Active.Value.IsAlive()) return;

        var root = QuitConfirmView.Template.Build();
        var popup = root.Add(new QuitConfirmOverlay { onConfirm = onConfirm });
        // Nothing resets this afterwards: once the popup is destroyed it fails the IsAlive test
        // above, which lets the next Show through.
        Active.Value = popup;
        popup.BindView(root.Get<QuitConfirmView>()!);
    }

    public void Confirm()
    {
        if (closing) return;

        // Set before the callback runs, so a second click cannot invoke it twice.
        closing = true;
        Node.Destroy();
        onConfirm?.Invoke();
    }

    public void Cancel()
    {
        if (closing) return;

        closing = true;
        // Both fades write the same alpha, so a fade-in still running would pull against the
        // fade-out.
        fadeIn?.Stop();
        Node.GetOrAdd<CanvasGroup>().BlocksHits = false;
        StartRoutine(PopupParts.FadeOutAndDestroy(Node, FadeOutSeconds));
    }

    private void BindView(QuitConfirmView view)
    {
        view.titleText?.Text = LocalizationManager.Get("quit.confirm.title");
        view.StayLabel?.Text = LocalizationManager.Get("quit.confirm.stay");
        view.QuitLabel?.Text = LocalizationManager.Get("quit.confirm.quit");
        view.stayButton?.Clicked += Cancel;
        view.backdropButton?.Clicked += Cancel;
        view.quitButton?.Clicked += Confirm;
        if (view.quitButton is null) Log.Warning("[QuitConfirmOverlay] The template has no quit button, so the popup can only be dismissed.");

        fadeIn = PopupParts.Enter(this, view.card);
        // Only Chinese has its own branch here; any other language gets the English clip.
        var language = LocalizationManager.Current == Language.ZH ? "zh" : "en";
        Node.AddVoiceOutput().Speak(AudioClip.Load($"voice/{language}/ui/quit_confirm"));
    }
}
