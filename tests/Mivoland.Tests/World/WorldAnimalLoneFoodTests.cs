/*
 * Puts a cat and a dog together on a stage that knows one food, and checks that their talk ends
 * after one question and one answer and that no second talk starts in the minute after.
 */
namespace Mivoland.Tests.World;

public sealed class WorldAnimalLoneFoodTests
{
    [Fact]
    public void With_one_food_the_first_talk_ends_after_its_answer_and_none_follows()
    {
        using var stage = new WorldAnimalStage(foods: ["milk"]);
        var life = stage.Life;
        stage.Animal("Cat", new Vector2(-60, -50));
        stage.Animal("Dog", new Vector2(60, -50));
        stage.Rig.Run(0.5f);
        Assert.True(life.ConversationActive);

        // By now 6 seconds have passed: a question of 2.5 and an answer of 3 are over, while a
        // talk of four lines would last 11.
        stage.Rig.Run(5.5f);
        Assert.Equal((false, 1), (life.ConversationActive, life.CompletedConversations));
        stage.Rig.Run(60);
        Assert.Equal(1, life.StartedConversations);
    }
}
