/*
 * Builds the settings card in code and exposes its controls as fields for SettingsOverlay to bind.
 * The template adds the view first, then fills its fields while laying out four rows: music,
 * brightness, language and idle screen. AddCell turns a row number into a position, and the
 * caption, slider and choice helpers all place their cells through it. Music and brightness
 * captions are bound here; the other translated texts, the values and the handlers come from
 * SettingsOverlay.BindView.
 */
using Mivoland.Localization;
using static Mivoland.UI.PopupParts;

namespace Mivoland.UI;

/// <summary>The parts of the settings panel; any of them may be left out.</summary>
public sealed class SettingsPanelView : Component
{
    /// <summary>
    /// One below the quit confirmation's 9999, so the two popups have a fixed order if both are
    /// open.
    /// </summary>
    private const int SortingOrder = 9998;
    private const float RowHeight = 100;
    /// <summary>
    /// Leaves 40 units between rows that are 100 high.
    /// </summary>
    private const float RowPitch = 140;
    private const float ControlsLeft = 450;
    private const float ControlsWidth = 700;
    private const float ChoiceGap = 16;

    public static readonly Template Template = new("SettingsCanvas", root =>
    {
        // These palette colours replace the field defaults below; SettingsOverlay tints the choice
        // buttons with them.
        var view = root.Add(new SettingsPanelView { selectedColor = Palette.Gold, unselectedColor = Palette.PaperDark });
        view.backdropButton = AddBackdrop(root, SortingOrder);
        var card = view.card = AddCard(root, 1240, 940);
        view.titleText = AddLabel(card.AddChild("Title").Place(Anchor.Top, 0, -60, 800, 100), 68, Palette.Ink);

        LocalizedText.Bind(AddCaption(card, 0, "music", "plum"), "settings.music", LocalizedTextMode.FollowSetting);
        view.musicSlider = AddSlider(card, 0, "Music slider");

        LocalizedText.Bind(AddCaption(card, 1, "sun", "orange"), "settings.brightness", LocalizedTextMode.FollowSetting);
        view.brightnessSlider = AddSlider(card, 1, "Brightness slider");

        view.languageCaption = AddCaption(card, 2, "globe", "blue");
        // The language names are fixed text, not translated, so each stays readable to its own
        // speakers whichever language is set.
        view.englishButton = AddChoice(card, 2, "English", 0, 2, "English");
        view.chineseButton = AddChoice(card, 2, "Chinese", 1, 2, "中文");

        view.idleCaption = AddCaption(card, 3, "screen", "jade");
        // No text is given, but AddChoice still adds an empty label, which SettingsOverlay later
        // finds among the button's children and binds.
        view.idleMessageButton = AddChoice(card, 3, "IdleMessage", 0, 3);
        view.idleAdsButton = AddChoice(card, 3, "IdleAds", 1, 3);
        view.idleMenuButton = AddChoice(card, 3, "IdleMenu", 2, 3);

        view.closeButton = AddPictureButton(card.AddChild("Close").Place(Anchor.Bottom, 0, 66, 360, 120), "green", "tick");
    });

    public Node? card;
    public Label? titleText;
    public Button? backdropButton;
    public Slider? musicSlider;
    public Slider? brightnessSlider;
    public Label? languageCaption;
    public Button? englishButton;
    public Button? chineseButton;
    public Label? idleCaption;
    public Button? idleMessageButton;
    public Button? idleAdsButton;
    public Button? idleMenuButton;
    public Button? closeButton;
    public Color selectedColor = new(0.22f, 0.56f, 1);
    public Color unselectedColor = new(0.22f, 0.15f, 0.46f, 0.98f);

    /// <summary>
    /// Offsets run downwards from the card's top left corner, so y is negative: row 2 starts at
    /// -190 - 2 * 140 = -470.
    /// </summary>
    private static Node AddCell(Node card, string name, int row, float left, float width) =>
        card.AddChild(name).Place(Anchor.TopLeft, left, -190 - row * RowPitch, width, RowHeight);

    private static Label AddCaption(Node card, int row, string icon, string color)
    {
        // RowHeight serves as the width too, making the badge square. It spans 84 to 184 and the
        // caption 204 to 434, which ends 16 short of ControlsLeft.
        var badge = AddCell(card, "Badge", row, 84, RowHeight);
        AddPicture(badge, $"ui/round_{color}");
        AddPicture(badge.AddChild("Icon").Place(Anchor.Center, 0, 3, 58, 58), $"ui/icon_{icon}");
        var caption = AddLabel(AddCell(card, "Caption", row, 204, 230), 38, Palette.Ink);
        caption.Alignment = Anchor.Left;
        return caption;
    }

    private static Slider AddSlider(Node card, int row, string name)
    {
        var node = AddCell(card, name, row, ControlsLeft, ControlsWidth);
        // Draws nothing, but gives the whole 700 by 100 cell a surface for touches, not just the
        // track, which is 32 high.
        node.Add(new Image { Color = Color.Clear });
        // The track is 36 shorter than the cell at each end, room for most of the half of the
        // 80-wide handle that overhangs it.
        var track = node.AddChild("Track").Place(Anchor.Center, 0, 0, ControlsWidth - 72, 32);
        track.Add(new Image { Color = Palette.PaperDark, CornerRadius = 16 });
        var fill = track.AddChild("Fill").Stretch();
        fill.Add(new Image { Color = Palette.Persimmon, CornerRadius = 16 });
        var handle = track.AddChild("Handle").Place(Anchor.Center, 0, 0, 80, 80);
        return node.Add(new Slider { Fill = fill, Handle = handle, TargetGraphic = AddPicture(handle, "ui/round_gold") });
    }

    private static Button AddChoice(Node card, int row, string name, int index, int count, string text = "")
    {
        // One extra gap is added before dividing because the last button has none after it. With
        // three choices the pitch is 716 / 3, about 238.7, and each button about 222.7 wide, so
        // three buttons and two gaps fill exactly 700.
        var pitch = (ControlsWidth + ChoiceGap) / count;
        var node = AddCell(card, name, row, ControlsLeft + index * pitch, pitch - ChoiceGap);
        node.Add(new Image { CornerRadius = 28, Shadow = new Shade(Palette.Wood, new Vector2(0, -5)) });
        AddLabel(node.AddChild("Label").Stretch(10), UITheme.TabletFontSizeBody, Palette.Ink, text);
        node.Add<UIButtonMotion>();
        return node.Add<Button>();
    }
}
