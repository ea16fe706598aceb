using Mivoland.Content;
using Mivoland.World.Voice;

namespace Mivoland.World.Animals;

/// <summary>Two free animals that meet ask each other about a food and answer as they feel about it, in bubbles and aloud.</summary>
public sealed partial class AnimalMapLife
{
    public const float EncounterCheckSeconds = 0.4f;
    public const float AnswerDelay = 2.5f;
    public const float NextQuestionDelay = 3;

    public AnimalFoodPreferences? preferences;
    public VocabularyDatabase? vocabulary;
    public Sprite? heartIcon;

    /// <summary>World units: two animals this close, or closer, may talk.</summary>
    public float encounterRange = 185;

    private readonly Dictionary<string, VocabularyDatabase.FoodWord> foods = new(StringComparer.OrdinalIgnoreCase);
    private double nextEncounterCheck;
    private string lastFood = "";
    private int previousQuestion = -1;
    private AudioSource? voice;
    private double heardInteraction;

    /// <summary>The key of the line last spoken aloud, for those who watch the animals talk.</summary>
    public string? LastLine { get; private set; }

    public int StartedConversations { get; private set; }

    public int CompletedConversations { get; private set; }

    public bool ConversationActive => Current is not null;

    public Conversation? Current { get; private set; }

    public bool TryStartConversation(MapAnimalAgent? a, MapAnimalAgent? b)
    {
        if (Current is not null || a.IsMissing() || b.IsMissing() || a == b || !a.CanTalk || !b.CanTalk) return false;
        if (a.Bubble.IsMissing() || b.Bubble.IsMissing()) return false;
        if (Vector2.Distance(a.Node.WorldPosition, b.Node.WorldPosition) > encounterRange) return false;
        if (roamingArea.IsAlive() && !roamingArea!.ClearSegment(roamingArea.ToLocal(a.Node.WorldPosition), roamingArea.ToLocal(b.Node.WorldPosition))) return false;
        if (SelectFood(b.animalId) is not { } food) return false;

        a.BeginTalking(b);
        b.BeginTalking(a);
        var now = Host.Clock.RealTime;
        Current = new Conversation(a, b) { Food = food, NextAt = now + AnswerDelay };
        StartedConversations++;
        Ask(a, food);
        return true;
    }

    public void TickConversation(double now)
    {
        if (Current is not { } talk) return;
        if (!talk.First.IsActiveAndEnabled || !talk.Second.IsActiveAndEnabled)
        {
            FinishConversation(completed: false);
            return;
        }

        if (now < talk.NextAt) return;

        switch (talk.Phase++)
        {
            case 0:
                Answer(talk.Second, talk.Food);
                talk.NextAt = now + NextQuestionDelay;
                break;
            case 1:
                talk.First.Bubble?.Hide();
                talk.Second.Bubble?.Hide();
                if (SelectFood(talk.First.animalId) is not { } food)
                {
                    FinishConversation(completed: true);
                    return;
                }

                talk.Food = food;
                Ask(talk.Second, food);
                talk.NextAt = now + AnswerDelay;
                break;
            case 2:
                Answer(talk.First, talk.Food);
                talk.NextAt = now + NextQuestionDelay;
                break;
            default:
                FinishConversation(completed: true);
                break;
        }
    }

    public void FinishConversation(bool completed)
    {
        if (Current is not { } talk) return;

        Current = null;
        if (talk.First.IsAlive()) talk.First.EndTalking();
        if (talk.Second.IsAlive()) talk.Second.EndTalking();
        if (completed) CompletedConversations++;
    }

    /// <summary>Ends, unfinished, the conversation that an animal takes part in.</summary>
    public void EndConversationOf(MapAnimalAgent animal)
    {
        if (Current is { } talk && (talk.First == animal || talk.Second == animal)) FinishConversation(completed: false);
    }

    /// <summary>The food that the respondent is asked about: one it has a feeling for when it can, never the last one chosen.</summary>
    public VocabularyDatabase.FoodWord? SelectFood(string respondent)
    {
        var random = Host.Random;
        var profile = preferences?.Find(respondent);
        List<string> candidates = [];
        if (profile is not null)
        {
            var draw = random.Next(4);
            var pool = draw switch
            {
                0 when !string.IsNullOrWhiteSpace(profile.favoriteFood) => [profile.favoriteFood],
                1 => profile.loves,
                2 => profile.likes,
                _ => profile.dislikes,
            };
            candidates = pool.FindAll(name => foods.ContainsKey(name) && name != lastFood);
            if (candidates.Count == 0) candidates = foods.Keys.Where(name => name != lastFood && profile.FeelingFor(name) != AnimalFoodFeeling.Unknown).ToList();
        }

        if (candidates.Count == 0) candidates = foods.Keys.Where(name => name != lastFood).ToList();
        if (candidates.Count == 0) return null;

        lastFood = random.Pick(candidates);
        return foods[lastFood];
    }

    public void Ask(MapAnimalAgent speaker, VocabularyDatabase.FoodWord food)
    {
        previousQuestion = (previousQuestion + Host.Random.Next(1, 8)) % AnimalFoodPreferences.QuestionForms;
        var text = AnimalFoodPreferences.Question(food.ShownName, previousQuestion);
        speaker.Bubble?.Show(food.Icon, text, love: false);
        Say(AnimalLineVoice.Question(previousQuestion, food), $"animal_ask_{previousQuestion}_{food.English}");
    }

    public void Answer(MapAnimalAgent speaker, VocabularyDatabase.FoodWord food)
    {
        var feeling = FeelingOf(speaker, food);
        var variant = Host.Random.Next(AnimalFoodPreferences.ReplyForms);
        speaker.Bubble?.Show(food.Icon, AnimalFoodPreferences.Reply(feeling, variant), love: feeling == AnimalFoodFeeling.Love);
        Say(AnimalLineVoice.Reply(feeling, variant), $"animal_reply_{feeling}_{variant}");
    }

    public AnimalFoodFeeling FeelingOf(MapAnimalAgent animal, VocabularyDatabase.FoodWord food) =>
        preferences?.Find(animal.animalId)?.FeelingFor(food.English) ?? AnimalFoodFeeling.Unknown;

    /// <summary>The food of the talk that has an item's key for its English word, if the animals know it.</summary>
    public VocabularyDatabase.FoodWord? FoodOf(string? itemKey) =>
        itemKey is not null && foods.TryGetValue(itemKey.Trim(), out var food) ? food : null;

    /// <summary>
    /// The animals speak on a voice of their own, and never over the world's: a line is left out while the world answers a
    /// touch, and a touch cuts the animals short.
    /// </summary>
    private void Say(AudioClip? clip, string key)
    {
        if (clip is null || voice is null || WorldWhisperPlayer.Instance?.voiceSource?.IsPlaying == true) return;

        voice.Play(clip);
        LastLine = key;
    }

    private void HushForTheChild()
    {
        if (WorldPlaysetActivity.LastInteractionTime <= heardInteraction) return;

        heardInteraction = WorldPlaysetActivity.LastInteractionTime;
        voice?.Stop();
    }

    /// <summary>Every food with a picture and an English word, by that word.</summary>
    private void IndexFoods()
    {
        foods.Clear();
        foreach (var food in vocabulary?.FoodWords ?? [])
        {
            if (food is { Icon: not null } && !string.IsNullOrWhiteSpace(food.English)) foods[food.English] = food;
        }
    }

    private void CheckEncounters(double now)
    {
        if (now < nextEncounterCheck || Current is not null) return;

        nextEncounterCheck = now + EncounterCheckSeconds;
        var count = animals.Count;
        if (count < 2) return;

        var start = Host.Random.Next(count);
        for (var i = 0; i < count; i++)
        {
            var a = animals[(start + i) % count];
            if (!a.CanTalk) continue;

            for (var j = i + 1; j < count; j++)
            {
                if (TryStartConversation(a, animals[(start + j) % count])) return;
            }
        }
    }

    /// <summary>Two animals talking: the first asks, the second answers, then the other way round.</summary>
    public sealed class Conversation(MapAnimalAgent first, MapAnimalAgent second)
    {
        public MapAnimalAgent First { get; } = first;

        public MapAnimalAgent Second { get; } = second;

        public required VocabularyDatabase.FoodWord Food { get; set; }

        public double NextAt { get; set; }

        public int Phase { get; set; }
    }
}
