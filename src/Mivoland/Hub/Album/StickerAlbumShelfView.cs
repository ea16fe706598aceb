/*
 * Shows one page of the registry's albums on a fixed set of cards and reports the chosen one by
 * its id through OnAlbumSelected. Enabling and each page turn lead to Populate, which copies the
 * profile's stickers into the local store, clamps currentPage, refills the cards through BindCard
 * and then sets the arrows and dots. Progress comes from the unlocked and placement stores, read
 * for the account key resolved at the start of that pass. The registry and the parts must be set
 * before the view is enabled.
 */
using Mivoland.Hub.Stickers;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Hub.Album;

/// <summary>The shelf of albums, twelve to a page, from which the child opens one in the book.</summary>
public sealed class StickerAlbumShelfView : Component
{
    public const int AlbumsPerPage = 12;
    public const string CompletedKey = "stickeralbum.shelf.completed";
    public const string ProgressKey = "stickeralbum.shelf.progress";

    public StickerAlbumCardView?[] cards = [];
    public Label? collectionText;
    public Button? closeButton;
    public Button? prevPageButton;
    public Image? prevPageIcon;
    public Sprite? prevPageArrowSprite;
    public Sprite? prevPageArrowDisabledSprite;
    public Button? nextPageButton;
    public Image? nextPageIcon;
    public Sprite? nextPageArrowSprite;
    public Sprite? nextPageArrowDisabledSprite;
    public Image?[] pageDots = [];
    public Sprite? pageDotActiveSprite;
    public Sprite? pageDotInactiveSprite;
    public StickerAlbumRegistry? registry;

    private readonly StickerAlbumStore store = new();
    private readonly StickerPlacementStore placementStore = new();
    private readonly ActiveAlbumStore activeStore = new();
    /// <summary>
    /// Nodes returned by GlowPulse for the badges; this view destroys them before each refill and
    /// on disabling, so pulses do not pile up.
    /// </summary>
    private readonly List<Node> glowRunners = [];
    private int currentPage;

    public event Action<string>? OnAlbumSelected;

    public event Action? OnClose;

    public int CurrentPage => currentPage;

    public static void BindAlbumTitle(Label? text, StickerAlbumDefinition? definition)
    {
        if (text.IsMissing() || definition == null) return;

        // A title key found in the table is bound as a key; otherwise the fallback is shown as
        // plain text, or the key itself when that is empty too.
        if (LocalizationManager.HasKey(definition.titleKey)) LocalizedText.BindKey(text, definition.titleKey);
        else LocalizedText.ShowPlain(text, string.IsNullOrEmpty(definition.titleFallback) ? definition.titleKey : definition.titleFallback);
    }

    public void Populate()
    {
        if (registry == null)
        {
            Log.Warning("[StickerAlbumShelfView] Missing registry; the shelf stays empty.");
            return;
        }

        if (cards.Length == 0) return;

        ClearGlows();
        var albums = registry.Albums;
        var account = StickerAlbumStore.ResolveAccountKey();
        // This has to come before the cards are filled, or stickers known only to the profile
        // would be missing from the counts.
        AlbumClaims.SeedProfileStickers(registry, store, account);
        var activeId = activeStore.GetActiveAlbumId(account, registry);
        var count = albums.Count;
        // Rounds up: 25 albums give (25 + 11) / 12 = 3 pages. An empty registry still has one
        // page, which gives the clamp and the dots a valid range.
        var pageCount = count == 0 ? 1 : (count + AlbumsPerPage - 1) / AlbumsPerPage;
        // Turn may have stepped outside the range, and the registry may have shrunk since the last
        // pass.
        currentPage = StickerAlbumPaging.ClampPage(currentPage, pageCount);
        var shown = StickerAlbumPaging.SlotsOnPage(currentPage, count, AlbumsPerPage);
        for (var i = 0; i < cards.Length; i++)
        {
            if (cards[i] is not { } card || card.IsMissing()) continue;

            // Cards past the last album get null and are hidden: with 25 albums, page 2 shows one,
            // albums[24], on card 0.
            var definition = i < shown ? albums[currentPage * AlbumsPerPage + i] : null;
            card.Node.SetActive(definition != null);
            if (definition != null) BindCard(card, definition, account, activeId);
        }

        var completed = albums.OfType<StickerAlbumDefinition>().Count(album => IsComplete(album, account));
        if (collectionText.IsAlive()) LocalizedText.BindKey(collectionText, CompletedKey, completed, count);
        BindPageControls(pageCount);
    }

    protected override void OnWake()
    {
        ButtonListener.Replace(closeButton, () => OnClose?.Invoke());
        ButtonListener.Replace(prevPageButton, () => Turn(-1));
        ButtonListener.Replace(nextPageButton, () => Turn(+1));
    }

    /// <summary>Shown afresh every time, also on the way back from the book.</summary>
    protected override void OnEnable() => Populate();

    protected override void OnDisable() => ClearGlows();

    private void Turn(int by)
    {
        currentPage += by;
        Populate();
    }

    private bool IsComplete(StickerAlbumDefinition album, string account)
    {
        var pool = album.StickerKeys();
        // An album is complete only when its stickers are both unlocked and placed in the book.
        return store.Load(account, album.albumId).IsComplete(pool) && placementStore.Load(account, album.albumId).IsComplete(pool);
    }

    private void BindCard(StickerAlbumCardView card, StickerAlbumDefinition definition, string account, string? activeId)
    {
        if (card.cover.IsAlive())
        {
            card.cover.Sprite = string.IsNullOrEmpty(definition.cover) ? null : Sprite.Load(definition.cover);
            card.cover.Color = card.cover.Sprite == null ? UITheme.BgPanel : Color.White;
        }

        // One enumerator runs through the preview places, so each takes the next enabled sticker
        // that has an icon; once it runs out, the remaining places are hidden.
        var previews = definition.stickers.Where(entry => !entry.disabled && !string.IsNullOrEmpty(entry.icon)).GetEnumerator();
        foreach (var preview in card.stickerPreviews)
        {
            if (preview.IsMissing()) continue;

            var has = previews.MoveNext();
            preview.Node.SetActive(has);
            if (has) preview.Sprite = previews.Current.Icon;
        }

        BindAlbumTitle(card.titleText, definition);

        var pool = definition.StickerKeys();
        var unlocked = store.Load(account, definition.albumId).Count;
        // An empty pool gives 0 instead of a division by zero, 5 of 20 gives 0.25, and the clamp
        // holds the bar at full if more are unlocked than the pool holds.
        var fill = pool.Count == 0 ? 0 : Math.Clamp(unlocked / (float)pool.Count, 0, 1);
        if (card.progressFill.IsAlive())
        {
            // The rectangle itself is cut to the share, so the image is drawn whole.
            card.progressFill.Enabled = fill > 0.001f;
            card.progressFill.Node.AnchorMin = Vector2.Zero;
            card.progressFill.Node.AnchorMax = new Vector2(fill, 1);
            // With zero offsets the rectangle follows its anchors exactly, whatever size it had
            // before.
            card.progressFill.Node.OffsetMin = card.progressFill.Node.OffsetMax = Vector2.Zero;
        }

        if (card.progressText.IsAlive()) LocalizedText.BindKey(card.progressText, ProgressKey, unlocked, pool.Count);

        // The badge marks a reward that is earned but not yet claimed, either on this device or in
        // the profile.
        var badge = IsComplete(definition, account) && !AlbumClaims.IsClaimed(account, definition.albumId);
        card.rewardBadge?.SetActive(badge);
        if (badge && card.rewardBadge?.GetInChildren<Image>() is { } badgeImage
            && JuiceEffects.GlowPulse(card.rewardBadge, badgeImage, 0.4f, 1, 1.8f) is { } glow)
        {
            glowRunners.Add(glow);
        }

        card.activeGlow?.SetActive(!string.IsNullOrEmpty(activeId) && activeId == definition.albumId);
        var albumId = definition.albumId;
        // Replacing the handler matters because cards are reused: otherwise a tap would also
        // report the album this card showed on an earlier page.
        ButtonListener.Replace(card.button, () => OnAlbumSelected?.Invoke(albumId));
    }

    private void BindPageControls(int pageCount)
    {
        var hasPrev = currentPage > 0;
        var hasNext = currentPage < pageCount - 1;
        PageArrows.Show(prevPageButton, prevPageIcon, hasPrev, prevPageArrowSprite, prevPageArrowDisabledSprite);
        PageArrows.Show(nextPageButton, nextPageIcon, hasNext, nextPageArrowSprite, nextPageArrowDisabledSprite);
        for (var i = 0; i < pageDots.Length; i++)
        {
            if (pageDots[i] is not { } dot || dot.IsMissing()) continue;

            dot.Node.SetActive(i < pageCount);
            SetSprite(dot, i == currentPage ? pageDotActiveSprite : pageDotInactiveSprite);
        }
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image.IsAlive() && sprite != null) image.Sprite = sprite;
    }

    private void ClearGlows()
    {
        foreach (var glow in glowRunners)
        {
            glow.Destroy();
        }

        glowRunners.Clear();
    }
}
