using Mivoland.UI;

namespace Mivoland.Hub;

/// <summary>The drawer of game tiles. Closed, it waits above the screen and stays active, so its tiles can still be picked.</summary>
public sealed class GamesDrawer : Component
{
    private const float SlideSeconds = 0.35f;

    public Button? toggleButton;
    public Button? closeButton;
    public ScrollView? tiles;

    /// <summary>Switched off while the drawer is out of sight, to keep an idle hub cheap.</summary>
    public Node? background;

    /// <summary>For a hub with nothing to explore behind the drawer.</summary>
    public bool staysOpen;

    private float openness;

    public bool IsOpen { get; private set; }

    public bool IsSliding => openness != (IsOpen ? 1 : 0);

    public void Open() => IsOpen = true;

    public void Close() => IsOpen = staysOpen;

    /// <summary>Opens the drawer at once with a tile scrolled into view, so that whatever points at the tile finds it in place.</summary>
    public void Reveal(Node tile)
    {
        OpenAtOnce();
        tiles?.Reveal(tile);
    }

    /// <summary>Open without the slide, for a screen that must be in place the moment it is shown.</summary>
    public void OpenAtOnce()
    {
        Open();
        openness = 1;
        Apply();
    }

    protected override void OnWake()
    {
        if (toggleButton is not null) UIButtonMotion.Ensure(toggleButton);
        toggleButton?.Clicked += Toggle;
        closeButton?.Clicked += Close;
        IsOpen = staysOpen;
        openness = IsOpen ? 1 : 0;
        Apply();
    }

    protected override void OnUpdate()
    {
        openness = Maths.MoveTowards(openness, IsOpen ? 1 : 0, Host.Clock.RealDelta / SlideSeconds);
        Apply();
    }

    private void Toggle()
    {
        IsOpen = staysOpen || !IsOpen;
        if (IsOpen) HubVoice.Say("pick_a_game");
    }

    private void Apply()
    {
        Node.At(0, Node.Size.Y * (1 - Ease.OutCubic(openness)));
        background?.SetActive(openness > 0);
    }
}
