using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Accounts.Login;

/// <summary>The labels, buttons and fields that the login pages are made of. Each dresses the node that it is called on.</summary>
internal static class LoginWidgets
{
    /// <summary>Keeps rows apart whose bands touch.</summary>
    private const float RowGap = 4;

    public static Color Primary => Palette.JadeDark;

    /// <summary>The ink of the quiet buttons, which stand back behind the one thing that a page is for.</summary>
    public static Color QuietInk => Palette.WoodDark;

    /// <summary>A child between the given fractions of its parent.</summary>
    public static Node Slot(this Node parent, string name, float left, float right, float bottom, float top) =>
        parent.AddChild(name).Stretch(new Vector2(left, bottom), new Vector2(right, top));

    public static Label MakeLabel(this Node node, string text, float size, Color color) =>
        node.Add(new Label { Text = text, FontSize = size, Color = color, AutoSize = true, RichText = false });

    public static Label MakeCaption(this Node node, string text, Vector2? alignment = null)
    {
        var label = node.MakeLabel(text, UITheme.TabletFontSizeCaption + 4, UITheme.MutedWarmOnLight);
        label.Alignment = alignment ?? Anchor.Center;
        return label;
    }

    public static void MakeHeading(this Node card, string key, float dividerY)
    {
        card.Slot("Title", 0, 1, dividerY + 0.01f, 0.99f)
            .MakeLabel(LocalizationManager.Get(key), UITheme.TabletFontSizeTitle, UITheme.TextDarkOnLight);
        var divider = card.Slot("Divider", 0.06f, 0.94f, dividerY, dividerY);
        divider.SizeDelta = new Vector2(0, 2);
        divider.Add(new Image { Color = UITheme.Gold.WithAlpha(0.5f), TakesHits = false });
    }

    /// <param name="key">A string-table key; any other text shows as itself.</param>
    public static Button MakeButton(this Node node, string key, Color color, Action clicked) =>
        node.MakeButton(key, node.MakePanel(color, 22), UITheme.TextLight, clicked);

    /// <summary>A white button with a thin rim, for going back, skipping and the other side roads of a page.</summary>
    public static Button MakeQuietButton(this Node node, string key, Action clicked)
    {
        var face = node.MakePanel(Color.White, 22);
        face.Rim = new Shade(Palette.PaperDark, new Vector2(1.5f, 1.5f));
        return node.MakeButton(key, face, QuietInk, clicked);
    }

    private static Button MakeButton(this Node node, string key, Image face, Color ink, Action clicked)
    {
        node.AddChild("Label").Stretch(6).MakeLabel(LocalizationManager.Get(key), UITheme.TabletFontSizeBody, ink);
        return node.Add(new Button(clicked) { TargetGraphic = face });
    }

    public static TextField MakeInputField(this Node node, TextFieldKind kind, int limit, string placeholder = "…")
    {
        var face = node.MakePanel(Palette.Paper, 18);
        var area = node.AddChild("TextArea").Stretch(10);
        area.Add<ClipMask>();
        return node.Add(new TextField
        {
            Label = area.AddChild("Text").Stretch(4)
                .Add(new Label { FontSize = UITheme.TabletFontSizeBody, Color = UITheme.TextDarkOnLight }),
            Placeholder = node.AddChild("Placeholder").Stretch(10).MakeLabel(placeholder, UITheme.TabletFontSizeBody, Palette.InkLight),
            Kind = kind,
            MaxLength = limit,
            TargetGraphic = face,
        });
    }

    public static Toggle MakeToggle(this Node node, Action changed)
    {
        var box = node.AddChild("Box").Place(Anchor.Center, 0, 0, 88, 88);
        var face = box.Add(new Image { Color = Palette.PaperDark, CornerRadius = 14 });
        var mark = box.AddChild("Checkmark").Stretch(10)
            .Add(new Image { Sprite = Sprite.Load("ui/icon_tick"), Color = Primary, Mode = SpriteMode.Fit, TakesHits = false });
        var toggle = node.Add(new Toggle { TargetGraphic = face, Checkmark = mark });
        toggle.Changed += _ => changed();
        return toggle;
    }

    /// <summary>Enter in a field goes on to the next one, and in the last one presses <paramref name="submit"/> when it can be.</summary>
    public static void ChainFields(Button submit, params TextField[] fields)
    {
        foreach (var (index, field) in fields.Index())
        {
            var next = index + 1 < fields.Length ? fields[index + 1] : null;
            field.Submitted += _ =>
            {
                if (next is not null) next.Focus();
                else if (submit.IsInteractable) submit.Invoke();
            };
        }
    }

    public static Image MakePanel(this Node node, Color color, float cornerRadius)
    {
        node.SizeDelta = new Vector2(0, -2 * RowGap);
        return node.Add(new Image { Color = color, CornerRadius = cornerRadius });
    }
}
