/*
 * Creates the nodes of the authored-step mode under a given overlay and returns them together as
 * Parts, so that the controller can fill its fields from one call. Everything is laid out here
 * once; texts, the arrow's place and the card's picture are set later for each step.
 */
using Mivoland.Audio;
using Mivoland.Tutorial.Placement;
using Mivoland.UI;

namespace Mivoland.Tutorial.Authored;

/// <summary>Builds what the authored steps show over the overlay: the text box, the arrow, the picture card, the skip button and a voice.</summary>
public static class TutorialAuthoredChrome
{
    public const string TextBoxArtPath = "tutorial/text_box";
    public const string ArrowArtPath = "tutorial/arrow";
    public const string SkipArtPath = "tutorial/skip";
    public const float ArrowSize = 120;
    public const float TextBoxWidth = 980;
    public const float TextBoxHeight = 220;
    public const float TextBoxTop = 170;
    public const float SkipSize = 150;
    public const float SkipInset = 40;

    private static readonly Color TextColor = Palette.Ink;

    public sealed record Parts(
        Node TextBox, Label StepText, Node Arrow, Image ArrowImage, TutorialImagePanel ImagePanel, Button SkipButton, Label SkipLabel,
        AudioSource Voice);

    public static Parts Build(Node overlay)
    {
        var textBox = overlay.AddChild("AuthoredTextBox");
        textBox.Place(Anchor.Top, 0, -TextBoxTop, TextBoxWidth, TextBoxHeight);
        // Takes no hits, so a tap on the box reaches whatever lies under it.
        textBox.Add(new Image { Sprite = Sprite.Load(TextBoxArtPath, new Edges(64)), TakesHits = false });
        var stepText = textBox.AddChild("StepText").Stretch(36).Add(new Label
        {
            FontSize = 56,
            Color = TextColor,
            Alignment = Anchor.Center,
            Wrap = true,
            AutoSize = true,
        });

        var arrow = overlay.AddChild("AuthoredArrow");
        // Centred anchors and pivot make Position an offset from the parent's centre to the
        // arrow's own, which is how PlaceArrow computes it.
        arrow.AnchorMin = arrow.AnchorMax = arrow.Pivot = Anchor.Center;
        arrow.SizeDelta = new Vector2(ArrowSize);
        var arrowImage = arrow.Add(new Image { Sprite = Sprite.Load(ArrowArtPath), Mode = SpriteMode.Fit, TakesHits = false });

        var panel = TutorialImagePanel.Build(overlay);

        var skip = overlay.AddChild("AuthoredSkip");
        skip.Place(Anchor.TopRight, -SkipInset, -TextBoxTop, SkipSize, SkipSize);
        // Hits are not turned off here, unlike on the other pictures, because the button on this
        // node has to be tapped.
        skip.Add(new Image { Sprite = Sprite.Load(SkipArtPath), Mode = SpriteMode.Fit });
        var skipButton = skip.Add(new Button());
        var pill = skip.AddChild("SkipPill");
        // With its top pinned to the button's bottom edge and moved by -6, the pill hangs 6 units
        // below the picture. It is 170 wide, 10 more than the button on each side.
        pill.Pivot = Anchor.Top;
        pill.AnchorMin = pill.AnchorMax = Anchor.Bottom;
        pill.Position = new Vector2(0, -6);
        pill.SizeDelta = new Vector2(SkipSize + 20, 60);
        pill.Add(new Image { Color = Palette.PaperLight, CornerRadius = 30, TakesHits = false });
        var skipLabel = pill.AddChild("SkipLabel").Stretch(6).Add(new Label { FontSize = 36, Color = TextColor, Alignment = Anchor.Center, AutoSize = true });

        var voice = overlay.Add(new AudioSource
        {
            Bus = () => MusicManager.Instance?.Mixer.EffectiveVolume(MusicBus.Voice) ?? MusicMixer.DefaultVoiceVolume,
        });

        // Hidden until a run needs them. The picture card is not in this list, as it is shown and
        // hidden through its own methods.
        foreach (var node in (ReadOnlySpan<Node>)[textBox, arrow, skip]) node.SetActive(false);
        return new Parts(textBox, stepText, arrow, arrowImage, panel, skipButton, skipLabel, voice);
    }
}
