using Mivoland.UI;

namespace Mivoland.Learning.Words;

/// <summary>The word-card page: the picture to tap and hear, the English word, the hidden Chinese, and the buttons to step and to mark.</summary>
public static class MivWordsView
{
    public static readonly Template Template = new("MivWords", root =>
    {
        root.Panel();
        root.AddChild("Title").Place(Anchor.Top, 0, -40, 700, 90).Caption(60, Palette.InkDark, "learn.words.title");
        var card = root.AddChild("Word").Place(Anchor.Center, -260, 40, 560, 560);
        var cardFace = card.Add(new Image { Color = Palette.PaperLight, CornerRadius = 48 });
        var icon = card.AddChild("Picture").Stretch(40).Picture(null);
        var english = root.AddChild("English").Place(Anchor.Center, -260, -300, 700, 110).Caption(84, Palette.InkDark);

        var reveal = root.AddChild("Reveal").Place(Anchor.Center, 380, 150, 560, 260);
        reveal.Add(new Image { Color = Palette.JadeLight, CornerRadius = 40, TakesHits = false });
        var chinese = reveal.AddChild("Chinese").Place(Anchor.Top, 0, -30, 500, 120).Caption(88, Palette.InkDark);
        var pinyin = reveal.AddChild("Pinyin").Place(Anchor.Bottom, 0, 30, 500, 70).Caption(48, Palette.Ink, bold: false);
        var show = root.AddChild("ShowChinese").Place(Anchor.Center, 380, -40, 420, 130).WideButton("jade", "ui/icon_globe", "learn.words.show_zh", 40);

        var mark = root.AddChild("GotIt").Place(Anchor.Center, 280, -220, 320, 130);
        var markButton = mark.WideButton("green", "ui/icon_tick", MivWordsFlashcardView.GotItKey, 40);
        var badge = card.AddChild("LearnedBadge").Place(Anchor.TopRight, -14, -14, 110, 110).Picture("ui/icon_tick");
        var progress = root.AddChild("Progress").Place(Anchor.TopRight, -60, -60, 200, 70).Caption(48, Palette.Ink);
        progress.Alignment = Anchor.Right;

        var previous = root.AddChild("Previous").Centre(Anchor.Left, 100, 40, 130, 130).RoundButton("ui/round_paper", "ui/icon_left");
        var next = root.AddChild("Next").Centre(Anchor.Center, 110, 40, 130, 130).RoundButton("ui/round_paper", "ui/icon_right");
        root.Add(new MivWordsFlashcardView
        {
            englishText = english,
            chineseText = chinese,
            pinyinText = pinyin,
            iconImage = icon,
            wordButton = card.Add(new Button { TargetGraphic = cardFace }),
            revealPanel = reveal,
            revealButton = show,
            prevButton = previous,
            nextButton = next,
            markLearnedButton = markButton,
            markLearnedImage = mark.Get<Image>(),
            markLearnedLabel = mark.Find("Label")?.Get<Label>(),
            progressText = progress,
            learnedBadge = badge.Node,
        });
    });
}
