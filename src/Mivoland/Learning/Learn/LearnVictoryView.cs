/*
 * Fills the win page from the stars and the finished game, which it keeps so that the speaker can
 * replay the last sentence. The controller calls Bind before it shows the page, and again for each
 * finished lesson.
 */
using Mivoland.Learning.Sentences;
using Mivoland.Localization;

namespace Mivoland.Learning.Learn;

/// <summary>The page over a finished lesson: praise by stars, the last sentence built with its picture, and a speaker to hear it again.</summary>
public sealed class LearnVictoryView : Component
{
    public static readonly Color DimStar = new(0.6f, 0.55f, 0.43f, 0.4f);

    public Label? title;
    public Label? sentence;
    public Label? summary;
    public Image? sentenceIcon;
    public Image?[] stars = [];
    public Button? speaker;

    private SentenceBuilderGame? game;

    public void Bind(int earnedStars, SentenceBuilderGame? source)
    {
        game = source;
        // Three stars give "great", one or two "well", none "keep".
        if (title is not null) LocalizedText.BindKey(title, earnedStars > 2 ? "learn.victory.great" : earnedStars >= 1 ? "learn.victory.well" : "learn.victory.keep");

        for (var i = 0; i < stars.Length; i++) stars[i]?.Color = i < earnedStars ? Color.White : DimStar;

        sentence?.Text = source?.CompletedSentence ?? "";
        if (sentenceIcon is not null)
        {
            sentenceIcon.Sprite = source?.CompletedSentenceIcon;
            // Without a source or an icon the image is switched off, so no blank shape is drawn.
            sentenceIcon.Enabled = sentenceIcon.Sprite is not null;
        }

        if (source is not null) BindSummary(source.SentenceCount);
        else if (summary is not null) LocalizedText.ShowPlain(summary, "");

        if (speaker is null) return;

        // Bind runs once per finished lesson on the same button, so the old handler is removed
        // first to avoid replaying twice.
        speaker.Clicked -= Replay;
        speaker.Clicked += Replay;
        speaker.Interactable = source is not null;
    }

    public void BindSummary(int sentenceCount)
    {
        if (summary is null) return;

        if (sentenceCount == 1) LocalizedText.BindKey(summary, "learn.victory.built.one");
        else LocalizedText.BindKey(summary, "learn.victory.built", sentenceCount);
    }

    /// <summary>
    /// The game is destroyed on the return to the ladder, so a late tap does nothing.
    /// </summary>
    public void Replay() => game.OrNull()?.ReplayCompletedSentence();
}
