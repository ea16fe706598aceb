/*
 * Lays out the word-card page as a node tree, then attaches a MivWordsFlashcardView holding
 * references to the parts it drives. The texts and picture start without a word; the view's
 * Initialize wires the buttons and its Render fills the card in. Positions and sizes live here,
 * except for the overview and hear-English buttons, which the view adds itself.
 */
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

        // Chinese and pinyin are children of this one node, so the view shows or hides both by
        // toggling it. The ShowChinese button hangs from the root instead and stays within reach
        // while the panel is hidden.
        var reveal = root.AddChild("Reveal").Place(Anchor.Center, 470, 150, 560, 260);
        reveal.Add(new Image { Color = Palette.JadeLight, CornerRadius = 40, TakesHits = false });
        var chinese = reveal.AddChild("Chinese").Place(Anchor.Top, 0, -30, 500, 120).Caption(88, Palette.InkDark);
        var pinyin = reveal.AddChild("Pinyin").Place(Anchor.Bottom, 0, 30, 500, 70).Caption(48, Palette.Ink, bold: false);
        var show = root.AddChild("ShowChinese").Place(Anchor.Center, 470, -70, 420, 130).WideButton("jade", "ui/icon_globe", "learn.words.show_zh", 40);

        // The view places its 250-wide hear-English button to the right of this one, copying its
        // anchors, pivot and height, so moving or resizing this node moves that button too.
        var mark = root.AddChild("GotIt").Place(Anchor.Center, 280, -240, 320, 130);
        var markFace = mark.Add(new Image { Color = UITheme.Mint, CornerRadius = 40 });
        mark.AddChild("Icon").Place(Anchor.Left, 24, 0, 80, 80).Picture("ui/icon_tick");
        // The icon spans 24 to 104 from the left, so the inset of 110 keeps the caption clear of
        // it.
        var markLabel = mark.AddChild("Label").Stretch(new Edges(110, 10, 16, 10)).Caption(40, UITheme.TextLight);
        UITheme.ApplyOutline(markLabel);
        mark.Add<UIButtonMotion>();
        var markButton = mark.Add(new Button { TargetGraphic = markFace });
        // Belongs to the card so that it sits on its corner; the view switches it on for learned
        // words. A radius of 55 on a side of 110 makes it a circle.
        var badge = card.AddChild("LearnedBadge").Place(Anchor.TopRight, -14, -14, 110, 110);
        badge.Add(new Image { Color = Palette.Leaf, CornerRadius = 55, TakesHits = false });
        badge.AddChild("Tick").Stretch(18).Picture("ui/icon_tick");
        var pill = root.AddChild("Progress").Place(Anchor.TopRight, -50, -45, 220, 84);
        pill.Add(new Image { Color = Palette.JadeDark, CornerRadius = 42, TakesHits = false });
        var progress = pill.AddChild("Count").Stretch(8).Caption(48, UITheme.TextLight);

        var previous = root.AddChild("Previous").Centre(Anchor.Left, 100, 40, 130, 130).RoundButton("ui/round_blue", "ui/icon_left");
        // Fits between card and reveal panel: the card ends at -260 + 280 = 20, this button spans
        // 45 to 175, and the panel starts at 470 - 280 = 190.
        var next = root.AddChild("Next").Centre(Anchor.Center, 110, 40, 130, 130).RoundButton("ui/round_blue", "ui/icon_right");
        // Comes last because the initializer needs the nodes built above.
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
            markLearnedImage = markFace,
            markLearnedLabel = markLabel,
            progressText = progress,
            learnedBadge = badge,
        });
    });
}
