using Mivoland.Hub.Hosting;
using Mivoland.Hub.Results;
using Mivoland.Hub.Stickers;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Progress;

namespace Mivoland.Hub;

// What a round earns: the result card, the banking, and the points of a round that was interrupted.
public sealed partial class ScrollableHubController
{
    private const int ThreeStarPoints = 30;
    private const int TwoStarPoints = 10;

    public Template? resultCardTemplate;

    private readonly RoundPointsGuard roundPointsGuard = new();
    private readonly PendingRoundSafetyNet pendingRoundSafetyNet = new(new PrefsPendingRoundPointsStore());
    private Node? resultPanel;
    private HubBonusGameResult? unbankedResult;
    private Vector2? balanceHome;

    public MinigameResult? LastResult { get; private set; }

    /// <summary>What the last result card awarded; it stays after the card has closed.</summary>
    public AlbumStickerAward.Result LastStickerAward { get; private set; }

    public bool IsResultCardShown => resultPanel.IsAlive();

    private int RunningTotal => sessionPoints?.TotalPoints ?? 0;

    public static string ResultTitleKey(int stars) => stars switch
    {
        3 => "result.title.excellent",
        2 => "result.title.well_done",
        _ => "result.title.good_try",
    };

    public static int ScaleAwardForOperator(int rawPoints)
    {
        var config = new PrefsOperatorConfigStore();
        return config.SetupComplete ? OperatorEconomy.ScaledAward(rawPoints, config.MivletsMultiplier) : rawPoints;
    }

    protected override void OnPause(bool paused)
    {
        if (paused) pendingRoundSafetyNet.CaptureOnPause(IsMiniGameActive, roundPointsGuard.AtRiskPoints(RunningTotal));
        else pendingRoundSafetyNet.ClearOnResume();
    }

    private static int StarsFor(int points) => points switch
    {
        >= ThreeStarPoints => 3,
        >= TwoStarPoints => 2,
        _ => 1,
    };

    private void StoreLastResult(MinigameResult? result)
    {
        LastResult = result;
        unbankedResult = result == null ? null : HubBonusGameResult.From(result);
    }

    private void ShowResultPanel()
    {
        HubBridge.OnGameCompleted -= ShowResultPanel;
        roundPointsGuard.Disarm();
        TutorialActionRelay.Report("hub.round_end");
        TutorialSession.Scope.NotifyRoundCompleted();
        Discard(ref resultPanel);
        if (resultCardTemplate == null)
        {
            Log.Error("[ScrollableHubController] The result card template is not assigned, so the result card cannot be shown.");
            return;
        }

        var points = unbankedResult?.PointsEarned ?? RunningTotal;
        var stars = LastResult is { Stars: > 0 } ? LastResult.Stars : StarsFor(points);
        if (unbankedResult != null)
        {
            unbankedResult = null;
            points = ScaleAwardForOperator(points);
            MivletsService.Instance?.Bank(points);
        }

        resultPanel = resultCardTemplate.Build(gameHost);
        MiniGameRuntimeUiUtility.StretchToRootCanvas(resultPanel);
        if (resultPanel.Get<ResultCardView>() is not { } card)
        {
            Log.Error("[ScrollableHubController] The result card template is missing a ResultCardView component.");
            return;
        }

        card.Populate(stars, ResultTitleKey(stars), points);
        LastStickerAward = card.BeginStickerReveal(lastLaunchedCategory);
        PrepareReturn();
    }

    // The finished game's signs stand where the balance sits over the hub, so while a result card is up the balance rides on
    // the card, in the spot that the card keeps free for it, and goes home again when the card is gone.
    private void DockBalanceOnResultCard()
    {
        if (balanceGroup?.Node is not { Parent: { } parent } balance) return;

        balanceHome ??= balance.Position;
        balance.Position = balanceHome.Value;
        if (resultPanel.IsAlive() && resultPanel.Get<ResultCardView>()?.cardRect?.Find(ResultCard.BalanceSpot) is { } spot)
        {
            balance.Position += parent.WorldToLocal(spot.WorldRect.Center) - parent.WorldToLocal(balance.WorldRect.Center);
        }
    }

    private void RecoverPendingRoundSafetyNet()
    {
        // Taking the points deletes them, so they wait until there is somewhere to bank them.
        if (MivletsService.Instance is not { } mivlets) return;

        var raw = pendingRoundSafetyNet.TakePending(out var earnedBy);
        if (raw == 0) return;

        var amount = ScaleAwardForOperator(raw);
        mivlets.BankInto(earnedBy, amount);
        Log.Info($"[ScrollableHubController] Recovered {raw} at-risk round point(s) "
            + $"after an interrupted session (banked {amount} after operator scaling).");
    }
}
