/*
 * Plays a decoding effect on a label. Reveal stores the text, sizes the shared buffer and starts a
 * routine that locks letters in from the left as time passes and re-rolls the others at a fixed
 * rate. The buffer, the final text and the count are fields that the routine reads on each frame,
 * so a running reveal is stopped before they change. SkipToEnd and disabling the component stop
 * the routine too, but only the former puts the final text in place.
 */
using System.Text;

namespace Mivoland.UI.Zestkit;

/// <summary>Reveals a text from the left: letters not yet in place show random glyphs, re-rolled several times a second.</summary>
public sealed class ScrambleText : Component
{
    public const string DefaultCharset = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789!?@#$%&*";

    public Label? _label;

    /// <summary>Seconds until every letter has locked in, 0.1 to 10.</summary>
    public float _revealDuration = 1.4f;

    /// <summary>Re-rolls a second, 4 to 60.</summary>
    public int _scrambleFps = 24;

    public bool _revealOnEnable;

    /// <summary>Each position is equally likely, so a repeated glyph comes up more often.</summary>
    public string _charset = DefaultCharset;

    private Routine? revealCoroutine;
    /// <summary>
    /// Grows when a longer text arrives and does not shrink, so only the first charCount entries
    /// belong to the current text.
    /// </summary>
    private char[] workBuffer = [];
    private StringBuilder builder = new();
    private string finalText = "";
    /// <summary>
    /// Tells an empty text that was given to Reveal from no text at all, which SkipToEnd must not
    /// write.
    /// </summary>
    private bool hasFinalText;
    private int charCount;

    /// <summary>Raised once when a reveal finishes.</summary>
    public event Action? OnComplete;

    /// <summary>
    /// A routine that has ended but is still held in the field counts as not revealing.
    /// </summary>
    public bool IsRevealing => revealCoroutine is { IsDone: false };

    public void Reveal(string? text)
    {
        if (_label.IsMissing())
        {
            Log.Warning("[ScrambleText] No Text label assigned.");
            return;
        }

        StopReveal();
        (finalText, hasFinalText) = (text ?? "", true);
        charCount = finalText.Length;
        if (workBuffer.Length < charCount)
        {
            workBuffer = new char[charCount];
            builder = new StringBuilder(charCount);
        }

        revealCoroutine = StartRoutine(Revealing());
    }

    /// <summary>The label keeps what it shows now.</summary>
    public void StopReveal()
    {
        revealCoroutine?.Stop();
        revealCoroutine = null;
    }

    public void SkipToEnd()
    {
        StopReveal();
        if (_label.IsMissing() || !hasFinalText) return;

        _label!.Text = finalText;
        OnComplete.Raise();
    }

    protected override void OnWake() => _label ??= Node.Get<Label>();

    protected override void OnEnable()
    {
        if (_revealOnEnable && _label.IsAlive() && _label!.Text.Length > 0) Reveal(_label.Text);
    }

    protected override void OnDisable() => StopReveal();

    private IEnumerator Revealing()
    {
        if (charCount == 0)
        {
            _label!.Text = "";
            // Cleared before the event, so a handler that calls Reveal does not have its new
            // routine wiped from the field.
            revealCoroutine = null;
            OnComplete.Raise();
            yield break;
        }

        var glyphs = string.IsNullOrEmpty(_charset) ? "?" : _charset;
        var (elapsed, rollTimer, locked) = (0f, 0f, 0);
        // The floor of 1 keeps the division valid for a rate of zero or less.
        var interval = 1f / Math.Max(_scrambleFps, 1);
        RollUnlocked(0, glyphs);
        WriteLabel(0);
        while (true)
        {
            // Tested at the top of the loop, so completion is announced on the pass after the one
            // that locked the last letter.
            if (locked >= charCount)
            {
                _label!.Text = finalText;
                revealCoroutine = null;
                OnComplete.Raise();
                yield break;
            }

            elapsed += Host.Clock.RealDelta;
            rollTimer += Host.Clock.RealDelta;
            var progress = _revealDuration <= 0 ? 1 : Maths.Clamp01(elapsed / _revealDuration);
            // Rounds down, so a letter locks only when its full share of time has gone: with 10
            // letters and 1.4 s, 5 are locked after 0.7 s.
            var target = Math.Clamp((int)MathF.Floor(progress * charCount), 0, charCount);
            var changed = false;
            for (; locked < target; locked++, changed = true) workBuffer[locked] = finalText[locked];
            if (rollTimer >= interval)
            {
                // Subtracting keeps the surplus, so the average rate holds when frames and
                // intervals do not line up. A long frame still causes only one re-roll.
                rollTimer -= interval;
                RollUnlocked(locked, glyphs);
                changed = true;
            }

            if (changed) WriteLabel(locked);
            yield return null;
        }
    }

    private void RollUnlocked(int lockedCount, string glyphs)
    {
        for (var i = lockedCount; i < charCount; i++)
        {
            // Spaces, tabs and line feeds stay in place from the start, which keeps word lengths
            // and line breaks visible while the letters change.
            workBuffer[i] = finalText[i] is ' ' or '\t' or '\n' ? finalText[i] : glyphs[Host.Random.Next(glyphs.Length)];
        }
    }

    private void WriteLabel(int lockedCount)
    {
        // Once all letters are locked the label gets the final string itself, with no need to
        // build one from the buffer.
        if (lockedCount >= charCount)
        {
            _label!.Text = finalText;
            return;
        }

        builder.Clear().Append(workBuffer, 0, charCount);
        _label!.Text = builder.ToString();
    }
}
