using Mivoland.Accounts;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Hub.Widgets;

/// <summary>Greets a child by name for a moment after the family has signed in.</summary>
public sealed class LoginWelcomeToast : Component
{
    public const string ObjectName = "LoginWelcomeToast";
    public const float DisplaySeconds = 2;
    public const float FadeSeconds = 0.3f;

    // Below the logo and above the Play button, where the start screen has nothing a parent needs to read.
    public const float Height = 40;

    public static LoginWelcomeToast? Show(Node? parent, ChildProfile? profile)
    {
        if (parent.IsMissing() || profile == null) return null;

        parent.Find(ObjectName)?.DestroyNow();
        return Node.Build(ObjectName, parent, toast => Author(toast, profile)).Get<LoginWelcomeToast>();
    }

    /// <summary>Rich text in both languages. The name is fenced off, so that no name can pass for markup.</summary>
    public static string GreetingText(ChildProfile profile) => LocalizationManager.GetBilingual("login.welcome", Markup.Literal(profile.Name));

    protected override void OnStart() => StartRoutine(FadeAway());

    protected override void OnDisable() => Node.Destroy();

    private static void Author(Node toast, ChildProfile profile)
    {
        toast.Place(Anchor.Center, 0, Height, 760, 200).Add(new CanvasGroup { BlocksHits = false });
        UIStyleKit.StylePanel(toast.Add(new Image { TakesHits = false }), UITheme.BgDaylight, 40);

        var avatar = toast.AddChild("Avatar").Place(Anchor.Left, 24, 0, 152, 152);
        ProfileBadgeView.ShowAvatar(avatar.Add(new Image { Mode = SpriteMode.Fit, TakesHits = false }), profile);
        toast.AddChild("Greeting").Stretch(new Edges(200, 12, 24, 12)).Add(new Label
        {
            Text = GreetingText(profile),
            AutoSize = true,
            MinFontSize = 24,
            FontSize = UITheme.TabletFontSizeTitle,
            Alignment = Anchor.Left,
            Color = UITheme.TextDarkOnLight,
        });
        toast.Add<LoginWelcomeToast>();
    }

    private IEnumerator FadeAway()
    {
        var group = Node.GetOrAdd<CanvasGroup>();
        yield return Tween.OverReal(DisplaySeconds, t => group.Alpha = Maths.Clamp01((1 - t) * DisplaySeconds / FadeSeconds));
        Node.Destroy();
    }
}
