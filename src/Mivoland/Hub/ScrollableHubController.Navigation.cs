using Mivoland.Audio;
using Mivoland.Sessions;

namespace Mivoland.Hub;

// Which view is on screen.
public sealed partial class ScrollableHubController
{
    public const string LearnSceneName = "LearnDemo";

    /// <summary>Lies behind the content; its image turns transparent while a game runs.</summary>
    public Node? hubView;

    /// <summary>The top bar and the games drawer. It stays active while the child explores the world.</summary>
    public Node? hubContentView;

    public GamesDrawer? gamesDrawer;
    public Node? adminLoginView;
    public Node? controlView;
    public Node? rewardView;
    public Node? learnView;
    public Node? parentView;
    public Node? mealtimeView;
    public Node? creditsView;

    private bool isStartingUp = true;
    private bool parentViewOpenedFromStartMenu;

    public bool IsHubContentVisible => hubContentView is { IsActive: true };

    /// <summary>Play time counts only while this holds. On the way back to the start screen the child has already left.</summary>
    public bool IsPlayWindowOnScreen =>
        Swipe is var swipe && PlaySessionRules.IsPlayWindow(swipe != null, swipe is { IsShowingHub: true, IsAnimating: false }, IsHubContentVisible, IsMiniGameActive);

    private Node?[] Panels =>
    [
        adminLoginView, controlView, rewardView, learnView, stickerAlbumView, stickerAlbumShelfView, parentView, mealtimeView, creditsView,
    ];

    /// <summary>Leaves whatever is open for the hub, by way of the login when one is needed.</summary>
    /// <remarks>As the scene starts it leaves the start screen up for Play, unless the child is coming back from Learn.</remarks>
    public void ShowHub() => ShowHub(skipStartScreen: !isStartingUp || CameFromLearn.Value);

    public void ShowViewsHome() => ShowOnly(hubView, hubContentView);

    public void ReturnToStartMenu()
    {
        if (Swipe is not { } swipe)
        {
            ShowHub();
            return;
        }

        LeaveForHome();
        gamesDrawer?.Close();
        swipe.ReturnToStart();
        PlayHubMusic();
    }

    public void ShowControls() => OpenPanel(adminLoginView ?? controlView);

    /// <summary>For the PIN prompt, once the right PIN has been entered.</summary>
    public void ShowAuthenticatedControls() => OpenPanel(controlView);

    public void ShowRewards() => OpenPanel(rewardView);

    public void ShowMealtime() => OpenPanel(mealtimeView);

    public void OpenParentCorner() => OpenPanel(parentView);

    public void ShowParentsFromStartMenu()
    {
        parentViewOpenedFromStartMenu = true;
        OpenParentCorner();
    }

    public void ShowParentCorner()
    {
        parentViewOpenedFromStartMenu = false;
        OpenParentCorner();
    }

    public void CloseParentView()
    {
        if (parentViewOpenedFromStartMenu) ReturnToStartMenu();
        else ShowHub();

        parentViewOpenedFromStartMenu = false;
    }

    public void ShowCredits()
    {
        if (creditsView.IsAlive()) OpenPanel(creditsView);
    }

    public void CloseCredits() => ReturnToStartMenu();

    public void ShowLearn()
    {
        // The session goes along, so that Learn counts as play and the time limit still holds there.
        Node.Get<PlaySessionRecorder>()?.BeginForLearn();
        Mivoland.Learning.Learn.LearnCurtain.Load(LearnSceneName);
    }

    private static void PlayHubMusic()
    {
        MusicManager.Instance?.SetMinigameDuck(false);
        MusicManager.Instance?.PlayHubTheme();
    }

    private void ShowHub(bool skipStartScreen)
    {
        var gameWasOpen = IsMiniGameActive;
        if (gameWasOpen) SfxService.Play(SfxCue.ReturnToHub);

        BindSession();
        if (!PassLoginGate(skipStartScreen)) return;

        LeaveForHome();
        if (skipStartScreen) Swipe?.SnapToHub();
        TriggerBrandingFetch();
        ApplyCachedBrandTint();
        PlayHubMusic();
        if (gameWasOpen) QueueReturnHint();
    }

    private void LeaveForHome()
    {
        DestroyActiveGame();
        RestoreHubViewBackground();
        ShowViewsHome();
    }

    /// <summary>A missing panel leaves the hub up, so that nobody is stranded on a screen without a button.</summary>
    private void OpenPanel(Node? panel)
    {
        if (panel.IsMissing())
        {
            LeaveForHome();
            return;
        }

        DestroyActiveGame();
        ShowOnly(panel);
    }

    private void ShowOnly(params Node?[] shown)
    {
        foreach (var view in Panels.Append(hubView).Append(hubContentView).Except(shown))
        {
            view?.SetActive(false);
        }

        foreach (var view in shown)
        {
            view?.SetActive(true);
        }
    }
}
