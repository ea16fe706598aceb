/*
 * Checks how a panda portrait reacts to a child's answer by reading its scale, its picture and its
 * reacting flag at chosen moments of simulated time. Portrait builds the node for the tests that
 * need a picture, and the rig's clock then moves the reaction along, so the run times within a
 * test add up.
 */
using Mivoland.Minigames.FoodPuzzle;

namespace Mivoland.Tests.Minigames.FoodPuzzle;

public sealed class PandaLearningReactionTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Sprite attentive = Sprite.Load("panda/normal")!;
    private readonly Sprite celebrate = Sprite.Load("panda/celebrate")!;
    private readonly Sprite encourage = Sprite.Load("panda/encourage")!;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_cheer_pops_the_portrait_to_1_06_keeps_its_picture_for_1_4_s_and_returns_to_rest()
    {
        var (panda, image) = Portrait();
        panda.Celebrate();
        rig.Run(0.175f);
        Assert.Equal(1.06f, panda.Node.Scale.X, 0.01f);
        rig.Run(0.2f);
        Assert.Equal((1f, celebrate), (panda.Node.Scale.X, image.Sprite));
        // The three runs add up to 1.475 s, just past the 1.4 s hold; the check before this one
        // falls at 0.375 s, when the scale is back at 1 but the picture still shows.
        rig.Run(1.1f);
        Assert.Equal((1f, attentive, false), (panda.Node.Scale.X, image.Sprite, panda.IsReacting));
    }

    [Fact]
    public void A_second_reaction_wins_and_a_reaction_without_its_picture_or_portrait_is_ignored()
    {
        var (panda, image) = Portrait();
        panda.Celebrate();
        rig.Run(0.3f);
        panda.Encourage();
        rig.Run(1.0f);
        Assert.Equal(encourage, image.Sprite);
        // With no picture the call must leave the running encouragement alone, which still ends on
        // time: it shows at 1.0 s and is gone at 1.2 s.
        panda.celebrate = null;
        panda.Celebrate();
        rig.Run(0.2f);
        Assert.Equal(attentive, image.Sprite);

        var bare = new Node("Bare").Add(new PandaLearningReaction { celebrate = celebrate });
        bare.Celebrate();
        Assert.False(bare.IsReacting);
    }

    [Fact]
    public void Switched_off_in_the_middle_of_a_reaction_the_panda_is_at_rest()
    {
        var (panda, image) = Portrait();
        panda.Encourage();
        rig.Run(0.1f);
        panda.Node.SetActive(false);
        Assert.Equal((1f, attentive, false), (panda.Node.Scale.X, image.Sprite, panda.IsReacting));
    }

    private (PandaLearningReaction Panda, Image Image) Portrait()
    {
        var node = new Node("Panda");
        var image = node.Add(new Image());
        var panda = node.Add(new PandaLearningReaction { portrait = image, attentive = attentive, celebrate = celebrate, encourage = encourage });
        rig.Step();
        return (panda, image);
    }
}
