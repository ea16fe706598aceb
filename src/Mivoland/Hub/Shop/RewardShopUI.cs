/*
 * Runs the reward shop while its screen is shown: prices, balance, status line and celebration
 * effects. OnWake calls Initialize, which resolves the rewards and demo mode, binds the board and
 * listens for language changes. OnEnable then follows the current account and subscribes to the
 * bank, and OnDisable undoes that, so balance changes are heard just while the shop is enabled.
 * RefreshPoints redraws balance and buttons, while ShowStatus remembers its key and argument so
 * that the line can be shown again in another language. Slots are matched by index across the
 * reward ids, marks, costs, pictures and card nodes.
 */
using Mivoland.Accounts;
using Mivoland.Audio;
using Mivoland.Hub.Album;
using Mivoland.Hub.Stickers;
using Mivoland.Kiosk;
using Mivoland.Localization;
using Mivoland.Progress;
using Mivoland.UI;

namespace Mivoland.Hub.Shop;

/// <summary>The reward shop: six rewards that the child buys with Mivlets, bound into the authored board.</summary>
public sealed partial class RewardShopUI : Component
{
    public const string KeyPrefix = "rewardshop.";
    public const int DemoTopUpAmount = 100;

    // What the effects name a floating text, and how thick a rim it gets here.
    private const string FloatTextName = "FloatText";
    private const float FloatTextOutline = 0.5f;

    /// <summary>
    /// The order sets the slot of each reward. SymbolMarks and DefaultCosts here, and
    /// RewardShopScreen.Pictures, must follow it.
    /// </summary>
    public static readonly string[] RewardIds = ["sticker", "break", "playtime", "favorite", "dessert", "surprise"];
    /// <summary>
    /// Null means that the mark comes from a localized key instead.
    /// </summary>
    public static readonly string?[] SymbolMarks = [null, null, "+5", null, null, "?"];

    private static readonly int[] DefaultCosts = [20, 30, 40, 50, 60, 100];

    public RewardDefinition?[] rewards = [];
    public bool demoMode = true;

    private readonly List<RewardCardView> cards = [];
    private Label? pointsLabel;
    private Label? statusLabel;
    private Button? demoTopUpButton;
    private Node? board;
    private Node? statusBubble;
    private Node? celebrationLayer;
    private Routine? introRoutine;
    /// <summary>
    /// Remembers the very instance subscribed to, so that Unsubscribe detaches from it even if
    /// MivletsService.Instance has changed since.
    /// </summary>
    private MivletsService? subscribedBank;
    private string? statusKey;
    private object? statusArg;
    /// <summary>
    /// The account key at the time the status was shown; OnEnable compares it with the current one.
    /// </summary>
    private string? statusBuyer;
    private StickerAlbumRegistry? stickerAlbumRegistry;
    private IStickerAlbumStore? stickerAlbumStore;
    private IActiveAlbumStore? activeAlbumStore;
    private string? stickerAccountKey;
    private bool initialized;

    /// <summary>
    /// Static initializers run in textual order, so this must stay below RewardIds and
    /// DefaultCosts. Slot 0, the sticker at 20, is the one that grants a sticker.
    /// </summary>
    public static IReadOnlyList<RewardDefinition> DefaultRewards { get; } =
        [.. Enumerable.Range(0, RewardIds.Length).Select(i => new RewardDefinition(EnglishTitle(i), DefaultCosts[i], i == 0))];

    /// <summary>
    /// Gives int.MaxValue when there are no rewards, so a comparison with a balance finds nothing
    /// affordable.
    /// </summary>
    public int CheapestCost => rewards.OfType<RewardDefinition>().Select(reward => reward.cost).DefaultIfEmpty(int.MaxValue).Min();

    public string? StatusKey => statusKey;

    /// <summary>
    /// The slot wraps around: 7 % 6 = 1 gives "rewardshop.break.title".
    /// </summary>
    public static string TitleKey(int slot) => $"{KeyPrefix}{RewardIds[slot % RewardIds.Length]}.title";

    public static string EnglishTitle(int slot) => LocalizationManager.Get(TitleKey(slot), Language.EN);

    /// <summary>
    /// Finds the slot by comparing the label with each English title, case included, since the
    /// label doubles as the reward's id. Null means a custom reward with no translation.
    /// </summary>
    public static string? TitleKeyForLabel(string? label)
    {
        for (var i = 0; i < RewardIds.Length; i++)
        {
            if (string.Equals(EnglishTitle(i), label, StringComparison.Ordinal)) return TitleKey(i);
        }

        return null;
    }

    public static string TitleFor(RewardDefinition definition) =>
        TitleKeyForLabel(definition.label) is { } key ? LocalizationManager.Get(key) : definition.label;

    public static bool HasUsableRewards(IEnumerable<RewardDefinition?>? list) =>
        list?.OfType<RewardDefinition>().Any(reward => !string.IsNullOrWhiteSpace(reward.label) && reward.cost > 0) == true;

    public void Configure(StickerAlbumRegistry? registry, IStickerAlbumStore? store, IActiveAlbumStore? activeStore, string? accountKey) =>
        (stickerAlbumRegistry, stickerAlbumStore, activeAlbumStore, stickerAccountKey) = (registry, store, activeStore, accountKey);

    /// <summary>
    /// The flag is set before the work, so a failed binding is not tried again. Configuration comes
    /// first because BindRewards needs the rewards and the lines after it need demoMode.
    /// </summary>
    public void Initialize()
    {
        if (initialized) return;

        initialized = true;
        ResolveConfiguration();
        if (!TryBindView())
        {
            Log.Error("RewardShopUI could not find its authored RewardShopVisuals hierarchy. Build it with RewardShopScreen.Build.");
            Enabled = false;
            return;
        }

        BindRewards();
        demoTopUpButton!.Node.SetActive(demoMode);
        ButtonListener.Replace(demoTopUpButton, DemoTopUp);
        // Makes room for the top-up button, whose right edge is at 250 + 150 = 400. Centred on the
        // 1700 board, the bubble would start at 850 - 500 = 350; moved by 125 it starts at 475.
        statusBubble!.Position = new Vector2(demoMode ? 125 : 0, 18);
        celebrationLayer = Node.AddChild("CelebrationLayer").Stretch();
        LocalizationManager.OnLanguageChanged += OnLanguageChanged;
        RefreshPoints();
    }

    /// <summary>
    /// Updates rewards and demoMode alone; cards already bound keep the reward and price they were
    /// given.
    /// </summary>
    internal void EnsureRewardsResolved() => ResolveConfiguration();

    protected override void OnWake() => Initialize();

    protected override void OnEnable()
    {
        // A null board means that binding found none, so there is nothing to show.
        if (!initialized || board == null) return;

        // Whoever is signed in now is the one who buys, and a status told to someone else is not theirs to read.
        if (stickerAlbumRegistry != null) stickerAccountKey = StickerAlbumStore.ResolveAccountKey();
        if (statusKey != null && statusBuyer != StickerAlbumStore.ResolveAccountKey()) ShowStatus($"{KeyPrefix}status.pick");
        ClearCelebrationEffects();
        // Subscribing comes before the refresh, which also catches up with changes made while the
        // shop was disabled.
        Subscribe();
        RefreshPoints();
        introRoutine?.Stop();
        introRoutine = StartRoutine(BounceIn());
        HubVoice.Say("shop_pick");
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        ClearCelebrationEffects();
        introRoutine?.Stop();
        introRoutine = null;
        // Stopping the bounce halfway would otherwise leave the board at an in-between scale.
        board?.Scale = Vector2.One;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // The event belongs to LocalizationManager and would keep calling this component after its
        // end.
        LocalizationManager.OnLanguageChanged -= OnLanguageChanged;
    }

    private IEnumerator BounceIn()
    {
        yield return Tween.OverReal(0.36f, t => board!.SetScale(Ease.OutBack(t)), board!);
        introRoutine = null;
    }

    private void ResolveConfiguration()
    {
        var config = new PrefsOperatorConfigStore();
        if (config.SetupComplete) demoMode = config.DemoMode;
        // Defaults are filled in before the operator's prices are applied, so those prices reach
        // the defaults too.
        if (!HasUsableRewards(rewards)) rewards = [.. DefaultRewards];
        if (config.SetupComplete)
        {
            // Null entries stay in place so that i still names the right slot. The "with" copy
            // leaves the shared DefaultRewards records unchanged. A configured cost of 0 or less
            // makes BindRewards hide the card.
            rewards = [.. rewards.Select((reward, i) => reward == null ? null : reward with { cost = config.GetRewardCost(i) })];
        }
    }

    private void Subscribe()
    {
        Unsubscribe();
        subscribedBank = MivletsService.Instance;
        subscribedBank?.BalanceChanged += OnPointsChanged;
    }

    private void Unsubscribe()
    {
        subscribedBank?.BalanceChanged -= OnPointsChanged;
        subscribedBank = null;
    }

    private void OnPointsChanged(int balance) => RefreshPoints();

    private void OnLanguageChanged()
    {
        if (this.IsMissing())
        {
            LocalizationManager.OnLanguageChanged -= OnLanguageChanged;
            return;
        }

        // The stored argument is the reward itself, not its translated title, so ShowStatus looks
        // the title up in the new language.
        if (statusKey != null) ShowStatus(statusKey, statusArg);
    }

    private void RefreshPoints()
    {
        var balance = MivletsService.Instance?.Balance ?? 0;
        pointsLabel?.Text = balance.ToString();
        foreach (var card in cards.Where(card => card.Root.IsActive))
        {
            // An exact match is enough to buy. With a price of 40 and a balance of 25 the button
            // is off and its text gets 15; without a bank the balance counts as 0.
            card.BuyButton.Interactable = balance >= card.Price;
            if (balance >= card.Price) LocalizedText.Bind(card.ButtonLabel, $"{KeyPrefix}button.choose", LocalizedTextMode.FollowSetting);
            else LocalizedText.Bind(card.ButtonLabel, $"{KeyPrefix}button.need", LocalizedTextMode.FollowSetting, card.Price - balance);
        }
    }

    /// <summary>
    /// The state is stored before the label check, so StatusKey is right even when no label is
    /// there. A reward argument becomes its title, and a null or empty argument binds the key
    /// without one.
    /// </summary>
    private void ShowStatus(string key, object? arg = null)
    {
        (statusKey, statusArg, statusBuyer) = (key, arg, StickerAlbumStore.ResolveAccountKey());
        if (statusLabel.IsMissing()) return;

        var shown = arg is RewardDefinition definition ? TitleFor(definition) : arg;
        if (shown == null || (shown is string text && text.Length == 0)) LocalizedText.Bind(statusLabel, key, LocalizedTextMode.FollowSetting);
        else LocalizedText.Bind(statusLabel, key, LocalizedTextMode.FollowSetting, shown);
    }

    private void ClearCelebrationEffects()
    {
        if (celebrationLayer == null) return;

        // ToList takes a copy, so destroying children cannot disturb the loop.
        foreach (var child in celebrationLayer.Children.Reverse().ToList()) child.Destroy();
    }

    private void Celebrate(string text, bool confetti)
    {
        // Clearing first keeps quick purchases from piling up effects, and leaves the text spawned
        // below as the one to be styled.
        ClearCelebrationEffects();
        if (confetti) JuiceEffects.RainConfetti(celebrationLayer, Node, 2);
        JuiceEffects.SpawnFloatText(celebrationLayer, text, Vector2.Zero, UITheme.Gold, 44, 0.9f);

        // Gold alone is lost on the cream board: a rim of dark wood and a soft shadow let it read while it floats.
        if (celebrationLayer?.Children.LastOrDefault(child => child.Name == FloatTextName)?.Get<Label>() is { } floating)
        {
            floating.OutlineWidth = FloatTextOutline;
            floating.OutlineColor = Palette.WoodDark;
            floating.Shadow = new Shade(Palette.InkDark.WithAlpha(0.5f), new Vector2(0, -4));
        }
    }

    private void DemoTopUp()
    {
        if (MivletsService.Instance is not { } bank)
        {
            ShowStatus($"{KeyPrefix}status.no_session");
            return;
        }

        // The balance label and buttons are not refreshed here; they rely on the BalanceChanged
        // subscription.
        bank.Bank(DemoTopUpAmount);
        ShowStatus($"{KeyPrefix}status.more_mivlets");
        Celebrate(LocalizationManager.Get($"{KeyPrefix}float.topup"), confetti: false);
    }
}
