/*
 * Connects the shop's logic to the built board and carries out a purchase. TryBindView collects
 * the nodes by path, then BindRewards fills each card and points its button at BuyReward.
 * BuyReward runs its checks before any Mivlets are spent, then spends, grants, and pays back if no
 * sticker could be awarded. Each way out of it leaves a status line, and a success also plays a
 * sound, speaks and celebrates. The sticker registry, stores and account key come from Configure
 * and may be null.
 */
using Mivoland.Accounts;
using Mivoland.Audio;
using Mivoland.Hub.Album;
using Mivoland.Hub.Stickers;
using Mivoland.Localization;
using Mivoland.Progress;

namespace Mivoland.Hub.Shop;

// Finding the authored board, binding the six cards, and buying.
public sealed partial class RewardShopUI
{
    private const string Visuals = "RewardShopVisuals/Board";

    private T? FindComponent<T>(string path)
        where T : Component => Node.Find(path)?.Get<T>();

    /// <summary>
    /// Returns false as soon as one card lacks a part, which leaves the cards list partly filled.
    /// Initialize then stops before using it.
    /// </summary>
    private bool TryBindView()
    {
        board = Node.Find(Visuals);
        pointsLabel = FindComponent<Label>($"{Visuals}/Header/BalancePill/PointsLabel");
        statusBubble = Node.Find($"{Visuals}/Footer/StatusBubble");
        statusLabel = FindComponent<Label>($"{Visuals}/Footer/StatusBubble/StatusLabel");
        demoTopUpButton = FindComponent<Button>($"{Visuals}/Footer/DemoTopUpButton");
        cards.Clear();
        for (var i = 0; i < RewardIds.Length; i++)
        {
            var root = Node.Find($"{Visuals}/Cards/RewardCard_{i}");
            var parts = (
                root?.Find("IconBubble/Mark")?.Get<Label>(),
                root?.Find("Title")?.Get<Label>(),
                root?.Find("Description")?.Get<Label>(),
                root?.Find("CostPill/CostLabel")?.Get<Label>(),
                root?.Find("BuyButton/ButtonLabel")?.Get<Label>(),
                root?.Find("BuyButton")?.Get<Button>());
            // A missing root makes every part null through the ?. chain, and the pattern both
            // checks the six parts and names them as non-null.
            if (root == null || parts is not ({ } mark, { } title, { } description, { } cost, { } buttonLabel, { } buy)) return false;

            cards.Add(new RewardCardView(root, mark, title, description, cost, buttonLabel, buy));
        }

        return board != null && pointsLabel != null && statusLabel != null && demoTopUpButton != null && statusBubble != null;
    }

    private void BindRewards()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var reward = i < rewards.Length ? rewards[i] : null;
            if (reward == null || string.IsNullOrWhiteSpace(reward.label) || reward.cost <= 0)
            {
                // The hidden card keeps its slot, so the rewards after it still match their own
                // ids and pictures. RefreshPoints skips inactive cards.
                card.Root.SetActive(false);
                continue;
            }

            card.Root.SetActive(true);
            var id = RewardIds[i % RewardIds.Length];
            var plainMark = SymbolMarks[i % RewardIds.Length];
            // Slots 2 and 5 show "+5" and "?" as they stand. The other slots have a null mark and
            // use a key such as "rewardshop.sticker.mark".
            BindCardText(card.Mark, plainMark == null ? $"{KeyPrefix}{id}.mark" : null, plainMark ?? "");
            // A label that equals none of the built-in English titles gives a null key, so it is
            // shown as plain text in any language.
            BindCardText(card.Title, TitleKeyForLabel(reward.label), reward.label);
            BindCardText(card.Description, $"{KeyPrefix}{id}.desc", "");
            card.Cost.Text = reward.cost.ToString();
            card.Price = reward.cost;
            // Replacing the listener keeps a second binding from making one press buy twice.
            ButtonListener.Replace(card.BuyButton, () => BuyReward(reward));
        }
    }

    public static void BindCardText(Label label, string? key, string plain)
    {
        if (key != null) LocalizedText.Bind(label, key, LocalizedTextMode.FollowSetting);
        else LocalizedText.ShowPlain(label, plain);
    }

    /// <summary>Spends the price and grants the reward, or says what is missing.</summary>
    public void BuyReward(RewardDefinition definition)
    {
        if (MivletsService.Instance is not { } bank)
        {
            ShowStatus($"{KeyPrefix}status.no_session");
            return;
        }

        var profile = ProfileService.Instance?.ActiveChildProfile;
        // Demo mode counts as having a profile, so a purchase can go through with profile null.
        // The cost is judged first: a price of 0 gives InvalidCost even when no profile is active.
        switch (RewardPurchase.Evaluate(bank.Balance, definition.cost, profile != null || demoMode))
        {
            case RewardPurchaseOutcome.NoProfile:
                ShowStatus($"{KeyPrefix}status.need_profile");
                return;
            case RewardPurchaseOutcome.InvalidCost:
                ShowStatus($"{KeyPrefix}status.unavailable", definition);
                return;
            case RewardPurchaseOutcome.InsufficientFunds:
                TooFewMivlets(bank, definition);
                return;
        }

        if (definition.grantsSticker)
        {
            // The profile's unlocked stickers are copied into the album store first, so that the
            // availability check below and the award take them into account.
            if (profile != null && stickerAlbumRegistry != null && stickerAlbumStore != null && stickerAccountKey != null)
            {
                AlbumStickerSync.SeedUnlockedStickers(profile.UnlockedStickers, stickerAlbumRegistry, stickerAlbumStore, stickerAccountKey);
            }

            // Checked before spending, so a full album costs the child nothing.
            if (!HasStickerAvailable())
            {
                ShowStatus($"{KeyPrefix}status.album_complete");
                return;
            }
        }

        // Evaluate merely compared numbers; this call takes the Mivlets, and a refusal is reported
        // as too few.
        if (!bank.TrySpend(definition.cost))
        {
            TooFewMivlets(bank, definition);
            return;
        }

        if (definition.grantsSticker)
        {
            var award = AlbumStickerAward.AwardNext(
                stickerAlbumRegistry, stickerAlbumStore, stickerAccountKey, ActiveAlbumId, Host.Random.Next);
            // The price is already gone here. If a sticker at 20 Mivlets is not awarded, the same
            // 20 are banked again, and the return skips the sound, the profile entry and the
            // celebration.
            if (RewardPurchase.ShouldRefund(spent: true, award.Awarded))
            {
                bank.Bank(definition.cost);
                ShowStatus($"{KeyPrefix}status.album_complete");
                return;
            }

            SfxService.Play(SfxCue.ShopPurchase);
            if (profile != null)
            {
                profile.AddSticker(award.StickerKey);
                ProfileService.Instance?.ScheduleSync();
                profile.AddReward(definition.label);
            }
        }
        else
        {
            SfxService.Play(SfxCue.ShopPurchase);
            profile?.AddReward(definition.label);
        }

        ShowStatus($"{KeyPrefix}status.purchased", definition);
        HubVoice.Say("shop_great_choice");
        Celebrate(LocalizationManager.Format($"{KeyPrefix}float.reward", TitleFor(definition)), confetti: true);
    }

    private string? ActiveAlbumId => activeAlbumStore?.GetActiveAlbumId(stickerAccountKey, stickerAlbumRegistry);

    /// <summary>
    /// All four sticker dependencies must be present. Without Configure the answer is false, and a
    /// sticker reward ends as "album_complete" with nothing spent.
    /// </summary>
    private bool HasStickerAvailable() =>
        stickerAlbumRegistry != null && stickerAlbumStore != null && activeAlbumStore != null && stickerAccountKey != null
        && AlbumStickerAward.HasAvailableSticker(stickerAlbumRegistry, stickerAlbumStore, stickerAccountKey, ActiveAlbumId);

    private void TooFewMivlets(MivletsService bank, RewardDefinition definition)
    {
        SfxService.Play(SfxCue.UiLocked);
        // The argument is the shortfall: a price of 50 with a balance of 35 shows 15.
        ShowStatus($"{KeyPrefix}status.earn_more", definition.cost - bank.Balance);
        HubVoice.Say("shop_earn_more");
    }
}
