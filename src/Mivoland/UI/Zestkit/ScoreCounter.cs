/*
 * Counts a label from the number it shows to a new one. SetValue either starts a roll or, when
 * there is nothing to roll, writes the target and raises OnComplete at once. OnUpdate advances the
 * roll and then the punch on the real clock, and the roll starts a punch whenever the shown whole
 * number changes. The value is tracked as a double and rounded only for display, while
 * lastWrittenInt remembers what the label holds so that unchanged text is not rebuilt.
 */
namespace Mivoland.UI.Zestkit;

/// <summary>Rolls a number on a label to a new value with an ease-out, and punches the label as the shown number changes.</summary>
public sealed class ScoreCounter : Component
{
    private const int BufferLength = 256;
    private const float PunchRise = 0.3f;

    public Label? _label;
    public string _prefix = "";
    public string _suffix = "";
    public bool _thousandsSeparator = true;
    public char _separatorChar = ',';

    /// <summary>Seconds of one roll, 0 to 5; 0 shows the target at once.</summary>
    public float _duration = 0.6f;

    /// <summary>1 to 6: 1 is linear, 2 quadratic, 3 cubic.</summary>
    public float _easeExponent = 2;

    public bool _punchEnabled = true;

    /// <summary>1 to 2.</summary>
    public float _punchScale = 1.12f;

    /// <summary>Seconds, 0.02 to 0.5.</summary>
    public float _punchDuration = 0.08f;

    /// <summary>
    /// Scratch space that each FormatInto call overwrites from the start; Format copies the used
    /// part into a new string.
    /// </summary>
    private readonly char[] formatBuffer = new char[BufferLength];
    private double displayValue;
    private double tweenFrom;
    private double tweenTo;
    private float tweenTime;
    private bool tweening;
    private int lastWrittenInt;
    private float punchElapsed;
    private bool punching;

    /// <summary>Raised when a roll reaches its target.</summary>
    public event Action? OnComplete;

    public int TargetValue => Nearest(tweenTo);

    public int DisplayedValue => Nearest(displayValue);

    public void SetValue(int target)
    {
        tweenTime = 0;
        // Starting from the value now shown lets a new target take over in mid-roll without a
        // jump.
        tweenFrom = displayValue;
        tweenTo = target;
        // The rounded value is compared, so a target equal to the number on show completes at
        // once, even if a roll towards another number was under way.
        tweening = _duration > 0 && DisplayedValue != target;
        if (tweening) return;

        displayValue = target;
        Write(target);
        OnComplete.Raise();
    }

    /// <summary>Counts from the target, not from what is shown.</summary>
    public void AddValue(int delta) => SetValue(TargetValue + delta);

    /// <summary>Writes <paramref name="value"/> as a number with its prefix, separators and suffix.</summary>
    public string Format(int value) => new(formatBuffer, 0, FormatInto(value));

    protected override void OnWake() => Write(0);

    protected override void OnUpdate()
    {
        // The roll goes first, so a punch it starts is already advanced in the same frame.
        if (tweening) Roll(Host.Clock.RealDelta);
        if (punching) Punch(Host.Clock.RealDelta);
    }

    /// <summary>Halves go to the even neighbour.</summary>
    private static int Nearest(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    private void Roll(float delta)
    {
        tweenTime += delta;
        var progress = Maths.Clamp01(tweenTime / _duration);
        // With the default exponent of 2, a roll from 0 to 100 is at 1 - 0.5 * 0.5 = 0.75 after
        // half its time and shows 75.
        displayValue = tweenFrom + (tweenTo - tweenFrom) * (1 - Math.Pow(1 - progress, _easeExponent));
        if (DisplayedValue != lastWrittenInt && _label.IsAlive())
        {
            Write(DisplayedValue);
            if (_punchEnabled) (punching, punchElapsed) = (true, 0);
        }

        if (progress < 1) return;

        // The roll is settled before the event is raised, so a handler may call SetValue and its
        // new roll is not overwritten here.
        tweening = false;
        displayValue = tweenTo;
        if (TargetValue != lastWrittenInt) Write(TargetValue);
        OnComplete.Raise();
    }

    private void Punch(float delta)
    {
        if (_label.IsMissing())
        {
            punching = false;
            return;
        }

        punchElapsed += delta;
        var a = Maths.Clamp01(punchElapsed / _punchDuration);
        // Rises in a straight line to the peak over the first 30% of the time, then eases back
        // with a cubic. With a peak of 1.12 the scale is 1.06 at a = 0.15 and about 1.015 at a =
        // 0.65.
        var scale = a < PunchRise
            ? 1 + (_punchScale - 1) * (a / PunchRise)
            : _punchScale + (1 - _punchScale) * (1 - MathF.Pow(1 - (a - PunchRise) / (1 - PunchRise), 3));
        if (a >= 1) (scale, punching) = (1, false);
        _label!.Node.Scale = new Vector2(scale);
    }

    /// <summary>
    /// With the label missing, lastWrittenInt stays as it was, so it keeps matching text that was
    /// really written.
    /// </summary>
    private void Write(int value)
    {
        if (_label.IsMissing()) return;

        lastWrittenInt = value;
        _label!.Text = Format(value);
    }

    private int FormatInto(int value)
    {
        var length = 0;
        // Capped at 128 characters, which leaves room for the sign and the longest number, 10
        // digits and 3 separators; the suffix gets what remains.
        foreach (var letter in _prefix.AsSpan(0, Math.Min(_prefix.Length, BufferLength / 2))) formatBuffer[length++] = letter;

        // Widened to long first, because the magnitude of int.MinValue does not fit in an int.
        var magnitude = Math.Abs((long)value);
        Span<char> digits = stackalloc char[32];
        var count = 0;
        do
        {
            // Digits are gathered from the lowest up, with separators in slots 3, 7 and 11.
            // 1234567 is stored as 765,432,1 and reads 1,234,567 when copied backwards. The loop
            // body runs once even for 0, which gives one digit.
            if (_thousandsSeparator && count > 0 && count % 4 == 3) digits[count++] = _separatorChar;
            digits[count++] = (char)('0' + magnitude % 10);
            magnitude /= 10;
        }
        while (magnitude > 0);

        if (value < 0) formatBuffer[length++] = '-';
        for (var i = count - 1; i >= 0; i--) formatBuffer[length++] = digits[i];
        foreach (var letter in _suffix.AsSpan(0, Math.Min(_suffix.Length, BufferLength - length))) formatBuffer[length++] = letter;
        return length;
    }
}
