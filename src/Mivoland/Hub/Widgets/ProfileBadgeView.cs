/*
 * Builds the badge once and then polls the profile service every frame, so sign-in, sign-out and
 * profile edits show up without events. Author lays out the nodes and hands them to the component,
 * and Refresh fills them in. The last values shown are remembered so that an unchanged frame
 * leaves the text and picture alone.
 */
using Mivoland.Accounts;
using Mivoland.UI;

namespace Mivoland.Hub.Widgets;

/// <summary>The pill on the start screen that shows who is signed in.</summary>
public sealed class ProfileBadgeView : Component
{
    public const string ObjectName = "ProfileBadge";

    public Node? content;
    public Image? avatarImage;
    public Label? nameText;

    private (string Id, string Name, AvatarKind Avatar)? shown;

    /// <summary>The badge under <paramref name="parent"/>, built when there is none.</summary>
    public static ProfileBadgeView? Create(Node parent, Vector2 anchoredPosition, Vector2 size)
    {
        // An existing badge is returned as it stands, and the position and size passed in are then
        // ignored.
        var badge = parent.Find(ObjectName) ?? Node.Build(ObjectName, parent, node => Author(node.Place(Anchor.Top, anchoredPosition, size)));
        return badge.Get<ProfileBadgeView>();
    }

    public void Refresh()
    {
        var child = ProfileService.Instance is { HasFamilySession: true } service ? service.ActiveChildProfile : null;
        // Only the content child is switched off, not the badge node that carries this component
        // and its polling.
        content?.SetActive(child != null);
        // The remembered values outlast a sign-out, so when the same unchanged child returns, the
        // content just reappears with its old text and picture.
        if (child == null || shown == (child.Id, child.Name, child.AvatarKind)) return;

        shown = (child.Id, child.Name, child.AvatarKind);
        nameText?.Text = child.Name;
        if (avatarImage != null) ShowAvatar(avatarImage, child);
    }

    internal static void ShowAvatar(Image image, ChildProfile child)
    {
        image.Sprite = AvatarSpriteCatalog.LoadDefault()?.Get(child.AvatarKind);
        // Without a catalog or a picture for this avatar, the image is disabled rather than drawn
        // without a sprite.
        image.Enabled = image.Sprite != null;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private static void Author(Node badge)
    {
        var height = badge.Size.Y;
        var avatarSize = height - 12;
        var content = badge.AddChild("Content").Stretch().SetActive(false);
        UIStyleKit.StylePanel(content.Add(new Image { TakesHits = false }), UITheme.BgDaylight.WithAlpha(0.92f), (int)(height / 2));

        var avatar = content.AddChild("Avatar").Place(Anchor.Left, 8, 0, avatarSize, avatarSize);
        // The avatar starts at 8, so the inset leaves 12 between it and the name: at height 76 the
        // avatar is 64 wide, ends at 72, and the name starts at 84.
        var name = content.AddChild("Name").Stretch(new Edges(avatarSize + 20, 4, 16, 4));
        badge.Add(new ProfileBadgeView
        {
            content = content,
            avatarImage = avatar.Add(new Image { Mode = SpriteMode.Fit, TakesHits = false }),
            nameText = name.Add(new Label
            {
                RichText = false,
                AutoSize = true,
                MinFontSize = 18,
                FontSize = Math.Min(UITheme.TabletFontSizeBody, height / 2),
                Ellipsis = true,
                Alignment = Anchor.Left,
                Color = UITheme.TextDarkOnLight,
            }),
        });
    }
}
