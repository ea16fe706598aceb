/*
 * Builds and updates what the child sees in a round, from the screen itself down to each falling
 * food. When a round starts, EnsureGameUi finds or builds the screen and fills the shared
 * gameRoot, playArea and label fields, and ConfigureUiForGame dresses it. ApplyScreenScaling,
 * BuildSpawnPoints and SpawnTimeBar follow, the first two in that order because the spawn
 * positions depend on the measured play area and the scaled food size. SpawnFoodAt then turns a
 * word into a tappable node and records it in spawnedFood, which the round logic searches for
 * taps, misses and free places.
 */
using System.Diagnostics.CodeAnalysis;
using Mivoland.Audio.Feedback;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Localization;
using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.CatchIt;

// The stage that each round builds into the game's screen: play area, spawn points, time bar, labels and the foods.
public sealed partial class CatchItGame
{
    /// <summary>
    /// Side of the square that takes the tap, relative to the food: a food of 80 units gets a hit
    /// area of 116, so 18 more on each side.
    /// </summary>
    public const float TapHitBoxMultiplier = 1.45f;
    public const string TimeBarName = "TimeBarRoot";

    /// <summary>
    /// Where the foods fall, as anchors of the game's screen: clear of the sign with the title, the asked food and the
    /// counter above, and of the counter board below, so that every food in view can be reached and no tap lands on a sign.
    /// </summary>
    public static readonly Vector2 PlayAreaAnchorMin = new(0.06f, 0.19f);

    /// <inheritdoc cref="PlayAreaAnchorMin"/>
    public static readonly Vector2 PlayAreaAnchorMax = new(0.94f, 0.58f);

    public static readonly Color CelebrationGreen = new(22 / 255f, 118 / 255f, 80 / 255f);

    /// <summary>
    /// Kept free at the left and right of the play area, and added below it before a food counts as
    /// landed.
    /// </summary>
    private const float BoundsInset = 16;
    private const float ReferenceScreenWidth = 1080;
    private const float MinScreenFactor = 0.85f;
    private const float MaxScreenFactor = 1.4f;
    private const float TimeBarHeight = 6;
    private const float WonStarSeconds = 0.45f;
    /// <summary>
    /// ConfigureUiForGame looks for a node of this name before it builds a backdrop, so a second
    /// round reuses the first one's.
    /// </summary>
    private const string BackdropName = "CI_Backdrop";
    private const string BackgroundName = "GameBackground";
    private const string BakedMenuButtonName = "Back to menu";

    public Node? uiRoot;

    /// <summary>Built when this node carries no <see cref="MiniGameUI"/> of its own.</summary>
    public Template? uiTemplate;

    public Image? catchThisImage;

    /// <summary>The round bubble that holds the catch-this picture; it stands only while it has something to show.</summary>
    public Image? catchThisBubble;

    /// <summary>Fills the bubble once the round is won, where the asked food was.</summary>
    public Image? wonStar;
    public Sprite? backdropSprite;
    public Sprite? backgroundSprite;
    public float foodItemSize = 80;

    private MiniGameUI? gameUi;
    private Node? gameRoot;
    private Node? playArea;
    private Label? feedbackText;
    private Label? progressText;
    private Label? instructionText;
    /// <summary>
    /// The label whose own colour and size the next two fields hold; when feedbackText is another
    /// label, its look is taken anew.
    /// </summary>
    private Label? feedbackStyleOwner;
    private Color feedbackBaseColor = Color.White;
    private float feedbackBaseSizeMax;
    private Image? timeBarFill;
    private Routine? instructionScaleRoutine;
    /// <summary>
    /// The values of this and the next four fields only stand in until ApplyScreenScaling and
    /// UpdateSpawnBounds measure the real screen, before the first food is spawned.
    /// </summary>
    private float scaledFoodItemSize = 80;
    private float spawnTopY = 420;
    private float bottomY = -470;
    private float minX = -620;
    private float maxX = 620;
    /// <summary>
    /// The play area's size when the spawn points were last built; a difference from the current
    /// size is how FollowPlayAreaSize notices a resize.
    /// </summary>
    private Vector2 spawnAreaSize;

    public Node? PlayArea => playArea;

    public float ScaledFoodItemSize => scaledFoodItemSize;

    /// <summary>
    /// Returns true at once when the screen is known, so a later round reuses it. On false,
    /// StartGame leaves before the round begins; on true, the compiler may treat gameUi as not
    /// null.
    /// </summary>
    [MemberNotNullWhen(true, nameof(gameUi))]
    private bool EnsureGameUi()
    {
        if (gameUi is not null) return true;

        // A screen on this node wins over the template. The template is built under uiRoot, so
        // EnsureReferences has to run first to fill that in.
        gameUi = Node.Get<MiniGameUI>() ?? uiTemplate?.Build(uiRoot).Get<MiniGameUI>();
        if (gameUi is null)
        {
            Log.Warning("[CatchIt] No UI template is assigned, so the game cannot start correctly.");
            return false;
        }

        // The rest of the class reads these fields rather than gameUi. They are set together with
        // it, which is why gameRoot may be taken as present wherever playArea is.
        gameRoot = gameUi.Node;
        playArea = gameUi.playArea;
        instructionText = gameUi.instructionText;
        feedbackText = gameUi.feedbackText;
        progressText = gameUi.progressText;
        return true;
    }

    private void CleanupBackButtons()
    {
        // Inactive buttons are included, so that one hidden in the template cannot be switched on
        // later. A second round finds none left.
        foreach (var baked in gameRoot!.GetAllInChildren<Button>(includeInactive: true).Where(button => button.Node.Name == BakedMenuButtonName))
        {
            baked.Node.DestroyNow();
        }
    }

    private void ConfigureUiForGame()
    {
        // Runs at the start of each round on a screen that may already be dressed, so the steps
        // below either set a value again or look for a node before adding it.
        MiniGameRuntimeUiUtility.ApplyGameRootTheme(gameRoot, HubGames.AccentOf(Id), recolorTextsToLight: false);
        gameRoot!.Find("_AccentBar")?.SetActive(false);
        // The drawn backdrop is needed only without a background sprite, and only once.
        if (backgroundSprite is null && gameRoot.Find(BackdropName) is null)
        {
            MiniGameRuntimeUiUtility.BuildWarmRestaurantBackdrop(gameRoot, BackdropName, backdropSprite).SendToBack();
        }

        MiniGameRuntimeUiUtility.ConfigureSharedUi(gameUi, null, showPlayArea: true, false, false, false, false);
        if (gameUi!.titleText is { } title) LocalizedText.BindKey(title, "minigame.catchit.title");
        if (playArea is not null)
        {
            playArea.Stretch(PlayAreaAnchorMin, PlayAreaAnchorMax);
            // Foods start above the play area and end below it; the mask hides them there, so they
            // seem to enter and leave at its edges.
            playArea.GetOrAdd<ClipMask>();
            if (playArea.Get<Image>() is { } areaImage) areaImage.Color = Color.Clear;
        }

        // Taken in order of preference: the screen's own display, one that an earlier round added
        // under this name, then a new one.
        var display = gameUi.backgroundDisplay ?? gameRoot.Find(BackgroundName)?.Get<Image>()
            ?? gameRoot.AddChild(BackgroundName).Add(new Image { TakesHits = false });
        display.Node.SetParent(gameRoot);
        // Sent to the back after the backdrop was, so the display ends up behind it and behind the
        // foods and labels.
        display.Node.Stretch().SendToBack();
        display.Sprite = backgroundSprite;
        display.Mode = SpriteMode.Cover;
        // Without a sprite the image would have nothing to draw but its plain colour, so it is
        // made clear.
        display.Color = backgroundSprite is null ? Color.Clear : Color.White;
        display.TakesHits = false;
        UpdateSpawnBounds();
    }

    /// <summary>Foods grow with the screen, so that a finger finds them on a large tablet too.</summary>
    private void ApplyScreenScaling()
    {
        // A width of 1080 gives 1 and 1440 gives 1.33, so a food of 80 becomes about 107. A width
        // of 540 would give 0.5 but is held at 0.85, which makes 68.
        var factor = Math.Clamp(Host.Screen.Width / ReferenceScreenWidth, MinScreenFactor, MaxScreenFactor);
        scaledFoodItemSize = factor * foodItemSize;
        // The upper and lower bounds contain half a food, so they have to be computed again with
        // the new size.
        UpdateSpawnBounds();
        Log.Info($"[CatchIt] Screen scaling applied — factor: {factor:F2}, itemSize: {scaledFoodItemSize:F1}");
    }

    private void UpdateSpawnBounds()
    {
        if (playArea is null) return;

        // The anchors may have just changed; without a rebuild the rectangle read next could still
        // be the old one.
        Layout.Rebuild(gameRoot!);
        var area = playArea.Rect;
        minX = area.Left + BoundsInset;
        maxX = area.Right - BoundsInset;
        // Y grows upwards. With the top edge at 400 and a food of 80, the centre starts at 440, so
        // the food's lower edge just touches the play area and nothing of it shows yet.
        spawnTopY = area.Top + (scaledFoodItemSize / 2);
        // With the bottom edge at -400 and a food of 80 this is -456, where the food has passed
        // wholly out of view.
        bottomY = area.Bottom - (scaledFoodItemSize / 2) - BoundsInset;
    }

    // A resized window changes the play area's width: new foods then fall inside it, and those falling are pulled in.
    private void FollowPlayAreaSize()
    {
        // Called in each frame of a running round, so the usual case has to end here, before the
        // layout is rebuilt.
        if (playArea is null || playArea.Rect.Size == spawnAreaSize) return;

        UpdateSpawnBounds();
        // Also stores the new size; without that, the bounds and points would be rebuilt in every
        // frame.
        BuildSpawnPoints();
        var half = scaledFoodItemSize / 2;
        foreach (var state in spawnedFood)
        {
            // Only X is pulled in; the height stays, so a food does not jump up or down while it
            // falls.
            state.Root.Position = state.Root.Position with { X = Math.Clamp(state.Root.Position.X, minX + half, maxX - half) };
        }
    }

    /// <summary>
    /// Needs current bounds and food size. Fills two arrays of equal length: the positions from
    /// left to right, and the order in which SpawnWave visits them, which starts as 0, 1, 2 and is
    /// shuffled for each wave.
    /// </summary>
    private void BuildSpawnPoints()
    {
        spawnAreaSize = playArea?.Rect.Size ?? default;
        var count = Math.Max(1, spawnPointCount);
        spawnPointXs = new float[count];
        spawnOrder = new int[count];
        var half = scaledFoodItemSize / 2;
        var (left, right) = (minX + half, maxX - half);
        for (var i = 0; i < count; i++)
        {
            // Spreads the points evenly, with the outer ones half a food inside the bounds. Bounds
            // of -620 and 620, a food of 80 and three points give -580, 0 and 580. A single point
            // goes to the middle, as count - 1 would divide by zero.
            spawnPointXs[i] = count > 1 ? left + (i * (right - left) / (count - 1)) : (left + right) / 2;
            spawnOrder[i] = i;
        }
    }

    private void SpawnTimeBar()
    {
        if (gameRoot is null) return;

        // The bar of the round before is removed, so that bars do not pile up and the new one
        // starts full.
        gameRoot.Find(TimeBarName)?.DestroyNow();
        var bar = gameRoot.AddChild(TimeBarName).Stretch(Vector2.Zero, new Vector2(1, 0));
        // The pivot at the lower edge makes the bar's height grow upwards from the bottom of the
        // screen.
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(0, TimeBarHeight);
        bar.Add(new Image { Color = new Color(0, 0, 0, 0.2f), TakesHits = false });
        timeBarFill = bar.AddChild("Fill").Stretch().Add(new Image { Color = new Color(0.5f, 0.5f, 0.5f, 0.4f), TakesHits = false });
    }

    private void UpdateTimeBar()
    {
        if (timeBarFill is null) return;

        // The fill shrinks by moving its right anchor: 45 of 90 seconds left gives 0.5, half the
        // width. KeepSettingsInBounds holds the duration at 10 or more, so the division has a
        // positive divisor.
        timeBarFill.Node.AnchorMax = new Vector2(Math.Clamp(timeRemaining / gameDurationSeconds, 0, 1), 1);
    }

    /// <summary>
    /// Takes the food's centre in play-area units. Without a play area or a word nothing is spawned
    /// or recorded.
    /// </summary>
    private void SpawnFoodAt(float spawnX, float spawnY, FoodWord? word)
    {
        if (playArea is null || word is null) return;

        var item = playArea.AddChild($"CatchIt_{word.English}").Place(Anchor.Center, spawnX, spawnY, scaledFoodItemSize, scaledFoodItemSize);
        var picture = item.AddChild("Picture").Stretch().Add(new Image
        {
            Sprite = word.Icon,
            Color = word.Icon is null ? ColorForFallback(word) : Color.White,
            Mode = SpriteMode.Fit,
            TakesHits = false,
            Shadow = new Shade(new Color(0, 0, 0, 0.28f), new Vector2(3, -4)),
        });
        // The picture and the label refuse hits, which leaves the tap to this clear square, larger
        // than the picture.
        item.AddChild("HitArea").Place(Anchor.Center, 0, 0, TapHitBoxMultiplier * scaledFoodItemSize, TapHitBoxMultiplier * scaledFoodItemSize)
            .Add(new Image { Color = Color.Clear });
        var label = item.AddChild("Label").Stretch().Add(new Label
        {
            Text = word.Icon is null ? MiniGameRuntimeUiUtility.GetFoodName(word) : "",
            FontSize = 20,
            Color = UITheme.TextLight,
            TakesHits = false,
        });
        label.OutlineWidth = 0.22f;
        label.OutlineColor = new Color(0, 0, 0, 180 / 255f);

        var falling = item.Add(new CatchItFallingFoodItem());
        // The speed is drawn once here, so a change of difficulty reaches the foods spawned after
        // it and not those already falling. The tap handler gets the node as well as the word,
        // because the node is what finds the record again.
        falling.Initialize(AdaptedFallSpeed(), bottomY, picture, () => HandleTappedFood(item, word), HandleFoodMissed);
        spawnedFood.Add(new SpawnedFoodState(item, falling, word));
    }

    /// <summary>A stable hue for a food without a picture.</summary>
    private static Color ColorForFallback(FoodWord word)
    {
        var hash = 0;
        // Computed by hand because string.GetHashCode differs between runs of the program. "ab"
        // gives 97 * 31 + 98 = 3105, and 3105 % 360 = 225, a hue of 0.625. Long words overflow and
        // wrap, possibly to a negative number; the remainder is taken before Abs, so int.MinValue
        // cannot reach it. A null or empty name gives hue 0.
        foreach (var letter in word.English ?? "") hash = unchecked((hash * 31) + letter);
        return Color.FromHsv(Math.Abs(hash % 360) / 360f, 0.65f, 0.95f);
    }

    private string BuildPrompt(FoodWord? word)
    {
        vocalPromptDatabase ??= VocalPromptDatabase.BuildDefault();
        return vocalPromptDatabase.Render(VocalPromptType.CatchFood, new VocalPromptDatabase.VocalPromptParameters(word, null, null, 0, null));
    }

    private void ShowTargetLabels()
    {
        if (instructionText is { } instruction)
        {
            LocalizedText.ShowPlain(instruction, BuildPrompt(targetWord));
            instruction.Node.SetScale(1.3f);
            // A tween still running from the target before would write to the same scale, so it is
            // stopped before the new one starts.
            instructionScaleRoutine?.Stop();
            instructionScaleRoutine = StartRoutine(Tween.Over(0.4f, t => instruction.Node.SetScale(Maths.Lerp(1.3f, 1, Ease.Smooth(t))), instruction));
        }

        ShowFeedbackKey("minigame.catchit.listen", false, 1);
        ShowCatchThisIcon(targetWord);
        UpdateCounterText();
    }

    /// <summary>
    /// Null, or a word without an icon, empties the bubble and hides it. The star is hidden in both
    /// cases, so a new target never shares the bubble with it.
    /// </summary>
    private void ShowCatchThisIcon(FoodWord? word)
    {
        if (catchThisImage is null) return;

        catchThisImage.Sprite = word?.Icon;
        catchThisImage.Enabled = catchThisImage.Sprite is not null;
        wonStar?.Enabled = false;
        catchThisBubble?.Enabled = catchThisImage.Enabled;
    }

    /// <summary>The empty bubble of a won round fills with a star that springs up.</summary>
    private void ShowWonStar()
    {
        if (wonStar is null) return;

        wonStar.Enabled = true;
        catchThisBubble?.Enabled = true;
        wonStar.Node.SetScale(0);
        StartRoutine(Tween.Over(WonStarSeconds, t => wonStar.Node.SetScale(Ease.OutBack(t)), wonStar));
    }

    private void UpdateCounterText()
    {
        if (progressText is null) return;

        // The combo is added from three on: "2/12" for two catches in a row, then "3/12  x3".
        LocalizedText.ShowPlain(progressText, $"{correctAnswers}/{collectGoal}{(comboCount >= 3 ? $"  x{comboCount}" : "")}");
        JuiceEffects.PulseScaleOnce(this, progressText.Node, 1.3f, 0.25f);
    }

    private void ShowWrongFeedback() => ShowFeedbackKey("minigame.catchit.try_again", false, 1);

    private void ShowCatchFeedback() => ShowFeedbackKey("minigame.catchit.bravo", true, 1);

    private void ShowVictoryFeedback() => ShowFeedbackKey("minigame.catchit.bravo", true, 2);

    private void ShowEncourageFeedback(int caught)
    {
        // A round without a catch gets praise for trying instead of a count of zero.
        if (caught <= 0) ShowFeedbackKey("minigame.catchit.good_try", false, 1.6f);
        else ShowFeedbackKey("minigame.catchit.caught", true, 1.6f, caught);
    }

    // The label's own look is taken the first time, so that the game's own changes never compound.
    private void ShowFeedbackKey(string key, bool celebrate, float sizeLimitScale, params object[] args)
    {
        if (feedbackText is null) return;

        if (feedbackStyleOwner != feedbackText)
        {
            feedbackStyleOwner = feedbackText;
            feedbackBaseColor = feedbackText.Color;
            feedbackBaseSizeMax = feedbackText.FontSize;
        }

        LocalizedText.Bind(feedbackText, key, LocalizedTextMode.Bilingual, args).Enabled = true;
        feedbackText.Color = celebrate ? CelebrationGreen : feedbackBaseColor;
        // Scaled from the stored size and not from the current one, so a line at 2 followed by one
        // at 1 returns to the label's own size.
        feedbackText.FontSize = feedbackBaseSizeMax * sizeLimitScale;
    }

    /// <summary>
    /// Called after comboCount was raised and before the food flies off, so the count includes this
    /// catch and the burst appears where the food was tapped.
    /// </summary>
    private void ShowCatchEffects(SpawnedFoodState state, int points)
    {
        if (playArea is null) return;

        JuiceEffects.SpawnStarBurst(playArea, state.Root.Position, 6);
        // The first catch of a combo gets the plain effect, the second the combo effect, and from
        // the third on confetti falls as well.
        if (comboCount >= 2) FeedbackOrchestrator.OnCombo(this, playArea, comboCount, points);
        else FeedbackOrchestrator.OnCorrectAnswer(this, playArea, points, state.Root);
        if (comboCount >= ComboConfettiThreshold) JuiceEffects.RainConfetti(playArea, playArea, 1.2f);
    }
}
