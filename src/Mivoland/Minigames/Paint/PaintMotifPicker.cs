/*
 * Builds a menu button for each usable motif and, when one is chosen, shows its outline, gives it
 * to the controller as the contour and speaks its word. StartGame runs BuildDeck, then BuildMenu,
 * then the first selection; the order matters because the last two return at once without the
 * model that BuildDeck makes. The model holds the keys, the current one and whether free drawing
 * is on, while byKey leads from a key to its entry. ToggleFreeDraw takes the contour away, and a
 * second call selects the current motif again.
 */
using Mivoland.Audio;
using Mivoland.Content;

namespace Mivoland.Minigames.Paint;

/// <summary>An outline of the menu and the food it shows, named by its English word.</summary>
public sealed record PaintMotifEntry(string? foodKey, Sprite? contour);

/// <summary>
/// The menu of food outlines: the chosen one lies over the canvas, locks the brush to its areas and is named aloud;
/// the free button takes it away for drawing on white.
/// </summary>
public sealed class PaintMotifPicker : Component
{
    public VocabularyDatabase? vocab;
    public PaintController? controller;
    public PaintCanvas? canvas;
    public List<PaintMotifEntry?> motifs = [];
    public Image? referenceImage;
    public Node? menuContent;
    public Template? motifButtonTemplate;
    public bool shuffleMenuOrder;
    public bool autoSelectFirst = true;
    /// <summary>
    /// Transparent, so that what lies under the canvas shows through unpainted areas. It is handed
    /// to the controller as background, which makes it the eraser's colour on a motif too.
    /// </summary>
    public Color motifBackground = new(1, 1, 1, 0);
    public bool clearCanvasOnMotifChange = true;
    public Color freeBackground = Color.White;
    public bool clearCanvasOnModeChange = true;
    public AudioSource? audioSource;

    private readonly Dictionary<string, PaintMotifEntry> byKey = new(StringComparer.Ordinal);
    private readonly List<Button> spawnedButtons = [];
    private readonly HashSet<string> warnedNoVocabKeys = new(StringComparer.Ordinal);
    private MotifSelectionModel? model;
    private bool started;

    public bool IsFreeMode => model?.IsFreeMode ?? false;

    public string? CurrentKey => model?.CurrentKey;

    public IReadOnlyList<Button> MenuButtons => spawnedButtons;

    public void StartGame()
    {
        // Returns before started is set, so a call on a disabled or inactive picker leaves the
        // setup to OnStart.
        if (!Enabled || !Node.IsActiveInTree) return;

        started = true;
        BuildDeck();
        BuildMenu();
        if (autoSelectFirst && model is { IsEmpty: false, CurrentKey: { } first }) SelectByKey(first);
    }

    public void BuildDeck()
    {
        byKey.Clear();
        var keys = new List<string>();
        foreach (var entry in motifs)
        {
            if (entry?.contour is null || string.IsNullOrEmpty(entry.foodKey))
            {
                Log.Warning($"[PaintMotifPicker] Skipping motif entry with missing contour or foodKey (foodKey='{entry?.foodKey ?? ""}').");
                continue;
            }

            // The first entry with a key wins: a second "apple" gets no button and no warning.
            if (byKey.TryAdd(entry.foodKey, entry)) keys.Add(entry.foodKey);
        }

        model = new MotifSelectionModel(keys);
        // Has to happen before BuildMenu, which makes the buttons in the order of model.Keys.
        if (shuffleMenuOrder) model.Shuffle(bound => Host.Random.Next(bound));
    }

    public void BuildMenu()
    {
        // Old buttons go first, so building again does not double the menu.
        RemoveButtons();
        if (menuContent is null || motifButtonTemplate is null || model is null) return;

        foreach (var key in model.Keys)
        {
            if (!byKey.TryGetValue(key, out var entry)) continue;

            var node = motifButtonTemplate.Build(menuContent);
            node.Name = $"Motif_{key}";
            node.SetActive(true);
            var button = node.GetOrAdd<Button>();
            if (FindIconImage(button) is { } icon)
            {
                icon.Sprite = entry.contour;
                icon.Mode = SpriteMode.Fit;
            }

            // The foreach variable is new in each round, so each handler keeps its own key.
            button.Clicked += () => SelectByKey(key);
            spawnedButtons.Add(button);
        }
    }

    public void SelectByKey(string? key)
    {
        if (model is null) return;

        // A key that the model refuses ends here, before the picture, the contour or the canvas is
        // touched.
        if (model.SelectKey(key) is not { } chosen || !byKey.TryGetValue(chosen, out var entry)) return;

        if (referenceImage is not null)
        {
            referenceImage.Sprite = entry.contour;
            referenceImage.Color = Color.White;
            // The outline lies over the canvas and would otherwise catch the touches meant for
            // painting.
            referenceImage.TakesHits = false;
            // Needed after free drawing, which switches the image off.
            referenceImage.Enabled = true;
        }
        else
        {
            Log.Warning("[PaintMotifPicker] referenceImage is unwired -- the contour still region-locks the brush/bucket, but no visual overlay will be shown.");
        }

        if (controller is not null)
        {
            controller.SetContour(entry.contour, referenceImage?.Node);
            // Set before ClearCanvas, which fills with this colour; the other way round the canvas
            // would get the background of the mode just left.
            controller.SetBackground(motifBackground);
            if (clearCanvasOnMotifChange) controller.ClearCanvas();
        }
        else if (canvas is not null && clearCanvasOnMotifChange)
        {
            canvas.Clear(motifBackground);
        }

        if (audioSource is not null && ResolveVocabClip(chosen) is { } clip)
        {
            // Cuts off the word of the previous motif when the child taps quickly from one to the
            // next.
            audioSource.Stop();
            audioSource.Speak(clip);
        }
    }

    public void SelectNext()
    {
        if (model is { IsEmpty: false }) SelectByKey(model.Advance());
    }

    public void ToggleFreeDraw()
    {
        if (referenceImage is null || controller is null)
        {
            Log.Warning("[PaintMotifPicker] ToggleFreeDraw: referenceImage or controller is null — skipping.");
            return;
        }

        if (model is { IsFreeMode: true })
        {
            // The full selection runs again, so the outline, contour and background return and the
            // word is spoken once more.
            if (model.CurrentKey is { } current) SelectByKey(current);
            return;
        }

        model?.EnterFreeMode();
        referenceImage.Enabled = false;
        // Without a contour the canvas has no region map, which frees both the brush and the
        // bucket.
        controller.SetContour(null, null);
        controller.SetBackground(freeBackground);
        if (clearCanvasOnModeChange) controller.ClearCanvas();
    }

    /// <summary>
    /// Foods are searched before animals, so a word in both lists gives the food's clip. Case
    /// counts: "Apple" does not match "apple". An unknown key gives null and is logged once.
    /// </summary>
    public AudioClip? ResolveVocabClip(string key)
    {
        if (vocab?.FoodWords.FirstOrDefault(word => string.Equals(word.English, key, StringComparison.Ordinal)) is { } food)
        {
            return LocalizedAudioResolver.ResolveForFood(food, AudioLocale.English);
        }

        if (vocab?.AnimalWords.FirstOrDefault(word => string.Equals(word.English, key, StringComparison.Ordinal)) is { } animal)
        {
            return LocalizedAudioResolver.ResolveForAnimal(animal, AudioLocale.English);
        }

        if (warnedNoVocabKeys.Add(key))
        {
            Log.Warning($"[PaintMotifPicker] No vocabulary entry for foodKey '{key}' -- label falls back to the key itself, audio stays silent.");
        }

        return null;
    }

    /// <summary>The first image among the button's children, hidden ones too, else the button's own.</summary>
    public static Image? FindIconImage(Button? button) =>
        button?.Node.GetAllInChildren<Image>(true).FirstOrDefault(image => image.Node != button.Node) ?? button?.Node.Get<Image>();

    protected override void OnStart()
    {
        if (!started) StartGame();
    }

    protected override void OnDestroy() => RemoveButtons();

    private void RemoveButtons()
    {
        foreach (var button in spawnedButtons)
        {
            // Listeners go before the node, so a button on its way out can no longer select a
            // motif.
            button.RemoveAllListeners();
            button.Node.DestroyNow();
        }

        spawnedButtons.Clear();
    }
}
