/*
 * Checks the animals' talks: when two of them start one, how its four lines follow each other,
 * which words, pictures and voice clips go with a line, where the bubbles stand and what ends a
 * talk early. Most tests place animals on the stage and let its director work, or call Ask, Answer
 * and SelectFood on it directly. The last two read the shipped vocabulary, voice clips and tastes
 * instead, so they fail when content is missing. Lines and speakers are picked by chance, so tests
 * accept any allowed choice or read the choice from the running talk.
 */
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Localization;
using Mivoland.World.Animals;

namespace Mivoland.Tests.World;

public sealed class WorldAnimalTalkTests : IDisposable
{
    /// <summary>
    /// The order counts: the test of answers compares these one by one with replies 0 to 3 for an
    /// unknown food.
    /// </summary>
    private static readonly string[] UnknownReplies = ["Maybe!", "Let's try!", "Is it good?", "Not tried yet!"];

    private readonly WorldAnimalStage stage = new();

    public void Dispose() => stage.Dispose();

    private AnimalMapLife Life => stage.Life;

    private static double Now => Host.Clock.RealTime;

    /// <summary>
    /// Animals talk up to 185 units apart and no longer at 186. In the last case they are well
    /// within reach at 150, so only the wall can keep them silent.
    /// </summary>
    [Theory]
    [InlineData(185, false, true)]
    [InlineData(186, false, false)]
    [InlineData(150, true, false)]
    public void Two_free_animals_talk_when_they_are_near_enough_and_no_wall_stands_between(float apart, bool wall, bool talk)
    {
        // The wall goes in before the animals, because placing them already runs steps in which a
        // talk could begin.
        if (wall) stage.Area.obstacles.Add(new Rect(-10, -100, 20, 200));
        var cat = stage.Animal("Cat", new Vector2(-apart / 2, -50));
        var dog = stage.Animal("Dog", new Vector2(apart / 2, -50));

        stage.Rig.Run(0.5f);

        Assert.Equal(talk, Life.ConversationActive);
        Assert.Equal(talk, cat.State == MapAnimalState.Talking && dog.State == MapAnimalState.Talking);
    }

    [Fact]
    public void A_conversation_is_four_spoken_lines_with_the_food_shown_after_which_both_rest_a_while()
    {
        var cat = stage.Animal("Cat", new Vector2(-60, -50));
        var dog = stage.Animal("Dog", new Vector2(60, -50));
        stage.Rig.RunUntil(() => Life.ConversationActive);
        var talk = Assert.IsType<AnimalMapLife.Conversation>(Life.Current);
        // Which animal opens the talk is left to the director, so the roles are read from it, not
        // taken from the order of placing.
        var (first, second) = (talk.First, talk.Second);
        var started = Now;

        Assert.True(first.Bubble!.IsShown);
        Assert.Contains(talk.Food.English, first.Bubble.Text);
        Assert.Same(talk.Food.Icon!.Picture, first.Bubble.FoodPicture?.Picture);
        Assert.False(second.Bubble!.IsShown);

        // A question stays for 2.5 seconds and an answer for 3, so the changes fall at 2.5, 5.5, 8
        // and 11 seconds, each with a tenth of a second to spare.
        stage.Rig.RunUntil(() => second.Bubble.IsShown);
        Assert.InRange(Now - started, 2.4, 2.6);
        // The animal that has just answered now asks in turn, so its bubble stays up across the
        // change. Only the phase shows that a new line has begun.
        stage.Rig.RunUntil(() => talk.Phase == 2);
        Assert.InRange(Now - started, 5.4, 5.6);
        Assert.True(second.Bubble.IsShown);
        Assert.False(first.Bubble.IsShown);
        stage.Rig.RunUntil(() => first.Bubble.IsShown);
        Assert.InRange(Now - started, 7.9, 8.1);
        stage.Rig.RunUntil(() => !Life.ConversationActive);
        Assert.InRange(Now - started, 10.9, 11.1);

        Assert.Equal((1, 1), (Life.StartedConversations, Life.CompletedConversations));
        Assert.All(new[] { cat, dog }, animal =>
        {
            Assert.Equal(MapAnimalState.Pausing, animal.State);
            Assert.False(animal.Bubble!.IsShown);
            // The rest is drawn by chance for each animal and lies between 18 and 34 seconds;
            // until it is over the animal takes no part in a new talk.
            Assert.InRange(animal.ConversationReadyAt - Now, 18, 34);
            Assert.False(animal.CanTalk);
        });
        // One clip for each of the four lines, so none is silent and none is played twice.
        Assert.Equal(4, stage.Rig.Played.Count(playback => playback.Clip.Name.StartsWith("voice/en/world/animals/", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Milk is only the cat's favourite and still counts as loved; fish is both loved and disliked,
    /// and love wins. The dog has a profile without milk and the owl has none, and both come out as
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("Cat", "milk", AnimalFoodFeeling.Love)]
    [InlineData("Cat", "fish", AnimalFoodFeeling.Love)]
    [InlineData("Cat", "carrot", AnimalFoodFeeling.Dislike)]
    [InlineData("Cat", "apple", AnimalFoodFeeling.Like)]
    [InlineData("Dog", "milk", AnimalFoodFeeling.Unknown)]
    [InlineData("Owl", "milk", AnimalFoodFeeling.Unknown)]
    public void An_answer_says_how_the_animal_feels_about_the_food_with_a_heart_for_one_it_loves(string animal, string food, AnimalFoodFeeling feeling)
    {
        var speaker = stage.Animal(animal, new Vector2(0, -50));
        var word = Life.vocabulary!.FindFood(food)!;

        Life.Answer(speaker, word);

        // The reply is picked by chance, so all four for the feeling are collected and any of them
        // will do.
        string[] replies = [.. Enumerable.Range(0, 4).Select(k => AnimalFoodPreferences.Reply(feeling, k))];
        Assert.Contains(speaker.Bubble!.Text, replies);
        Assert.Equal(feeling == AnimalFoodFeeling.Love, speaker.Bubble.ShowsHeart);
        if (feeling == AnimalFoodFeeling.Unknown) Assert.Equal(UnknownReplies, replies);
        // The place of the shown text among the replies has to be the number of the clip, so voice
        // and bubble say the same. The third reply of love, for example, needs a name ending in
        // love_2.
        Assert.Equal($"voice/en/world/animals/{feeling.ToString().ToLowerInvariant()}_{Array.IndexOf(replies, speaker.Bubble.Text)}", stage.Rig.Played[^1].Clip.Name);
    }

    /// <summary>
    /// Numbers past the last form start again: 10 gives the form of 2, and 9 that of 1. A negative
    /// number is allowed too and does not count back from the end, as -3 and 5 give different
    /// questions. A food that opens the sentence gets a capital letter, and one inside it keeps its
    /// own spelling.
    /// </summary>
    [Theory]
    [InlineData(0, "Love apple?")]
    [InlineData(9, "Do you like apple?")]
    [InlineData(-3, "Yummy apple?")]
    [InlineData(2, "Apple for lunch?")]
    [InlineData(5, "Apple or no?")]
    [InlineData(10, "Peking duck for lunch?")]
    public void A_question_is_English_with_the_food_in_its_place(int variant, string text) =>
        Assert.Equal(text, AnimalFoodPreferences.Question(text.Contains("duck") ? "Peking duck" : "apple", variant));

    [Fact]
    public void Every_line_in_a_bubble_keeps_clear_of_the_food_s_picture_and_the_heart()
    {
        var cat = stage.Animal("Cat", new Vector2(0, -50));
        var bubble = cat.Bubble!;
        var foods = VocabularyDatabase.LoadDefault().FoodWords.Where(food => food.Icon is not null).ToList();
        // Questions are laid out with each food's own name and picture, as long names are what
        // crowds a bubble. Replies name no food, so one picture does for them all.
        var lines = foods.SelectMany(food => Enumerable.Range(0, AnimalFoodPreferences.QuestionForms)
                .Select(form => (food.Icon, AnimalFoodPreferences.Question(food.ShownName, form))))
            .Concat(Enum.GetValues<AnimalFoodFeeling>().SelectMany(feeling => Enumerable.Range(0, AnimalFoodPreferences.ReplyForms)
                .Select(form => (foods[0].Icon, AnimalFoodPreferences.Reply(feeling, form)))));

        // Collected instead of checked one by one, so that a failure lists all the lines that
        // touch.
        var touching = new List<string>();
        foreach (var (icon, line) in lines)
        {
            // The heart is shown with each line, even a question, so the words are tested with the
            // least room they can have.
            bubble.Show(icon, line, love: true);
            stage.Rig.Step();
            // The text bounds are in the label's own coordinates and have to be brought into the
            // world before they can be compared with the picture and the heart. Growing them by 2
            // asks for a small gap, not just no overlap.
            var words = bubble.words!.TextBounds.Transformed(bubble.words.Node.ToWorld);
            if (words.Grown(2).Overlaps(bubble.foodIcon!.WorldBounds) || words.Grown(2).Overlaps(bubble.heart!.WorldBounds)) touching.Add(line);
        }

        Assert.Empty(touching);
    }

    [Fact]
    public void Questions_never_take_the_same_form_twice_running_and_a_blank_display_name_asks_with_the_English_word()
    {
        var cat = stage.Animal("Cat", new Vector2(0, -50));
        var milk = new VocabularyDatabase.FoodWord { English = "milk", DisplayName = " ", Icon = Sprite.Load("stock/red-apple") };
        var asked = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            Life.Ask(cat, milk);
            asked.Add(cat.Bubble!.Text);
        }

        Assert.All(asked, text => Assert.Contains("milk", text, StringComparison.OrdinalIgnoreCase));
        // The food stays the same, so two equal texts in a row would mean the same form twice.
        // Forty questions give 39 neighbouring pairs.
        Assert.All(asked.Zip(asked.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Rules out a choice that avoids repeats by merely switching between a few forms.
        Assert.True(asked.Distinct().Count() > 4);
    }

    [Fact]
    public void The_food_chosen_last_is_never_chosen_next_and_a_lone_food_ends_talk_after_two_lines()
    {
        // The list fixes the picks. Left lazy, the sequence would be run again for each pass below
        // and compare picks that did not follow each other.
        var picks = Enumerable.Range(0, 60).Select(_ => Life.SelectFood("Cat")!.English).ToList();
        Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

        var lonely = new Node("Lonely").Add(new AnimalMapLife { roamingArea = stage.Area, vocabulary = WorldAnimalStage.Vocabulary("milk") });
        Assert.Equal("milk", lonely.SelectFood("Cat")?.English);
        // The last food is remembered by the director, not by each animal: the cat's milk leaves
        // nothing for the dog. This null is what ends a talk with one food after its first answer.
        Assert.Null(lonely.SelectFood("Dog"));
    }

    [Fact]
    public void A_game_starting_mid_talk_takes_the_bubbles_away_at_once_and_the_animals_rest()
    {
        var cat = stage.Animal("Cat", new Vector2(-60, -50));
        var dog = stage.Animal("Dog", new Vector2(60, -50));
        // After 3 seconds the talk is in its second line. Who speaks it is open, so either bubble
        // will do.
        stage.Rig.Run(3);
        Assert.True(cat.Bubble!.IsShown || dog.Bubble!.IsShown);

        HubBridge.IsGameActive = true;
        stage.Rig.Step();

        Assert.False(Life.ConversationActive);
        // A talk broken off does not count as completed, yet it brings the animals the same long
        // rest as a finished one.
        Assert.Equal(0, Life.CompletedConversations);
        Assert.All(new[] { cat, dog }, animal =>
        {
            Assert.False(animal.Bubble!.IsShown);
            Assert.Equal(MapAnimalState.Pausing, animal.State);
            Assert.InRange(animal.ConversationReadyAt - Now, 17.9, 34);
        });
    }

    [Fact]
    public void Each_bubble_points_at_its_own_animal_from_the_side_it_turns_its_back_to_and_two_never_cover_each_other()
    {
        var cat = stage.Animal("Cat", new Vector2(-70, -50));
        var dog = stage.Animal("Dog", new Vector2(70, -50));
        stage.Rig.Run(0.5f);
        var talk = Life.Current!;
        // Waiting for the second speaker means both have had their bubble placed; one more step
        // lets the positions settle before they are measured.
        stage.Rig.RunUntil(() => talk.Second.Bubble!.IsShown);
        stage.Rig.Step();

        // Facing each other, the one on the left looks right, so its bubble is on its left.
        Assert.Equal((false, true), (cat.IsFacingLeft, dog.IsFacingLeft));
        Assert.True(cat.Bubble!.Node.WorldPosition.X < cat.Node.WorldPosition.X);
        Assert.True(dog.Bubble!.Node.WorldPosition.X > dog.Node.WorldPosition.X);
        Assert.False(Box(cat.Bubble).Overlaps(Box(dog.Bubble)));
        Assert.All(new[] { cat, dog }, animal =>
        {
            var bubble = animal.Bubble!;
            // The tail ends within one unit of the animal's middle, although the bubble itself
            // stands off to the side.
            Assert.InRange(bubble.TailTip.X, animal.Node.WorldPosition.X - 1, animal.Node.WorldPosition.X + 1);
            Assert.True(bubble.Node.WorldPosition.Y > animal.Body!.WorldBounds.Top);
        });

        // The shape's size is given before scaling, so it is multiplied by the bubble's size to
        // get the box it fills in the world.
        static Rect Box(AnimalSpeechBubble bubble) => Rect.FromCenter(bubble.Node.WorldPosition, bubble.shape!.Body.Size * bubble.size);
    }

    [Fact]
    public void Every_line_an_animal_can_say_has_its_clip_in_English_and_Chinese()
    {
        var foods = VocabularyDatabase.LoadDefault().FoodWords.Where(food => food.Icon is not null).ToList();
        // Without a lower limit an empty list of foods would pass the search for missing clips
        // below.
        Assert.True(foods.Count >= 40);

        foreach (var language in new[] { Language.EN, Language.ZH })
        {
            LocalizationManager.SetLanguage(language);
            // A lookup that gives null means there is no clip. Entries are noted as food and form,
            // such as "milk 3", so a failure names the recordings to add; all eight question forms
            // and four replies are tried.
            var missing = foods.SelectMany(food => Enumerable.Range(0, 8).Where(form => AnimalLineVoice.Question(form, food) is null).Select(form => $"{food.English} {form}"))
                .Concat(Enum.GetValues<AnimalFoodFeeling>().SelectMany(feeling => Enumerable.Range(0, 4).Where(form => AnimalLineVoice.Reply(feeling, form) is null).Select(form => $"{feeling} {form}")))
                .ToList();
            Assert.Empty(missing);
        }
    }

    [Fact]
    public void The_shipped_tastes_are_of_the_six_animals_and_name_only_foods_of_the_vocabulary()
    {
        var vocabulary = VocabularyDatabase.LoadDefault();
        var tastes = AnimalRoomLife.LoadTastes();

        // Both lists are lowered and sorted, so order and capitals do not matter, but a missing
        // animal or a second profile for the same one does.
        Assert.Equal(vocabulary.AnimalWords.Select(animal => animal.English.ToLowerInvariant()).Order(), tastes.profiles.Select(profile => profile.animal.ToLowerInvariant()).Order());
        var unknown = tastes.profiles
            .SelectMany(profile => profile.loves.Concat(profile.likes).Concat(profile.dislikes).Append(profile.favoriteFood))
            .Where(food => vocabulary.FindFood(food) is null)
            .ToList();
        Assert.Empty(unknown);
    }
}
