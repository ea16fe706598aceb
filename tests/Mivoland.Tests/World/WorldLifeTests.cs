/*
 * Plays the built house through a rig that advances time, and checks what the world does on its
 * own: the panda blinks and dozes off, and something hops to be noticed. Each test gets a new
 * instance, whose constructor sets the screen size, builds the house and steps one frame before
 * the test body runs.
 */
using Mivoland.World.Characters;
using Mivoland.World.House;

namespace Mivoland.Tests.World;

public sealed class WorldLifeTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node world;

    public WorldLifeTests()
    {
        rig.Resize(1920, 1080);
        world = WorldHouse.Template.Build();
        rig.Step();
    }

    public void Dispose() => rig.Dispose();

    private CharacterActor Panda => world.Find("Rooms/moon_gate")!.GetInChildren<CharacterActor>()!;

    [Fact]
    public void The_panda_blinks_now_and_then_and_opens_its_eyes_again()
    {
        var body = Panda.Node.Get<SpriteRenderer>()!;
        var open = body.Sprite;

        rig.RunUntil(() => Panda.IsBlinking, timeoutSeconds: 6.1f);
        Assert.NotEqual(open, body.Sprite);
        rig.Run(0.2f);
        Assert.Equal((open, false), (body.Sprite, Panda.IsBlinking));
    }

    [Fact]
    public void Left_alone_for_a_minute_the_panda_falls_asleep_and_a_tap_wakes_it()
    {
        rig.Run(59);
        Assert.False(Panda.IsSleeping);
        rig.Run(2);
        Assert.True(Panda.IsSleeping);

        rig.Tap(Panda.Node);
        Assert.False(Panda.IsSleeping);
        // Thirty seconds on it is still awake, so the tap must restart the idle count as well as
        // wake the panda.
        rig.Run(30);
        Assert.False(Panda.IsSleeping);
    }

    [Fact]
    public void After_twenty_idle_seconds_something_hops_to_invite_a_touch_but_not_while_the_child_plays()
    {
        var attractor = world.Get<WorldIdleAttractor>()!;
        // Four taps ten seconds apart span 40 s, yet no cue appears because each restarts the
        // count. The last is 10 s old at the first check and 21 s old after the next run.
        for (var i = 0; i < 4; i++)
        {
            rig.Tap(world.Find("Rooms/moon_gate/Thing ball")!);
            rig.Run(10);
        }

        Assert.Null(attractor.LastCue);
        rig.Run(11);
        var cue = Assert.IsType<Node>(attractor.LastCue);
        Assert.True(cue.Get<CharacterActor>() is not null || cue.Name.StartsWith("Food ", StringComparison.Ordinal));
    }
}
