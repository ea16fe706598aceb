/*
 * Connects the controls of the word-card page to a MivWordsLessonModel, which holds the position
 * and the learned marks. Initialize must run after the control fields are set: it copies the deck,
 * wires the buttons and draws the first card. Stepping asks the model to move and calls Render
 * when it did, while marking refreshes just the learned state and the count. Cards carry text
 * alone, so Resolve finds the picture, colour and clips in the vocabulary whenever they are shown
 * or played.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Learning.Words;

/// <summary>The word cards: one word at a time with its picture or colour, heard in English and then Chinese, and marked as learned.</summary>
public sealed partial class MivWordsFlashcardView : Component
{
    public const float ChineseAudioDelaySeconds = 0.6f;
    public const string GotItKey = "learn.words.got_it";
    public const string LearnedKey = "learn.words.learned";

    /// <summary>
    /// Optional art for the overview's card; when it is null, BuildOverview styles a plain panel
    /// instead.
    /// </summary>
    public Sprite? overviewFrameSprite;
    public Label? englishText;
    public Label? chineseText;
    public Label? pinyinText;
    public Image? iconImage;
    public Button? wordButton;
    public Node? revealPanel;
    public Button? revealButton;
    public Button? prevButton;
    public Button? nextButton;
    public Button? markLearnedButton;
    public Image? markLearnedImage;
    public Label? markLearnedLabel;
    public Label? progressText;
    public Node? learnedBadge;

    private VocabularyDatabase? vocabulary;
    private List<MivWordCard> deck = [];
    private AudioSource? audioSource;
    /// <summary>
    /// The routine that waits to play the Chinese clip, kept so that a new tap can stop it; null
    /// when none is waiting.
    /// </summary>
    private Routine? pendingChinese;

    public MivWordsLessonModel? Model { get; private set; }

    /// <summary>
    /// Starts a fresh model at the first card with nothing learned. Null cards give an empty deck,
    /// for which Render blanks the page and disables stepping.
    /// </summary>
    public void Initialize(List<MivWordCard>? cards, VocabularyDatabase? vocabularyDatabase)
    {
        vocabulary = vocabularyDatabase;
        // The view keeps its own copy, and the model copies that in the same order, so an index
        // means the same card in both.
        deck = [.. cards ?? []];
        Model = new MivWordsLessonModel(deck);
        Wire(prevButton, StepBack);
        Wire(nextButton, StepOn);
        Wire(revealButton, ToggleReveal);
        Wire(markLearnedButton, MarkLearned);
        Wire(wordButton, HearWord);
        EnsureOverviewButton();
        EnsureHearEnglishButton();
        Render();

        static void Wire(Button? button, Action handler)
        {
            if (button is null) return;

            // Removing the handler first lets Initialize run again without one tap firing it
            // twice; removing a handler that was not there does nothing.
            button.Clicked -= handler;
            button.Clicked += handler;
        }
    }

    public void StepBack()
    {
        // At the first card the model refuses to move, so nothing is redrawn and an opened Chinese
        // panel stays open.
        if (Model?.MovePrevious() == true) Render();
    }

    public void StepOn()
    {
        if (Model?.MoveNext() == true) Render();
    }

    public void ToggleReveal() => revealPanel?.SetActive(!revealPanel.IsActive);

    public void MarkLearned()
    {
        // A card already learned is left alone, so repeated taps do not replay the pulse.
        if (Model is null || Model.Current is null || Model.IsCurrentLearned) return;

        var wasComplete = Model.IsComplete;
        Model.MarkCurrentLearned();
        JuiceEffects.PulseScaleOnce(this, Node, 1.08f, 0.25f);
        // The burst marks the step to completion: with 3 cards and 2 learned, marking the third
        // makes IsComplete true and the stars appear.
        if (!wasComplete && Model.IsComplete) JuiceEffects.SpawnStarBurst(Node, Vector2.Zero, 12);
        // Updates these parts without Render, which would also hide the Chinese the child may have
        // open.
        ApplyLearned(true);
        ApplyProgress();
    }

    /// <summary>The English word, and the Chinese one 0.6 s after it starts.</summary>
    public void HearWord()
    {
        if (Model?.Current is not { } card) return;

        var (_, _, english, chinese) = Resolve(card);
        Play(english);
        // A second tap inside the delay cancels the first tap's Chinese clip, so two quick taps do
        // not queue it twice.
        pendingChinese?.Stop();
        pendingChinese = null;
        // The routine starts only while the node is active in the tree. The wait does not depend
        // on the English clip, so a word lacking one still gets its Chinese after the delay.
        if (chinese is not null && Node.IsActiveInTree) pendingChinese = StartRoutine(PlayLater(chinese));
    }

    public void HearEnglish()
    {
        if (Model?.Current is not { } card) return;

        // Cancels Chinese still waiting from HearWord, which would otherwise follow the English
        // asked for here.
        pendingChinese?.Stop();
        pendingChinese = null;
        Play(Resolve(card).English);
    }

    private IEnumerator PlayLater(AudioClip clip)
    {
        yield return Wait.Seconds(ChineseAudioDelaySeconds);
        Play(clip);
        pendingChinese = null;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null) return;

        // Looks for an audio source at the first clip, adds one if the node has none, and keeps it
        // for later clips.
        audioSource ??= Node.Get<AudioSource>() ?? Node.AddVoiceOutput();
        audioSource.PlayOneShot(clip);
    }

    private void Render()
    {
        // Hides the Chinese at each redraw, so a new word does not arrive with its answer showing.
        revealPanel?.SetActive(false);
        if (Model?.Current is { } card)
        {
            englishText?.Text = card.Display;
            chineseText?.Text = card.Chinese;
            pinyinText?.Text = card.Pinyin;
            var (picture, swatch, _, _) = Resolve(card);
            if (iconImage is not null)
            {
                iconImage.Sprite = picture;
                // White leaves a picture's own colours unchanged; a colour word has a null sprite
                // and shows as its swatch.
                iconImage.Color = swatch ?? Color.White;
                iconImage.Enabled = true;
            }
        }
        else
        {
            englishText?.Text = "";
            chineseText?.Text = "";
            pinyinText?.Text = "";
            iconImage?.Enabled = false;
        }

        ApplyLearned(Model?.IsCurrentLearned ?? false);
        prevButton?.Interactable = Model?.HasPrevious ?? false;
        nextButton?.Interactable = Model?.HasNext ?? false;
        ApplyProgress();
    }

    /// <summary>
    /// Finds the card's word by category and English. Foods and colours take the first match
    /// ignoring case, while animals and actions use the vocabulary's own lookups. A word that is
    /// not found fails its when clause and ends in default, four nulls, which callers treat as no
    /// picture and no sound.
    /// </summary>
    private (Sprite? Picture, Color? Swatch, AudioClip? English, AudioClip? Chinese) Resolve(MivWordCard? card)
    {
        if (card is null || vocabulary is null) return default;

        switch (card.Category)
        {
            case MivWordCard.Food when vocabulary.FoodWords.FirstOrDefault(word => Same(word.English)) is { } food:
                return (food.Icon, null, LocalizedAudioResolver.ResolveForFood(food, AudioLocale.English),
                    LocalizedAudioResolver.ResolveForFood(food, AudioLocale.Chinese));
            case MivWordCard.Colors when vocabulary.Colors.FirstOrDefault(word => Same(word.English)) is { } color:
                return (null, color.UiColor, LocalizedAudioResolver.ResolveForColor(color, AudioLocale.English),
                    LocalizedAudioResolver.ResolveForColor(color, AudioLocale.Chinese));
            case MivWordCard.Animals when VocabularyDatabase.TryResolveAnimalWord(vocabulary, card.English, out var animal):
                return (animal.Icon, null, LocalizedAudioResolver.ResolveForAnimal(animal, AudioLocale.English),
                    LocalizedAudioResolver.ResolveForAnimal(animal, AudioLocale.Chinese));
            case MivWordCard.Actions when VocabularyDatabase.TryResolveActionWord(vocabulary, card.English, out var action):
                return (action.Icon, null, LocalizedAudioResolver.ResolveForAction(action, AudioLocale.English),
                    LocalizedAudioResolver.ResolveForAction(action, AudioLocale.Chinese));
            default:
                return default;
        }

        bool Same(string english) => string.Equals(english, card.English, StringComparison.OrdinalIgnoreCase);
    }

    private void ApplyLearned(bool learned)
    {
        var color = learned ? UITheme.Darken(UITheme.Mint, 0.3f) : UITheme.Mint;
        markLearnedImage?.Color = color;
        markLearnedButton?.Colors = UITheme.ButtonColors(color);
        // Binds the caption by key, not as fixed text, so it still follows a change of language.
        if (markLearnedLabel is not null) LocalizedText.BindKey(markLearnedLabel, learned ? LearnedKey : GotItKey);
        learnedBadge?.SetActive(learned);
    }

    private void ApplyProgress()
    {
        if (progressText is null) return;

        // Reads as learned over total, such as 2/5, or 0/0 before there is a model.
        progressText.Text = $"{Model?.LearnedCount ?? 0}/{Model?.Count ?? 0}";
        progressText.Color = Model?.IsComplete == true ? UITheme.Mint : UITheme.TextLight;
    }
}
