/*
 * Puts a transparent full-screen overlay with a tutorial gate over the house and taps or drags
 * through it. A word spoken by the whisper player shows that a press reached the world, and a null
 * last word shows that it did not. Each test configures the gate first and then touches things in
 * the starting room, aiming at the middle of their colliders.
 */
using Mivoland.Tutorial;
using Mivoland.World.House;
using Mivoland.World.Input;
using Mivoland.World.Rooms;
using Mivoland.World.Voice;

namespace Mivoland.Tests.World;

/// <summary>The tutorial's gate over the house: which presses still reach the world under it.</summary>
public sealed class WorldHubGateTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node world;
    private readonly Node overlay;
    private readonly TutorialFocusGate gate;

    public WorldHubGateTests()
    {
        rig.Resize(1920, 1080);
        world = WorldHouse.Template.Build();
        overlay = new Node("Overlay");
        overlay.Add<Canvas>();
        var dim = overlay.AddChild("Dim").Stretch();
        dim.Add(new Image { Color = Color.Clear });
        gate = dim.Add(new TutorialFocusGate());
        rig.Step();
    }

    public void Dispose() => rig.Dispose();

    private Camera View => world.GetInChildren<WorldRoomCamera>()!.Node.Get<Camera>()!;

    private WorldTouchRouter Router => world.GetInChildren<WorldTouchRouter>()!;

    private static string? Said => WorldWhisperPlayer.Instance!.LastKey;

    private Node Thing(string path) => world.Find($"Rooms/moon_gate/{path}")!;

    private Vector2 MiddleOf(string path) => View.WorldToScreen(Thing(path).GetInChildren<Collider>()!.WorldBounds.Center);

    /// <summary>
    /// In the first case the gate lets world gestures through, in the second it refuses them, and
    /// in the third it allows them but another panel lies in between.
    /// </summary>
    [Theory]
    [InlineData(false, false, "ball")]
    [InlineData(true, false, null)]
    [InlineData(false, true, null)]
    public void A_press_passes_a_gate_that_leaves_the_world_playable_but_no_other_panel(bool gateShutsTheWorld, bool panelUnderTheGate, string? said)
    {
        if (panelUnderTheGate)
        {
            var panel = overlay.AddChild("Panel").Stretch();
            panel.Add(new Image { Color = Color.Clear });
            // A new child would lie in front of the gate. Sent to the back, the panel is met only
            // after the press has passed the gate, which is the case to be tested.
            panel.SendToBack();
        }

        gate.Configure(true, null, allowWorldGesture: !gateShutsTheWorld);
        rig.Tap(MiddleOf("Thing ball"));

        Assert.Equal(said, Said);
    }

    [Fact]
    public void A_step_that_waits_for_one_thing_lets_it_be_tapped_through_a_food_on_it_and_still_lets_the_panda_be_carried()
    {
        gate.Configure(true, null);
        gate.RestrictWorldTaps(tappable => tappable?.Node.Name == "Furniture table");
        var apple = Thing("Food apple");
        // Moves the apple in front of the table, so that one press touches both and only the
        // filter can decide between them.
        apple.WorldPosition = Thing("Furniture table").GetInChildren<Collider>()!.WorldBounds.Center - new Vector2(0, 40);
        var home = apple.WorldPosition;

        var onApple = MiddleOf("Food apple");
        // Eight pixels stay within the tap distance, so this counts as a tap. It must reach the
        // table, and the apple must not move.
        rig.Drag(onApple, onApple + new Vector2(8, 0));
        Assert.Equal(("table", home), (Said, apple.WorldPosition));

        var panda = Thing("panda");
        var from = MiddleOf("panda");
        rig.Drag(from, from + new Vector2(-300, 0));
        rig.Run(1);
        Assert.NotEqual(home, panda.WorldPosition);
        // The finger moves 300 pixels left, and the panda must end more than 200 units left of the
        // press. The restriction is on taps, so carrying still works.
        Assert.True(panda.WorldPosition.X < View.ScreenToWorld(from).X - 200);
    }

    /// <summary>
    /// The ball is not the awaited thing, so its tap raises the missed count to one and says
    /// nothing. The station is, so its tap speaks and leaves the count at one.
    /// </summary>
    [Fact]
    public void The_gate_asks_the_world_before_it_counts_a_press_as_missed()
    {
        var missed = 0;
        gate.MissedTap += () => missed++;
        gate.WorldTapProbe = point => Router.AcceptsWorldPressAt(point, gate);
        gate.Configure(true, null);
        gate.RestrictWorldTaps(tappable => tappable?.Node.Name == "Station perfect_plate");

        rig.Tap(MiddleOf("Thing ball"));
        Assert.Equal((1, (string?)null), (missed, Said));

        rig.Tap(MiddleOf("Station perfect_plate"));
        Assert.Equal((1, "station_perfect_plate"), (missed, Said));
    }
}
