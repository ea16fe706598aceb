/*
 * Runs the hub mascot, whose one image is shared by idle blinking, timed poses and the reaction to
 * a touch. Each frame it checks whether the active child's avatar has changed, then lets the blink
 * schedule draw, but only while no reaction or game is running. Touches and attract cues lead to a
 * wave with a spoken food word, a finished game to a wave alone, and a change of points to a pose
 * with confetti. Every pose ends by putting the normal sprite back. Event handlers are held only
 * between OnEnable and OnDisable.
 */
using Mivoland.Accounts;
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Hub.Stickers;
using Mivoland.Minigames;
using Mivoland.UI.Zestkit;

namespace Mivoland.Hub.Mascot;

/// <summary>The mascot beside the game tiles: it blinks, waves and says a food word when it is touched.</summary>
public sealed class PandaCompanion : Component, IPressListener
{
    public const float CelebrationCooldownSeconds = 2;
    public const float WavePoseDuration = 1.2f;
    public const float AbcPoseDuration = 1.2f;
    public const float BlinkDuration = 0.15f;
    public const int CelebrationConfettiCount = 12;

    public Image? pandaImage;
    public Sprite? normalSprite;
    public Sprite? blinkSprite;
    public Sprite? wavePoseSprite;
    public Sprite? abcPoseSprite;

    /// <summary>When set, the mascot is the active child's avatar animal.</summary>
    public AvatarSpriteCatalog? petCatalog;

    public ConfettiBurst? confettiBurst;
    public VocabularyDatabase? vocabularyDatabase;

    private readonly MascotBlinkSchedule idleBlinkSchedule = new(new Random(Host.Random.Next()));
    private AvatarKind? displayedAvatar;
    private AudioSource? voice;
    private Routine? poseRoutine;
    private Routine? tapRoutine;
    /// <summary>
    /// Negative infinity lets the first change of points pass the cooldown, however early it comes.
    /// </summary>
    private double lastCelebrationTime = double.NegativeInfinity;
    private HubSessionPoints? subscribedPoints;

    public Sprite? NormalSprite => normalSprite;

    public Sprite? WaveSprite => wavePoseSprite;

    public Sprite? AbcSprite => abcPoseSprite;

    private bool IsPosing => poseRoutine is { IsDone: false };

    /// <summary>
    /// Both routines count, because the tap routine ends as soon as it has started the wave, while
    /// the pose goes on.
    /// </summary>
    private bool IsReacting => IsPosing || tapRoutine is { IsDone: false };

    /// <summary>An avatar has one picture only, so it neither blinks nor changes in its poses.</summary>
    public void ApplyProfilePet(ChildProfile? profile)
    {
        var kind = AvatarOf(profile);
        // Falls back to the panda's picture when the avatar has none. With neither, nothing
        // changes.
        if ((petCatalog?.Get(kind) ?? petCatalog?.Get(AvatarKind.Panda)) is not { } sprite) return;

        // Holds the requested kind even if the panda's picture stands in for it, so FollowAvatar
        // does not apply it again on each frame.
        displayedAvatar = kind;
        normalSprite = wavePoseSprite = abcPoseSprite = sprite;
        blinkSprite = null;
        idleBlinkSchedule.Reset();
        pandaImage ??= Node.Get<Image>();
        pandaImage?.Mode = SpriteMode.Fit;
        Node.Find("Blink")?.SetActive(false);
        // Comes after the sprites are replaced, since it shows normalSprite at once and drops a
        // pose that still has the old picture.
        StopReacting();
    }

    public void PlayAttractCue()
    {
        if (!IsReacting) WaveAndSpeak();
    }

    public void OnPointerDown(Pointer pointer)
    {
        // A second tap restarts the reaction, so quick taps do not queue up several waves and
        // words.
        tapRoutine?.Stop();
        tapRoutine = StartRoutine(TapReaction());
    }

    protected override void OnWake()
    {
        pandaImage ??= Node.Get<Image>();
        normalSprite ??= pandaImage?.Sprite;
        confettiBurst ??= Node.Get<ConfettiBurst>();
    }

    protected override void OnEnable()
    {
        FollowAvatar();
        FollowPoints(HubSessionPoints.Current);
        HubBridge.OnGameCompleted += Wave;
    }

    // As the scene wakes, the running total may come after the mascot.
    protected override void OnStart() => FollowPoints(HubSessionPoints.Current);

    protected override void OnUpdate()
    {
        FollowAvatar();
        // A reaction shuts the gate, otherwise the schedule would paint the normal sprite over the
        // pose on the next frame.
        idleBlinkSchedule.ApplyTo(pandaImage, normalSprite, blinkSprite, Host.Clock.Delta, !IsReacting && !HubBridge.IsGameActive);
    }

    protected override void OnDisable()
    {
        // Forgetting the avatar makes the next OnEnable apply it afresh, if there is a catalog.
        displayedAvatar = null;
        StopReacting();
        FollowPoints(null);
        HubBridge.OnGameCompleted -= Wave;
    }

    private static AvatarKind AvatarOf(ChildProfile? profile) => profile?.AvatarKind ?? AvatarKind.Panda;

    private void FollowAvatar()
    {
        var profile = ProfileService.Instance?.ActiveChildProfile;
        if (petCatalog != null && displayedAvatar != AvatarOf(profile)) ApplyProfilePet(profile);
    }

    private void FollowPoints(HubSessionPoints? points)
    {
        // Dropping the old handler first means that following the same points twice, as OnEnable
        // and OnStart may do, leaves one subscription. Null only unsubscribes.
        subscribedPoints?.PointsChanged -= OnPointsChanged;
        subscribedPoints = points;
        subscribedPoints?.PointsChanged += OnPointsChanged;
    }

    private void OnPointsChanged(int newTotal)
    {
        // Changes during a game or inside the cooldown are dropped, not saved for later. After a
        // celebration at 10 s, a change at 11.5 s is ignored and one at 12 s counts.
        if (HubBridge.IsGameActive || Host.Clock.RealTime - lastCelebrationTime < CelebrationCooldownSeconds) return;

        lastCelebrationTime = Host.Clock.RealTime;
        PlayPose(abcPoseSprite, AbcPoseDuration);
        confettiBurst?.Burst(CelebrationConfettiCount);
    }

    private IEnumerator TapReaction()
    {
        // Skipped when there is no blink picture, as with avatars, or when a pose is already
        // showing. The wave then follows without a delay.
        if (blinkSprite != null && !IsPosing)
        {
            Show(blinkSprite);
            yield return Wait.Seconds(BlinkDuration);
            // A pose may have begun during the blink, for example from a finished game, and must
            // not be overwritten.
            if (!IsPosing) Show(normalSprite);
        }

        WaveAndSpeak();
    }

    private void Wave() => PlayPose(wavePoseSprite, WavePoseDuration);

    private void WaveAndSpeak()
    {
        Wave();
        if (PickWord() is not { } word) return;

        voice ??= Node.AddVoiceOutput();
        voice.Speak(LocalizedAudioResolver.ResolveForFood(word, AudioLocale.English, null));
    }

    /// <summary>A word that the child has a sticker of, when there is one.</summary>
    private VocabularyDatabase.FoodWord? PickWord()
    {
        vocabularyDatabase ??= VocabularyDatabase.LoadDefault() ?? VocabularyDatabase.BuildFallback();
        var album = new StickerAlbumStore().Load(StickerAlbumStore.ResolveAccountKey());
        // Matches the album's sticker keys against the English words. With no match the choice
        // widens to all food words, and the result is null only if the vocabulary is empty.
        var unlocked = vocabularyDatabase.FoodWords.Where(word => album.IsUnlocked(word.English)).ToList();
        var candidates = unlocked.Count > 0 ? unlocked : vocabularyDatabase.FoodWords;
        return candidates.Count > 0 ? Host.Random.Pick(candidates) : null;
    }

    private void PlayPose(Sprite? sprite, float seconds)
    {
        if (pandaImage == null || sprite == null || !IsActiveAndEnabled) return;

        // Without this, the earlier pose's timer would run out during the new pose and restore the
        // normal sprite too soon.
        poseRoutine?.Stop();
        poseRoutine = StartRoutine(PoseRoutine(sprite, seconds));
    }

    private IEnumerator PoseRoutine(Sprite sprite, float seconds)
    {
        Show(sprite);
        yield return Wait.Seconds(seconds);
        Show(normalSprite);
    }

    private void StopReacting()
    {
        StopAllRoutines();
        Show(normalSprite);
    }

    private void Show(Sprite? sprite)
    {
        if (sprite != null) pandaImage?.Sprite = sprite;
    }
}
