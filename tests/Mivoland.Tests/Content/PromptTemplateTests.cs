/*
 * Checks how a prompt type and its parameters turn into a sentence or a clip. Rendering tries the
 * authored entries of a VocalPromptDatabase first and falls back to the built-in templates, while
 * the clip lookup weighs an entry's clip against the recording of the food itself. The text tests
 * run on the fallback vocabulary and need no host; the audio test loads real clips and so starts a
 * HostRig.
 */
using Mivoland.Content;
using static Mivoland.Content.VocalPromptType;
using Parameters = Mivoland.Content.VocalPromptDatabase.VocalPromptParameters;

namespace Mivoland.Tests.Content;

public sealed class PromptTemplateTests
{
    private static readonly VocabularyDatabase BuiltIn = VocabularyDatabase.BuildFallback();

    private static VocabularyDatabase.FoodWord Apple => BuiltIn.FindFood("apple")!;

    private static VocabularyDatabase.FoodWord Egg => BuiltIn.FindFood("egg")!;

    [Fact]
    public void The_built_in_templates_fill_in_display_names_articles_and_stand_ins()
    {
        var prompts = VocalPromptDatabase.BuildDefault();

        Assert.Equal("Catch the Apple.", VocalPromptDatabase.RenderDefault(CatchFood, new(Apple)));
        // The customer's name is trimmed, and the article follows the food's first letter, giving
        // "an Egg".
        Assert.Equal("The Cat wants an Egg.", prompts.Render(CustomerWantsFood, new(Egg, customer: " Cat ")));
        Assert.Equal("The customer wants an Egg.", prompts.Render(CustomerWantsFood, new(Egg)));
        Assert.Equal("Put the Apple with the  on the table.", prompts.Render(PutTwoFoodsOnTable, new(Apple)));
        var red = BuiltIn.Colors[0];
        var twoOnRed = prompts.Render(PutTwoFoodsOnColoredPlate, new(Apple, red, food2: Egg));
        Assert.Equal("Put the Apple with the Egg on the red plate.", twoOnRed);
        Assert.Equal("Where is the color food?", prompts.Render(FindColoredFood, default));
        Assert.Equal("", prompts.Render((VocalPromptType)12, new(Apple)));
    }

    [Fact]
    public void An_authored_entry_wins_while_its_needs_are_met_and_a_blank_one_falls_back()
    {
        var prompts = new VocalPromptDatabase
        {
            prompts =
            [
                new() { ActionType = RepeatFood, Template = "  Count {count} {food}s!  ", RequiresFood = true, RequiresCount = true },
                new() { ActionType = RepeatFood, Template = "Say it: {food}." },
                new() { ActionType = TryAgain, Template = " " },
            ],
        };

        // Both RepeatFood entries fit here and the first wins, its outer spaces trimmed. Without a
        // count, the next call skips it for the second.
        Assert.Equal("Count 3 Apples!", prompts.Render(RepeatFood, new(Apple, count: 3)));
        Assert.Equal("Say it: Apple.", prompts.Render(RepeatFood, new(Apple)));
        Assert.Equal("Try again.", prompts.Render(TryAgain, default));
        var counting = new VocalPromptDatabase { prompts = [new() { Template = "Catch {count} {food}" }] };
        // This entry does not set RequiresCount, so it is used even without a count and leaves a
        // double space.
        Assert.Equal("Catch  Apple", counting.Render(CatchFood, new(Apple)));
    }

    [Fact]
    public void A_words_own_recording_wins_except_for_feedback()
    {
        using var rig = new HostRig();
        var words = VocabularyDatabase.LoadDefault();
        var apple = words.FindFood("apple")!;
        var sentence = AudioClip.Load("voice/en/feedback/correct_0")!;
        var prompts = new VocalPromptDatabase
        {
            prompts =
            [
                new() { ActionType = CatchFood, AudioClip = sentence },
                new() { ActionType = PositiveFeedback, AudioClip = sentence },
            ],
        };

        // The entry has a clip too, yet the word's slow recording is returned.
        Assert.True(prompts.TryGetAudioClip(CatchFood, new(apple), AudioVariant.Slow, out var slow));
        Assert.Same(apple.PromptAudioSlow, slow);
        Assert.True(prompts.TryGetAudioClip(PositiveFeedback, new(apple), out var praise));
        Assert.Same(sentence, praise);
        // With no authored clip, feedback reports none rather than borrowing the apple's
        // recording.
        Assert.False(VocalPromptDatabase.BuildDefault().TryGetAudioClip(TryAgain, new(apple), out _));
        Assert.False(VocalPromptDatabase.ShouldUseFoodVariantAudio((VocalPromptType)12));
    }
}
