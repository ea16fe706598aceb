/*
 * Awards a sticker for the round and then plays its reveal. AwardSticker writes the result to the
 * album store and the child's profile, Describe turns it into something that can be shown, and
 * BuildStickerBox puts up a wobbling box. The box opens by a tap or by a timer, and both end in
 * TryOpenStickerBox, where the stickerBoxOpened flag lets only the first one through. The award
 * does not depend on the box ever being opened.
 */
using Mivoland.Accounts;
using Mivoland.Audio;
using Mivoland.Hub.Stickers;
using Mivoland.Minigames;
using Mivoland.UI;

namespace Mivoland.Hub.Results;

// The round's sticker: its award, and the surprise box that it comes in.
public sealed partial class ResultCardView
{
    private const float BoxSize = 150;
    private const float BoxY = -175;

    public Sprite? stickerGiftSprite;
    public float stickerRevealDelay = 0.9f;
    public float stickerAutoOpenDelay = 2.5f;
    public float stickerWobbleInterval = 0.9f;

    private readonly StickerAlbumStore stickerAlbumStore = new();
    private readonly ActiveAlbumStore activeAlbumStore = new();
    private bool stickerBoxOpened;

    private AlbumStickerAward.Result AwardSticker(string? category)
    {
        if (stickerAlbumRegistry is not { } registry)
        {
            Log.Error("[ResultCardView] stickerAlbumRegistry is not assigned on the card, so the sticker reveal is skipped.");
            return default;
        }

        if (cardRect == null) return default;

        var account = StickerAlbumStore.ResolveAccountKey();
        var profile = ProfileService.Instance?.ActiveChildProfile;
        // Runs before the award, which works on the same store and account, so that stickers known
        // only to the profile are there by then.
        AlbumStickerSync.SeedUnlockedStickers(profile?.UnlockedStickers, registry, stickerAlbumStore, account);

        var activeId = activeAlbumStore.GetActiveAlbumId(account, registry);
        var award = AlbumStickerAward.AwardNext(registry, stickerAlbumStore, account, activeId, Host.Random.Next, category);
        if (!award.Awarded) return award;

        // Loaded again after the award, so the new sticker counts. If the active album is unknown
        // or now complete, the album that gave the sticker becomes the active one. Otherwise the
        // child's choice stays, even when the sticker came from another album.
        if (registry.GetById(activeId) is not { } active || stickerAlbumStore.Load(account, activeId).IsComplete(active.StickerKeys()))
        {
            activeAlbumStore.SetActiveAlbumId(account, award.AlbumId);
        }

        // The profile keeps its own list of stickers beside the album store, so a sticker has to
        // be written to both.
        if (profile != null)
        {
            profile.AddSticker(award.StickerKey);
            ProfileService.Instance?.ScheduleSync();
        }

        return award;
    }

    /// <summary>Null when nothing was awarded, or when the sticker has no picture to show.</summary>
    private WonSticker? Describe(AlbumStickerAward.Result award)
    {
        if (stickerAlbumRegistry?.GetById(award.AlbumId) is not { } album) return null;

        // A food word counts only if it has a picture. Otherwise the album entry's own icon is
        // used, and the sticker is shown without a spoken word.
        var word = vocabularyDatabase?.FoodWords.FirstOrDefault(food => food.English == award.StickerKey && food.Icon != null);
        var icon = word?.Icon ?? album.stickers.Find(entry => entry.key == award.StickerKey).Icon;
        // Read after the award, so the number includes the new sticker: the fifth of twelve shows
        // as 5/12.
        var unlocked = stickerAlbumStore.Load(StickerAlbumStore.ResolveAccountKey(), album.albumId).Count;
        return icon == null ? null : new WonSticker(icon, word?.PromptAudio, unlocked, album.StickerKeys().Count);
    }

    private void BuildStickerBox(WonSticker sticker)
    {
        if (cardRect == null) return;

        stickerBoxOpened = false;
        var box = cardRect.AddChild("StickerSurpriseBox").Place(Anchor.Center, 0, BoxY, BoxSize, BoxSize);
        var image = box.Add(new Image { Sprite = stickerGiftSprite, Mode = SpriteMode.Fit });
        // With no gift picture the box is drawn as a purple panel, so there is still something to
        // tap.
        if (stickerGiftSprite == null) UIStyleKit.StylePanel(image, UITheme.AccentPurple, 28);

        // The tap and the timer both hold this image. Whichever comes second finds the flag set
        // and does nothing.
        box.Add<Button>().Clicked += () => TryOpenStickerBox(image, sticker);
        StartRoutine(WobbleLoop(box));
        StartRoutine(AutoOpenRoutine(image, sticker));
    }

    private IEnumerator WobbleLoop(Node box)
    {
        // The flag is read only between wobbles, so the loop may outlast the opening by up to one
        // interval, but it does not shake the box again.
        while (!stickerBoxOpened && box.IsAlive())
        {
            JuiceEffects.ShakeRect(this, box, 0.35f, 6);
            yield return Wait.Seconds(stickerWobbleInterval);
        }
    }

    private IEnumerator AutoOpenRoutine(Image box, WonSticker sticker)
    {
        yield return Wait.Seconds(stickerAutoOpenDelay);
        TryOpenStickerBox(box, sticker);
    }

    private void TryOpenStickerBox(Image box, WonSticker sticker)
    {
        if (stickerBoxOpened || box.IsMissing() || cardRect == null) return;

        stickerBoxOpened = true;
        // The same image turns from box into sticker, so it stops taking taps.
        box.TakesHits = false;
        box.Sprite = sticker.Icon;
        // Mode and colour are set again because the panel styling may have changed them, which
        // would distort or tint the sticker.
        box.Mode = SpriteMode.Fit;
        box.Color = Color.White;
        JuiceEffects.SpawnStarBurst(cardRect, box.Node.Position, 10);
        StartRoutine(MiniGameRuntimeUiUtility.ScaleIn(box.Node, 0.3f));

        var progress = cardRect.AddChild("StickerProgressLabel").Place(Anchor.Center, 0, BoxY - BoxSize / 2 - 10, 220, 48);
        // Hanging the label from its top edge keeps it 10 below the box: -175 - 75 - 10 gives
        // -260.
        progress.Pivot = Anchor.Top;
        progress.Add(new Label { Text = $"{sticker.UnlockedCount}/{sticker.PoolSize}", FontSize = 30, Color = UITheme.TextDarkOnLight });
        if (sticker.Word != null) Node.AddVoiceOutput().Speak(sticker.Word);
    }

    private sealed record WonSticker(Sprite Icon, AudioClip? Word, int UnlockedCount, int PoolSize);
}
