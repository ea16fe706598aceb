namespace Mivoland.Learning.Numbers;

/// <summary>The English word of each digit, under which its clip is found.</summary>
public static class NumpadSpeech
{
    public static readonly string[] DigitWords = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public static string? WordForDigit(int digit) => digit is >= 0 and <= 9 ? DigitWords[digit] : null;
}
