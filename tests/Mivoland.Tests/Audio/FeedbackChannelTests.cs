/*
 * Checks how a FeedbackChannel hands out its pooled players: when it drops a firing, how it takes
 * a player back and what it does with an unusable template. The channel copies a template whose
 * player, Waiting, does nothing but last one second, so the tests can tell by the clock which
 * copies are busy. Playing() reads the result from the scenes.
 */
using Mivoland.Audio.Feedback;

namespace Mivoland.Tests.Audio;

public sealed class FeedbackChannelTests
{
    private static readonly Template OneSecond = new("OneSecond", node => node.Add<Waiting>());

    [Fact]
    public void Firings_inside_the_cooldown_or_beyond_the_pool_are_dropped()
    {
        using var rig = new HostRig();
        var channel = new FeedbackChannel { playerTemplate = OneSecond, poolSize = 2 };

        // Firings come 0.03 seconds apart. The second and fourth fall inside the cooldown, the
        // first and third take the two players, and the fifth is past the cooldown but finds both
        // busy. The third carries a streak of 6, which gives the intensity of 0.6.
        for (var x = 1; x <= 5; x++)
        {
            channel.Raise(new Vector2(x, 0), FeedbackContext.FromStreak(3 * (x - 1)));
            rig.Step(0.03f);
        }

        Assert.Equal([("FB_Channel_1", 1f, 1f), ("FB_Channel_2", 3, 0.6f)], Playing().Select(one => (one.Node.Name, one.Node.WorldPosition.X, one.Intensity)));

        // Both players have run out their second, so a firing without a target gets the first one
        // again.
        rig.Run(1.1f);
        channel.Raise(null);
        Assert.Equal("FB_Channel_1", Assert.Single(Playing()).Node.Name);
    }

    /// <summary>
    /// The copy is a child of its card. At 0.2 seconds it goes while playing, at 2 seconds after it
    /// has finished, and in the last row the card is only switched off. Had a lost copy kept its
    /// place, the next round would find no player. A pool size of 0 still lets one play.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(2f, true)]
    [InlineData(0.2f, false)]
    public void A_copy_that_goes_with_its_target_does_not_drain_the_channel(float afterSeconds, bool destroyed)
    {
        using var rig = new HostRig();
        var channel = new FeedbackChannel { playerTemplate = OneSecond, poolSize = 0, followTarget = true };

        for (var round = 0; round < 3; round++)
        {
            var card = new Node("Card").At(40, 50);
            channel.Raise(card);
            Assert.Equal((card, Vector2.Zero), (Assert.Single(Playing()).Node.Parent, Playing()[0].Node.LocalPosition));

            rig.Run(afterSeconds);
            if (destroyed) card.DestroyNow();
            else card.SetActive(false);
        }
    }

    [Fact]
    public void A_template_without_a_player_warns_and_leaves_nothing_behind()
    {
        using var rig = new HostRig();

        new FeedbackChannel { playerTemplate = new Template("Empty", _ => { }), poolSize = 1 }.PrewarmExplicit();

        Assert.Contains("Empty", Assert.Single(rig.Logged).Message);
        // The one root that is left must be empty, so the copy without a player was removed again.
        Assert.Empty(Assert.Single(Host.Scenes.Roots).Children);
    }

    /// <summary>
    /// Idle copies in the pool are found as well, so only those playing are kept.
    /// </summary>
    private static List<Waiting> Playing() => Host.Scenes.FindAll<Waiting>().FindAll(player => player.IsPlaying);

    private sealed class Waiting : EffectSequencePlayer
    {
        protected override IEnumerator Sequence()
        {
            yield return Wait.Seconds(1);
        }
    }
}
