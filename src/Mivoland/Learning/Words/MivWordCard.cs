namespace Mivoland.Learning.Words;

/// <summary>One word of the word cards: its English, what is shown, its Chinese and pinyin, and its kind.</summary>
public sealed class MivWordCard
{
    public const string Food = "Food";
    public const string Colors = "Colors";
    public const string Animals = "Animals";
    public const string Actions = "Actions";

    public MivWordCard() { }

    public MivWordCard(string english, string display, string chinese, string pinyin, string category)
    {
        English = english;
        Display = display;
        Chinese = chinese;
        Pinyin = pinyin;
        Category = category;
    }

    public string English { get; set; } = "";

    public string Display { get; set; } = "";

    public string Chinese { get; set; } = "";

    public string Pinyin { get; set; } = "";

    public string Category { get; set; } = "";
}
