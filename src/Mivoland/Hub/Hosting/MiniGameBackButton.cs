using Mivoland.Audio;
using Mivoland.UI;

namespace Mivoland.Hub.Hosting;

/// <summary>The way out of a running game: it asks first, then returns to the hub.</summary>
public sealed class MiniGameBackButton : Component
{
    public const string ObjectName = "BackToHub_X";
    public const string SpriteName = "hub/close_game";

    private const string BakedMenuButtonName = "Back to menu";

    public static readonly Template Template = new(ObjectName, node =>
    {
        node.Place(Anchor.TopRight, -24, -24, 96, 96).Add<Image>();
        node.Add<Button>();
        node.Add<MiniGameBackButton>();
    });

    public ScrollableHubController? hubController;

    private Button? button;

    /// <summary>Leaves a game with exactly one way out: its own back button if it has one, else a new one.</summary>
    public static void Ensure(Node gameRoot, ScrollableHubController hub)
    {
        var back = gameRoot.GetInChildren<MiniGameBackButton>(true) ?? Template.Build(gameRoot).Get<MiniGameBackButton>()!;
        back.Initialize(hub);
        back.ApplyLook();
        foreach (var baked in gameRoot.GetAllInChildren<Button>(true).Where(button => button.Node.Name == BakedMenuButtonName))
        {
            baked.Node.SetActive(false);
        }
    }

    public void Initialize(ScrollableHubController controller) => hubController = controller;

    public void RequestReturnToHub()
    {
        hubController.OrNull()?.PrepareReturn();
        QuitConfirmOverlay.Show(ReturnToHub);
    }

    public void ReturnToHub() => (hubController.OrNull() ?? Host.Scenes.Find<ScrollableHubController>(true))?.ShowHub();

    protected override void OnWake()
    {
        button = Node.Get<Button>();
        Node.GetOrAdd<UiTapSfx>().Configure(SfxCue.UiBack, false);
        button?.Clicked += RequestReturnToHub;
    }

    protected override void OnLateUpdate()
    {
        // Games build their playfield after the button is added, and again each round.
        if (Node.Parent is { } parent && parent.Children[^1] != Node) Node.BringToFront();
    }

    protected override void OnDestroy() => button?.Clicked -= RequestReturnToHub;

    private void ApplyLook()
    {
        if (Node.Get<Image>() is not { } image) return;

        image.Color = Color.White;
        image.Sprite = Sprite.Load(SpriteName);
        image.Mode = SpriteMode.Fit;
        UIButtonMotion.Ensure(Node.Get<Button>());
        Node.GetInChildren<Label>(true)?.Text = image.Sprite == null ? "X" : "";
    }
}
