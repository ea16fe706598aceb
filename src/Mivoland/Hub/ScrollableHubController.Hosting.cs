using Mivoland.App;
using Mivoland.Audio;
using Mivoland.Hub.Hosting;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.UI;

namespace Mivoland.Hub;

// Launching a game and taking it down again.
public sealed partial class ScrollableHubController
{
    private const float SystemBarRefreshSeconds = 5;

    public List<MiniGameEntry> miniGames = [];

    /// <summary>The parent of every game and of the result card.</summary>
    public Node? gameHost;

    private Node? activeGame;
    private Template? lastLaunchedTemplate;
    private string? lastLaunchedCategory;
    private double lastAndroidUiReapply;
    private Color? hubViewOriginalColor;

    public bool CanHostMiniGame => gameHost.IsAlive() && IsActiveAndEnabled;

    /// <summary>The running game, or the finished one under its result card.</summary>
    public Node? ActiveGame => activeGame.OrNull();

    public bool IsMiniGameActive => activeGame.IsAlive();

    public static bool IsGameDisabled(MiniGameEntry? entry, IReadOnlySet<string>? disabled) =>
        entry != null && disabled != null && OperatorGames.EntryId(entry.id, entry.title) is { Length: > 0 } id && disabled.Contains(id);

    /// <summary>Whether the operator has switched this game off; it is then refused however it is launched.</summary>
    public bool IsSwitchedOff(Template? template) => SwitchedOffGames().Any(entry => entry.Launches(template));

    public void LaunchMiniGame(Template? template) => LaunchConfiguredMinigame(template, null);

    /// <param name="configure">Runs on the new game before it is started.</param>
    public void LaunchConfiguredMinigame(Template? template, Action<Node>? configure)
    {
        tutorialOverlay.OrNull()?.DismissHint();
        if (!MayLaunch(template)) return;

        Swipe?.SnapToHub();
        LastResult = null;
        DestroyActiveGame();
        ClearHubViewBackground();
        ShowOnly(hubView);
        Log.Info($"[ScrollableHubController] Launching mini-game: {template.Name}");
        lastLaunchedTemplate = template;
        HubBridge.OnGameCompleted += ShowResultPanel;
        SfxService.Play(SfxCue.MinigameLaunch);
        MusicManager.Instance?.SetMinigameDuck(true);

        var game = activeGame = template.Build(gameHost);
        HubBridge.IsGameActive = true;
        roundPointsGuard.ArmForRound(RunningTotal);
        MiniGameRuntimeUiUtility.StretchToRootCanvas(game);
        MiniGameBackButton.Ensure(game, this);
        configure?.Invoke(game);
        PlayEntrance(game);
        InvokeStartGame();
        BeginGameDemoIfFirstRound(game);
        HideSystemBars();

        // The hub stays on the screen until the game's pictures are rasterised, so that its opening runs without a hitch.
        Host.Screen.ShowWhenReady();
    }

    public void RetryLastMiniGame() => LaunchMiniGame(lastLaunchedTemplate);

    /// <summary>
    /// Has the hub's pictures rasterised in the background once the way back is in sight (the child asks to quit, or the result
    /// card shows), so that the frame that brings the hub back need not.
    /// </summary>
    public void PrepareReturn()
    {
        if (IsMiniGameActive && hubContentView is { IsActive: false } hub) Host.Screen.Prepare(hub);
    }

    /// <summary>A game that has finished but not yet raised its notice goes with it: no card, and nothing banked.</summary>
    public void DestroyActiveGame()
    {
        HubBridge.OnGameCompleted -= ShowResultPanel;
        roundPointsGuard.Disarm();
        unbankedResult = null;
        Discard(ref resultPanel);
        if (IsMiniGameActive) HideSystemBars();
        Discard(ref activeGame);
        HubBridge.IsGameActive = false;
    }

    /// <summary>Switches the node off at once, so that it cannot finish or speak into the next game's first frame.</summary>
    private static void Discard(ref Node? node)
    {
        var discarded = node;
        node = null;
        discarded?.SetActive(false).Destroy();
    }

    private IEnumerable<MiniGameEntry> SwitchedOffGames()
    {
        var config = new PrefsOperatorConfigStore();
        var disabled = config.SetupComplete ? OperatorGames.ParseDisabled(config.DisabledGamesCsv) : null;
        return miniGames.Where(entry => IsGameDisabled(entry, disabled));
    }

    private void LaunchFromTile(MiniGameEntry entry)
    {
        TutorialActionRelay.Report("hub.tap_game", entry.launchButton?.Node);
        LaunchEntry(entry);
    }

    private void LaunchEntry(MiniGameEntry entry)
    {
        lastLaunchedCategory = entry.category;
        LaunchMiniGame(entry.template);
    }

    private bool MayLaunch([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Template? template)
    {
        if (template == null || gameHost.IsMissing()) return Refuse("The mini-game template or the game host is missing.");
        if (!CanHostMiniGame) return Refuse($"Cannot launch '{template.Name}': the hub root is inactive, so nothing was created.");
        if (IsSwitchedOff(template)) return Refuse($"Cannot launch '{template.Name}': the operator has switched it off.");

        return true;

        static bool Refuse(string reason)
        {
            Log.Warning($"[ScrollableHubController] {reason}");
            return false;
        }
    }

    private void PlayEntrance(Node game)
    {
        JuiceEffects.PulseScaleOnce(this, game, 1.05f, 0.15f);
        JuiceEffects.FadeInCanvasGroup(this, game, 0.3f);
        JuiceEffects.FlashScreen(game, Color.White, 0.15f);
    }

    private void InvokeStartGame()
    {
        if (activeGame?.Get<IMinigame>() is { } game) game.StartGame(StoreLastResult);
        else activeGame?.Get<IFreePlayGame>()?.StartGame();
    }

    private void ClearHubViewBackground()
    {
        if (hubView?.Get<Image>() is not { } image) return;

        hubViewOriginalColor ??= image.Color;
        image.Color = Color.Clear;
    }

    private void RestoreHubViewBackground()
    {
        if (hubViewOriginalColor is { } color) hubView?.Get<Image>()?.Color = color;
    }

    private void KeepSystemBarsHidden()
    {
        if (IsMiniGameActive && Host.Clock.RealTime - lastAndroidUiReapply >= SystemBarRefreshSeconds) HideSystemBars();
    }

    private void HideSystemBars()
    {
        lastAndroidUiReapply = Host.Clock.RealTime;
        AndroidSystemUiHelper.ApplyImmersiveSticky();
    }
}
