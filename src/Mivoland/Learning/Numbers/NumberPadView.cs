/*
 * Keeps the digits typed on the pad and shows them after each change. OnWake connects the buttons;
 * a digit press then speaks the word, adds the digit and refreshes the display, as long as there
 * is room. The clip library and the voice are found when first needed. Closing is left to whoever
 * listens to CloseRequested.
 */
using System.Text;
using Mivoland.Audio;
using Mivoland.UI;

namespace Mivoland.Learning.Numbers;

/// <summary>Ten digit keys, a display, backspace, clear and close: each digit typed appears and is said in English. Nothing is scored.</summary>
public sealed class NumberPadView : Component
{
    public const string WordLibraryResourceName = SentenceAudioLibrary.WordLibraryResourceName;

    /// <summary>
    /// The index is the digit itself. An empty entry is skipped, so a pad may lack keys.
    /// </summary>
    public Button?[] digitButtons = new Button?[10];
    public Label? display;
    public Button? backspaceButton;
    public Button? clearButton;
    public Button? closeButton;
    public AudioSource? voice;
    public SentenceAudioLibrary? wordAudioLibrary;
    public int maxDigits = 8;

    private readonly StringBuilder entry = new();
    /// <summary>
    /// Each lambda is a new delegate, so the one subscribed is kept here for a later OnWake to
    /// remove.
    /// </summary>
    private readonly Action?[] digitHandlers = new Action?[10];
    private bool libraryResolved;

    public event Action? CloseRequested;

    public string Entry => entry.ToString();

    /// <summary>
    /// At or above the limit counts as full, so this holds even if maxDigits is lowered below the
    /// present length.
    /// </summary>
    public bool IsFull => entry.Length >= maxDigits;

    protected override void OnWake()
    {
        for (var digit = 0; digit < digitButtons.Length && digit < 10; digit++)
        {
            if (digitButtons[digit] is not { } button) continue;

            // The handler needs its own copy, since the loop variable moves on.
            var pressed = digit;
            if (digitHandlers[digit] is { } old) button.Clicked -= old;
            digitHandlers[digit] = () => PressDigit(pressed);
            button.Clicked += digitHandlers[digit];
        }

        Rewire(backspaceButton, Backspace);
        Rewire(clearButton, Clear);
        Rewire(closeButton, RequestClose);
        Refresh();

        static void Rewire(Button? button, Action handler)
        {
            if (button is null) return;

            // Delegates made from the same method and target are equal, so removing first leaves a
            // single subscription when OnWake runs again, with no stored handler needed.
            button.Clicked -= handler;
            button.Clicked += handler;
        }
    }

    /// <summary>A digit past the limit is not taken and not said, but its key still bounces.</summary>
    public void PressDigit(int digit)
    {
        if (digit is < 0 or > 9) return;

        if (entry.Length < maxDigits)
        {
            Speak(digit);
            entry.Append((char)('0' + digit));
            Refresh();
        }

        if (digitButtons.ElementAtOrDefault(digit) is { } key) JuiceEffects.BounceButton(this, key.Node, 1.15f, 0.2f);
    }

    public void Backspace()
    {
        // An empty entry must stop here, because a negative Length would throw.
        if (entry.Length == 0) return;

        entry.Length--;
        Refresh();
    }

    public void Clear()
    {
        if (entry.Length == 0) return;

        entry.Clear();
        Refresh();
    }

    public void RequestClose() => CloseRequested?.Invoke();

    private void Speak(int digit)
    {
        if (!libraryResolved)
        {
            // Set before the load, so a missing library is looked for once and not at every key
            // press. A library assigned from outside is kept.
            libraryResolved = true;
            wordAudioLibrary ??= SentenceAudioLibrary.Load(WordLibraryResourceName);
        }

        if (wordAudioLibrary?.Find(NumpadSpeech.WordForDigit(digit)) is not { } clip) return;

        // An assigned voice comes first, then one already on the node; a new output is added when
        // neither exists and there is a clip to play.
        voice ??= Node.Get<AudioSource>() ?? Node.AddVoiceOutput();
        voice.PlayOneShot(clip);
    }

    private void Refresh() => display?.Text = Entry;
}
