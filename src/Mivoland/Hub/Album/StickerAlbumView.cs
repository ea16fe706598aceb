/*
 * Shows one album as a paged book and lets stickers be dragged from a tray onto their spaces.
 * Populate loads the unlocked and placed stickers for the account, and BindContent draws slots,
 * tray, progress and banner from them. A tray item then calls BeginStickerDrag, TryPlaceSticker
 * and EndStickerDrag in that order; a correct drop is saved and everything is bound again. The
 * order of keys in pool decides both the page and the slot of a sticker. Page turns and the
 * delayed colour reset run as routines, which are stopped before a drag and on disable.
 */
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Hub.Stickers;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Hub.Album;

/// <summary>The album book: one album's spaces page by page, a tray of stickers to stick in, and the reward at the end.</summary>
/// <remarks>Every authored reference may be missing: the part that uses it is then left out.</remarks>
public sealed partial class StickerAlbumView : Component
{
    public const string SeenCountPrefsKeyPrefix = "mivora.album.seen_count.";
    public const string DragHintKey = "stickeralbum.drag_hint";
    public const string TrayEmptyKey = "stickeralbum.tray_empty";
    public const string RewardMivletsKey = "stickeralbum.reward_mivlets";
    public const string RewardItemKey = "stickeralbum.reward_item_generic";

    /// <summary>
    /// How long the gold or coral frame of a drag stays visible before BindPageSlots restores the
    /// normal colours.
    /// </summary>
    private const float DragFeedbackResetSeconds = 0.24f;

    public static readonly Color LockedGhost = new(0.28f, 0.24f, 0.22f, 0.13f);
    public static readonly Color ReadyGhost = new(1, 1, 1, 0.24f);
    public static readonly Color LockedFrame = new(0.32f, 0.25f, 0.20f, 0.12f);
    public static readonly Color ReadyFrame = new(1, 0.75f, 0.23f, 0.35f);
    public static readonly Color PlacedFrame = new(1, 0.91f, 0.67f, 0.08f);

    private static readonly Color LockedLabel = new(0.30f, 0.25f, 0.20f, 0.28f);
    private static readonly Color ReadyLabel = new(0.42f, 0.30f, 0.18f, 0.55f);
    private static readonly Color PlacedLabel = new(0.25f, 0.18f, 0.12f, 1);

    public Image? bookImage;
    public Image? coverImage;
    public Label? titleText;
    public Label? progressText;
    public StickerSlotView?[] slots = [];
    public StickerDragItem?[] trayItems = [];
    public Label? trayHintText;
    public Label? trayEmptyText;
    public Node? dragLayer;
    public Node? completionBanner;
    public Label? rewardText;
    public Button? claimButton;
    public Button? backButton;
    public Button? prevPageButton;
    public Button? nextPageButton;

    // The arrows' pictures while a page can be turned and while it cannot; optional, as on the shelf.
    public Image? prevPageIcon;
    public Sprite? prevPageArrowSprite;
    public Sprite? prevPageArrowDisabledSprite;
    public Image? nextPageIcon;
    public Sprite? nextPageArrowSprite;
    public Sprite? nextPageArrowDisabledSprite;
    public Label? pageText;

    /// <summary>What carries the page number, hidden with it; the label's own node when not set.</summary>
    public Node? pageBadge;
    public StickerAlbumRegistry? registry;

    private readonly StickerAlbumStore store = new();
    private readonly StickerPlacementStore placementStore = new();
    private readonly Dictionary<string, StickerAlbumDefinition.StickerEntry> entryByKey = [];
    private StickerAlbumDefinition? definition;
    private StickerAlbum? album;
    private StickerPlacementState? placements;
    /// <summary>
    /// The album's sticker keys in display order; an index here is page times SlotsPerPage plus
    /// slot, so reordering it moves stickers to other spaces.
    /// </summary>
    private List<string> pool = [];
    private int currentPage;
    private string accountKey = "";
    private bool alreadyClaimed;
    /// <summary>
    /// Remembers the last banner state, so the celebration plays on the change from hidden to shown
    /// and not on each rebind.
    /// </summary>
    private bool bannerWasVisible;
    private Routine? resetRoutine;

    public event Action? OnBack;

    public event Action<string>? OnClaimReward;

    public Node DragLayer => dragLayer.OrNull() ?? Node;

    public int CurrentPage => currentPage;

    public int SlotsPerPage => slots.Length;

    /// <summary>
    /// A book without slots counts as one page, which keeps a slot count of zero out of the paging
    /// arithmetic.
    /// </summary>
    public int PageCount => SlotsPerPage == 0 ? 1 : StickerAlbumPaging.PageCount(pool.Count, SlotsPerPage);

    public StickerAlbumDefinition? Definition => definition;

    public bool IsBannerShown => completionBanner is { IsActive: true };

    /// <summary>
    /// When the registry or the album is missing, this logs a warning and leaves whatever the book
    /// showed before.
    /// </summary>
    public void Show(string? albumId, bool claimed)
    {
        if (registry == null)
        {
            Log.Warning("[StickerAlbumView] Missing registry; the book has no albums to show.");
            return;
        }

        if (registry.GetById(albumId) is not { } found)
        {
            Log.Warning($"[StickerAlbumView] No album definition found for id '{albumId}'.");
            return;
        }

        Populate(found, store, claimed);
    }

    public void Populate(StickerAlbumDefinition? shown, StickerAlbumStore? from, bool claimed = false)
    {
        if (shown == null || from == null || slots.Length == 0) return;

        var previous = definition;
        // The flip must end before the homes are measured, or a slot caught in mid-flight could
        // have its displaced position recorded as its home.
        StopFlip();
        EnsureSlotHomes();
        definition = shown;
        alreadyClaimed = claimed;
        accountKey = StickerAlbumStore.ResolveAccountKey();
        // Seeding works on the same store and account that are read next, so it has to come before
        // the load.
        AlbumClaims.SeedProfileStickers(registry, from, accountKey);
        album = from.Load(accountKey, shown.albumId);
        placements = placementStore.Load(accountKey, shown.albumId);
        pool = shown.StickerKeys();
        // Showing the same definition again keeps the reader's page, clamped in case the pool has
        // changed; another album opens at its first page.
        currentPage = previous == shown ? StickerAlbumPaging.ClampPage(currentPage, PageCount) : 0;

        entryByKey.Clear();
        foreach (var entry in shown.stickers.Where(entry => !string.IsNullOrWhiteSpace(entry.key)))
        {
            // With duplicate keys the first entry wins, where Add would throw.
            entryByKey.TryAdd(entry.key, entry);
        }

        if (coverImage.IsAlive())
        {
            coverImage.Sprite = string.IsNullOrEmpty(shown.cover) ? null : Sprite.Load(shown.cover);
            coverImage.Color = coverImage.Sprite == null ? UITheme.BgPanel : Color.White;
        }

        StickerAlbumShelfView.BindAlbumTitle(titleText, shown);

        var seenKey = SeenCountKey(accountKey, shown.albumId);
        // Compares the unlocked keys with the count stored at the last visit, so it must run
        // before SetInt overwrites that count below.
        var newKeys = StickerAlbumDiff.ComputeNewKeys(album.UnlockedKeys, Host.Settings.GetInt(seenKey)).ToHashSet();
        BindContent(newKeys);
        // Spoken after BindContent because that call decides which tray items are active;
        // refreshing the same album stays silent.
        if (previous != shown) HubVoice.Say(trayItems.Any(item => item is { Node.IsActive: true }) ? "album_drag_hint" : "album_tray_empty");
        Host.Settings.SetInt(seenKey, album.Count);
        Host.Settings.Save();
    }

    public static string SeenCountKey(string account, string albumId) => $"{SeenCountPrefsKeyPrefix}{account}.{albumId}";

    /// <summary>red_apple reads Red Apple.</summary>
    public static string FormatKeyLabel(string? key)
    {
        if (string.IsNullOrWhiteSpace(key)) return "";

        var parts = key.Split('_', '-');
        // Empty parts are kept as empty strings, so "RED-apple" gives "Red Apple", while "a__b"
        // gives "A  B" with two spaces.
        return string.Join(' ', parts.Select(part => part.Length == 0 ? "" : char.ToUpperInvariant(part[0]) + part[1..].ToLowerInvariant()));
    }

    /// <summary>
    /// Changes page without animation; Flip calls it between its two phases, and BeginStickerDrag
    /// when the wanted space is on another page.
    /// </summary>
    public void ShowPage(int page)
    {
        currentPage = StickerAlbumPaging.ClampPage(page, PageCount);
        BindPageSlots();
    }

    public void BeginStickerDrag(string? stickerKey)
    {
        // Ends both routines first: a running flip would keep moving the spaces, and a pending
        // reset from the previous drop would wipe the gold frame set below.
        StopFlip();
        StopReset();
        var index = pool.IndexOf(stickerKey ?? "");
        // A key outside the pool gives -1 and leaves the page alone. Otherwise the book jumps to
        // the page that holds the sticker, so its space can be found and highlighted.
        if (index >= 0 && StickerAlbumPaging.PageOf(index, SlotsPerPage) != currentPage)
        {
            ShowPage(StickerAlbumPaging.PageOf(index, SlotsPerPage));
        }

        if (SlotShowing(stickerKey) is { } space)
        {
            space.frame?.Color = UITheme.Gold;
            JuiceEffects.PulseScaleOnce(this, space.Node, 1.12f, 0.28f);
        }
    }

    public void EndStickerDrag()
    {
        StopReset();
        // Restarting the wait gives each drop its full feedback time; a disabled view starts no
        // routine.
        if (IsActiveAndEnabled) resetRoutine = StartRoutine(ResetAfterDrop());
    }

    /// <summary>
    /// Returns true only when the sticker lands on its own space on the current page. A locked or
    /// already placed sticker is refused without sound or shake.
    /// </summary>
    public bool TryPlaceSticker(string? stickerKey, Vector2 screenPosition)
    {
        if (album == null || placements == null || !album.IsUnlocked(stickerKey) || placements.IsPlaced(stickerKey)) return false;

        // Inactive slots are skipped, since a partly filled last page hides its spare ones.
        var target = slots.FirstOrDefault(slot => slot.IsAlive() && slot.Node.IsActiveInTree && slot.Node.ContainsScreenPoint(screenPosition));
        var right = SlotShowing(stickerKey);
        if (target == null || right == null || target != right)
        {
            // A drop on a wrong space shakes that space; a drop outside all spaces shakes the
            // right one instead, as a pointer to where it belongs. With neither, nothing is
            // played.
            if ((target ?? right) is { } wrong)
            {
                SfxService.Play(SfxCue.FbWrong);
                wrong.frame?.Color = UITheme.Coral;
                JuiceEffects.ShakeRect(this, wrong.Node, 0.28f, 9);
            }

            return false;
        }

        placements.Place(stickerKey);
        // Saved before the rebind and the effects, so the placement is already handed to the store
        // when listeners hear of it.
        placementStore.Save(accountKey, definition?.albumId, placements);
        // Rebinding takes the sticker out of the tray and updates progress and banner. The empty
        // set keeps the remaining tray items from playing their unlock effect again.
        BindContent(new HashSet<string>());
        SfxService.Play(SfxCue.StickerPlace);
        SfxService.Play(SfxCue.FbCorrect);
        JuiceEffects.PulseScaleOnce(this, right.Node, 1.28f, 0.38f);
        JuiceEffects.SpawnStarBurst(right.Node.Parent, right.Node.Position, 10);
        TutorialActionRelay.Report("album.sticker_placed", this);
        return true;
    }

    protected override void OnWake()
    {
        ButtonListener.Replace(backButton, () => OnBack?.Invoke());
        // The page is read at click time, so each press moves on from wherever the book is then.
        ButtonListener.Replace(prevPageButton, () => FlipToPage(currentPage - 1));
        ButtonListener.Replace(nextPageButton, () => FlipToPage(currentPage + 1));
    }

    protected override void OnDisable()
    {
        // Returns the slots to rest, so that they are not left displaced or faded when the view is
        // shown again.
        StopFlip();
        StopReset();
    }

    /// <summary>
    /// Hidden slots keep the key they last showed, so the active check is what stops a stale key
    /// from matching. A sticker on another page gives null.
    /// </summary>
    private StickerSlotView? SlotShowing(string? key) =>
        slots.FirstOrDefault(slot => slot.IsAlive() && slot.Node.IsActiveInTree && slot.stickerKey == key);

    /// <summary>
    /// A key without an entry still gets a bare one, so callers need no null check.
    /// </summary>
    private StickerAlbumDefinition.StickerEntry EntryOf(string key) =>
        entryByKey.TryGetValue(key, out var entry) ? entry : new StickerAlbumDefinition.StickerEntry(key);

    private void BindContent(IReadOnlySet<string> newKeys)
    {
        BindPageSlots();
        BindTray(newKeys);
        if (album == null || placements == null || definition == null) return;

        // Counts a sticker only when it is both unlocked and placed; with 12 keys, 7 unlocked and
        // 4 of those placed, the text reads 4/12.
        var placed = pool.Count(key => album.IsUnlocked(key) && placements.IsPlaced(key));
        progressText?.Text = $"{placed}/{pool.Count}";
        // The banner needs the whole pool unlocked and placed, and the reward not yet claimed
        // according to the last Populate call.
        UpdateCompletionBanner(definition, album.IsComplete(pool) && placements.IsComplete(pool) && !alreadyClaimed);
    }

    private void BindPageSlots()
    {
        if (definition == null || album == null || placements == null) return;

        var pageCount = PageCount;
        currentPage = StickerAlbumPaging.ClampPage(currentPage, pageCount);
        var count = StickerAlbumPaging.SlotsOnPage(currentPage, pool.Count, SlotsPerPage);
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } slot || slot.IsMissing()) continue;

            slot.Node.SetActive(i < count);
            if (i >= count) continue;

            // With 6 slots per page, slot 1 on page 2 shows pool[13]. The count check above keeps
            // this index inside the pool on a partly filled last page.
            var key = pool[currentPage * SlotsPerPage + i];
            var unlocked = album.IsUnlocked(key);
            // A placement recorded for a sticker that is not unlocked is drawn as locked.
            BindSlot(slot, EntryOf(key), unlocked, unlocked && placements.IsPlaced(key));
        }

        var paged = pageCount > 1;
        prevPageButton?.Node.SetActive(paged);
        nextPageButton?.Node.SetActive(paged);
        (pageBadge ?? pageText?.Node)?.SetActive(paged);
        // The arrows reflect the zero-based page: the first page has no previous one, the last has
        // no next, and the text below adds 1 for the reader.
        PageArrows.Show(prevPageButton, prevPageIcon, currentPage > 0, prevPageArrowSprite, prevPageArrowDisabledSprite);
        PageArrows.Show(nextPageButton, nextPageIcon, currentPage < pageCount - 1, nextPageArrowSprite, nextPageArrowDisabledSprite);
        pageText?.Text = $"{currentPage + 1}/{pageCount}";
    }

    private void BindSlot(StickerSlotView slot, StickerAlbumDefinition.StickerEntry entry, bool unlocked, bool placed)
    {
        slot.stickerKey = entry.key;
        var sprite = entry.Icon;
        slot.frame?.Color = placed ? PlacedFrame : unlocked ? ReadyFrame : LockedFrame;
        if (slot.icon.IsAlive())
        {
            slot.icon.Node.SetActive(sprite != null);
            slot.icon.Sprite = sprite;
            slot.icon.Color = placed ? Color.White : unlocked ? ReadyGhost : LockedGhost;
        }

        if (slot.label.IsAlive())
        {
            // An unlocked sticker with a picture needs no label; a locked one shows "?" and one
            // without a picture shows its name.
            slot.label.Node.SetActive(!unlocked || sprite == null);
            slot.label.Text = unlocked ? FormatKeyLabel(entry.key) : "?";
            slot.label.Color = placed ? PlacedLabel : unlocked ? ReadyLabel : LockedLabel;
        }

        if (slot.button.IsMissing()) return;

        // Slots are bound again on each page change and drop, so old handlers must go or one tap
        // would play several effects.
        slot.button.RemoveAllListeners();
        // Only a placed sticker reacts to taps; empty and locked spaces ignore them.
        slot.button.Interactable = placed;
        if (placed)
        {
            slot.button.Clicked += () =>
            {
                JuiceEffects.PulseScaleOnce(this, slot.Node, 1.18f, 0.24f);
                JuiceEffects.SpawnStarBurst(slot.Node.Parent, slot.Node.Position, 6);
            };
        }
    }

    private void BindTray(IReadOnlySet<string> newKeys)
    {
        if (trayItems.Length == 0 || album == null || placements == null) return;

        // The tray holds stickers from all pages in pool order. With 3 tray items and 5 waiting
        // keys the first three show, and placing one of them brings the fourth in.
        var trayKeys = pool.Where(key => album.IsUnlocked(key) && !placements.IsPlaced(key)).ToList();
        for (var i = 0; i < trayItems.Length; i++)
        {
            if (trayItems[i] is not { } item || item.IsMissing()) continue;

            item.Node.SetActive(i < trayKeys.Count);
            if (i >= trayKeys.Count) continue;

            var key = trayKeys[i];
            item.Bind(this, key, EntryOf(key).Icon, FormatKeyLabel(key));
            if (newKeys.Contains(key))
            {
                SfxService.Play(SfxCue.StickerUnlock);
                JuiceEffects.PulseScaleOnce(this, item.Node, 1.25f, 0.36f);
            }
        }

        ShowBound(trayHintText, trayKeys.Count > 0, DragHintKey);
        ShowBound(trayEmptyText, trayKeys.Count == 0, TrayEmptyKey);
    }

    private static void ShowBound(Label? label, bool shown, string key)
    {
        if (label.IsMissing()) return;

        label.Node.SetActive(shown);
        // The text is bound only when shown, so a hidden label keeps its earlier binding.
        if (shown) LocalizedText.BindKey(label, key);
    }

    private void UpdateCompletionBanner(StickerAlbumDefinition shown, bool show)
    {
        completionBanner?.SetActive(show);
        // Pulses only when the banner was hidden before, as BindContent also runs while it is
        // already up.
        if (show && !bannerWasVisible && completionBanner.IsAlive())
        {
            JuiceEffects.PulseScaleOnce(this, completionBanner, 1.25f, 0.35f);
            JuiceEffects.SpawnStarBurst(completionBanner.Parent, completionBanner.Position, 12);
        }

        if (show)
        {
            if (rewardText.IsAlive())
            {
                // An item reward shows its own label if it has one, else the generic text; other
                // reward kinds show the Mivlets amount.
                if (shown.rewardKind == RewardKind.Item && !string.IsNullOrWhiteSpace(shown.itemRewardLabel))
                {
                    LocalizedText.ShowPlain(rewardText, shown.itemRewardLabel);
                }
                else if (shown.rewardKind == RewardKind.Item) LocalizedText.BindKey(rewardText, RewardItemKey);
                else LocalizedText.BindKey(rewardText, RewardMivletsKey, shown.mivletsReward);
            }

            // Copied to a local so the claim names the album this banner was shown for, even if
            // the definition object changes later.
            var albumId = shown.albumId;
            ButtonListener.Replace(claimButton, () => OnClaimReward?.Invoke(albumId));
        }

        bannerWasVisible = show;
    }

    private IEnumerator ResetAfterDrop()
    {
        yield return Wait.RealSeconds(DragFeedbackResetSeconds);
        // Cleared before the rebind because the routine is at its end and StopReset has nothing
        // left to stop.
        resetRoutine = null;
        BindPageSlots();
    }

    private void StopReset()
    {
        resetRoutine?.Stop();
        resetRoutine = null;
    }
}
