/*
 * Presents the outcome of a game and passes the child's next choice to the hub controller.
 * Enabling the card slides the panel in. Populate stores the stars and points and fills in the
 * texts, and BeginStickerReveal then awards the sticker and starts the ceremony, which reads those
 * stored values, so Populate has to come first. The ceremony runs in a fixed order: stars,
 * confetti for a full score, the panda, the flying Mivlets, then the sticker box. The awarding and
 * the coin flight are in the other parts of this class.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Hub.Stickers;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Hub.Results;

/// <summary>The card over a finished game: stars, the Mivlets earned, the round's sticker, and three ways on.</summary>
/// <remarks>This file holds the entrance, the stars and the buttons. Every authored part may be missing.</remarks>
public sealed partial class ResultCardView : Component
{
    private const int MaxStars = 3;
    private const float EntranceSeconds = 0.55f;
    private const float EntranceRise = 900;

    /// <summary>The panel that slides in, and the parent of everything that the card builds.</summary>
    public Node? cardRect;

    public Label? starsText;
    public Label? titleText;
    public Label? pointsText;
    public Image?[] starImages = [];
    public Color unearnedStarTint = new(0.30f, 0.26f, 0.42f, 0.85f);
    public float confettiDuration = 4;
    public float starBurstDelay = 0.7f;
    public float starPopInterval = 0.4f;
    public Image? pandaImage;
    public Sprite? pandaNormalSprite;
    public Sprite? pandaWaveSprite;
    public StickerAlbumRegistry? stickerAlbumRegistry;
    public VocabularyDatabase? vocabularyDatabase;

    private int pendingStars = 1;
    private int pendingPoints;

    /// <summary>
    /// The found controller is cached, and looked up again when there is none or OrNull gives null
    /// for it.
    /// </summary>
    private ScrollableHubController? Controller => field = field.OrNull() ?? Host.Scenes.Find<ScrollableHubController>();

    public void Populate(int stars, string titleKey, int points)
    {
        // Every round earns at least one star: 0 becomes 1, and 5 becomes 3.
        pendingStars = Math.Clamp(stars, 1, MaxStars);
        pendingPoints = points;
        starsText?.Text = new string('*', pendingStars);
        for (var i = 0; i < starImages.Length; i++)
        {
            // Single images may be missing. Those past the earned stars are tinted here, before
            // the ceremony pops the earned ones.
            starImages[i]?.Color = i < pendingStars ? Color.White : unearnedStarTint;
        }

        if (titleText != null)
        {
            // An unknown key is logged but still bound, so the card goes on working.
            if (!LocalizationManager.HasKey(titleKey))
            {
                Log.Error($"[ResultCardView] Populate needs a localization table key for the title, got '{titleKey}'.");
            }

            LocalizedText.BindKey(titleText, titleKey);
            // The voice line is named by what follows the key's last dot, so a key "a.b.c" says
            // "c". Without a dot, LastIndexOf gives -1 and the whole key is used.
            HubVoice.Say(titleKey[(titleKey.LastIndexOf('.') + 1)..]);
        }

        if (pointsText != null) LocalizedText.BindKey(pointsText, points > 0 ? "result.mivlets" : "result.mivlets_zero", points);
    }

    /// <summary>Awards and stores the round's sticker at once, then starts the ceremony. A null category allows every album.</summary>
    public AlbumStickerAward.Result BeginStickerReveal(string? minigameCategory = null)
    {
        if (vocabularyDatabase == null)
        {
            Log.Warning("[ResultCardView] The vocabulary is not assigned on the card, so sticker icons and sounds will be limited.");
            vocabularyDatabase = VocabularyDatabase.BuildFallback();
        }

        var award = AwardSticker(minigameCategory);
        // The sticker is already stored here, so an inactive card loses only the show, not the
        // award.
        if (IsActiveAndEnabled) StartRoutine(PlayStarCeremonyRoutine(Describe(award)));
        return award;
    }

    public void PlayIntro()
    {
        // Rise goes from 0 to 1, so the panel starts 900 below its place and ends exactly on it.
        // The sine term gives a springy path, and the clamp cuts off any overshoot above the final
        // position.
        if (cardRect is { } card) StartRoutine(Tween.Over(EntranceSeconds, t => card.At(0, EntranceRise * (Rise(t) - 1))));

        static float Rise(float t) => Maths.Clamp01(t + MathF.Sin(MathF.PI * t * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1 - t, 2.2f));
    }

    public void OnContinueClicked()
    {
        Controller?.ShowHub();
        TutorialActionRelay.Report("result.closed", this);
    }

    public void OnTryAgainClicked()
    {
        Controller?.RetryLastMiniGame();
        TutorialActionRelay.Report("result.try_again", this);
    }

    public void OnMenuClicked()
    {
        TutorialActionRelay.Report("result.menu", this);
        Controller?.ReturnToStartMenu();
    }

    protected override void OnEnable() => PlayIntro();

    private IEnumerator PlayStarCeremonyRoutine(WonSticker? sticker)
    {
        for (var star = 0; star < pendingStars; star++)
        {
            // With the default delays the stars pop at 0.7, 1.1 and 1.5 s.
            yield return Wait.Seconds(star == 0 ? starBurstDelay : starPopInterval);
            PopStar(star);
        }

        if (pendingStars == MaxStars)
        {
            JuiceEffects.RainConfetti(Node, Node, confettiDuration);
            SfxService.Play(SfxCue.FbThreeStars);
            SfxService.Play(SfxCue.FbRoundWin);
        }

        PlayPandaReaction(pendingStars == MaxStars);
        // Not waited for: the coins fly on their own routines while the sticker's delay is already
        // running.
        PlayMivletsCoinFly(pendingPoints);
        if (sticker == null) yield break;

        yield return Wait.Seconds(stickerRevealDelay);
        BuildStickerBox(sticker);
    }

    private void PopStar(int index)
    {
        // Without an image for this star, the pulse goes to the star text and the burst to the
        // card's centre.
        var star = starImages.ElementAtOrDefault(index)?.Node;
        JuiceEffects.PulseScaleOnce(this, star ?? starsText?.Node, 1.3f, 0.3f);
        JuiceEffects.SpawnStarBurst(Node, star == null ? Vector2.Zero : Node.WorldToLocal(star.WorldRect.Center), 8);
        SfxService.Play(SfxCue.FbStarPop, SfxPolicy.StarPitch(index));
    }

    private void PlayPandaReaction(bool threeStars)
    {
        if (pandaImage == null) return;

        // Three stars without a celebration picture fall through to the plain reaction below.
        if (threeStars && pandaWaveSprite != null)
        {
            JuiceEffects.EmotionTransition(this, pandaImage, pandaWaveSprite, 0.22f);
            return;
        }

        pandaImage.Sprite = pandaNormalSprite ?? pandaImage.Sprite;
        JuiceEffects.PulseScaleOnce(this, pandaImage.Node, 1.1f, 0.4f);
    }
}
