using Mivoland.Localization;

namespace Mivoland.Content.Sentences;

/// <summary>One rung of the lesson ladder: how much help the child gets and which wrong cards appear.</summary>
public sealed class SentenceLesson
{
    public string title = "";
    public string titleKey = "";
    public List<DistractorTier> activeTiers = [];
    public ScaffoldMode scaffold = ScaffoldMode.Shown;
    public bool preplaceFirstToken;
    public int rounds = 5;

    public string ResolveTitle() => LocalizationManager.HasKey(titleKey) ? LocalizationManager.Get(titleKey) : title;
}
