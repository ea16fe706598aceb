namespace Mivoland.Kiosk;

/// <summary>The digits typed so far on a four-digit keypad.</summary>
public sealed class PinEntry
{
    public const int Length = 4;

    private string digits = "";

    public bool IsComplete => digits.Length == Length;

    public void Append(string digit)
    {
        if (!IsComplete) digits += digit;
    }

    public void DeleteLast()
    {
        if (digits.Length > 0) digits = digits[..^1];
    }

    public void Clear() => digits = "";

    /// <summary>Hands over the digits and forgets them.</summary>
    public string Take()
    {
        var taken = digits;
        Clear();
        return taken;
    }

    /// <summary>Four slots, such as "* * _ _", with the mark standing for each typed digit.</summary>
    public string Masked(char mark) => string.Join(' ', Enumerable.Range(0, Length).Select(slot => slot < digits.Length ? mark : '_'));
}
