/*
 * Checks the moving trimmings of the rooms: colour moods, lantern flicker, petals, steam and the
 * smoke along edges. Most tests build one component on a bare node, run the rig for a while and
 * look at colours, intensities or particle positions, with ranges where chance plays a part. Two
 * of them stop the game clock first, to show that the effect runs on real time. The last test
 * builds the whole house and walks from room to room, to see that the effects are in place and
 * that those of a room left behind stop.
 */
using Mivoland.World.Ambience;
using Mivoland.World.House;

namespace Mivoland.Tests.World;

public sealed class WorldAmbienceTests : IDisposable
{
    private static readonly Color A = new(1, 0, 0);
    /// <summary>
    /// The half alpha lets the blend tests cover transparency as well as colour.
    /// </summary>
    private static readonly Color B = new(0, 0, 1, 0.5f);

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(120, 0.5f)]
    [InlineData(240, 1)]
    [InlineData(360, 1.5f)]
    [InlineData(480, 2)]
    public void The_mood_blends_from_key_to_key_and_closes_the_cycle(double seconds, float keys)
    {
        // A key lasts 240 s, so two make a cycle of 480 s: the first half turns A into B and the
        // second B into A. At 360 s, 1.5 keys in, the mood is halfway back.
        var expected = keys <= 1 ? Color.Lerp(A, B, keys) : Color.Lerp(B, A, keys - 1);

        var actual = new MoodGradient([A, B]).Evaluate(seconds);

        Assert.Equal(expected.ToColor32(), actual.ToColor32());
    }

    [Fact]
    public void A_mood_without_keys_stays_white_and_a_key_of_no_length_lasts_a_hundredth_of_a_second()
    {
        Assert.Equal(Color.White, new MoodGradient(null).Evaluate(37));
        Assert.Equal(Color.White, new MoodGradient([]).Evaluate(37));
        // The length of 0 counts as 0.01 s, so 0.005 s is halfway from A to B.
        Assert.Equal(Color.Lerp(A, B, 0.5f).ToColor32(), new MoodGradient([A, B], 0).Evaluate(0.005).ToColor32());
    }

    [Fact]
    public void A_tinted_picture_drifts_through_the_moods_on_real_time_from_its_own_colour()
    {
        var picture = new Node("Wall").Add(new SpriteRenderer { Color = new Color(0.5f, 1, 1) });
        picture.Node.Add(new MoodLightDrift { target = picture });
        // With the game clock stopped, only real time can move the drift. The 120 s are half a
        // key, hence the blend of 0.5 between the first two moods.
        Host.Clock.TimeScale = 0;

        rig.Run(120, frameSeconds: 0.5f);

        var between = Color.Lerp(MoodLightDrift.MoodKeys[0], MoodLightDrift.MoodKeys[1], 0.5f);
        // The mood multiplies the colour that the picture had at the start, so its red stays at
        // half of the mood's red.
        Assert.Equal((between * new Color(0.5f, 1, 1)).ToColor32(), picture.Color.ToColor32());
    }

    [Fact]
    public void A_lantern_glows_round_its_picture_and_flickers_within_its_depth_out_of_step_with_its_neighbour()
    {
        var (left, right) = (Lantern("Left", new Vector2(0.5f, 0.4f)), Lantern("Right", new Vector2(100, 200)));
        var steady = Lantern("Steady", new Vector2(100, 200));
        steady.flickerAmount = 0;

        // The large lantern's radius of 280 is 1.4 times its longer side of 200. The same share of
        // 0.5 would be 0.7, but the small one is expected to reach 1.
        Assert.Equal((1f, 0.15f), (left.Light!.OuterRadius, left.Light.InnerRadius));
        Assert.Equal(280, right.Light!.OuterRadius);
        Assert.Equal(right.Node.Get<SpriteRenderer>()!.WorldBounds.Center, right.Light.Node.WorldPosition);

        var (seen, drawn, apart) = (new List<float>(), new HashSet<(float, float)>(), 0);
        for (var frame = 0; frame < 600; frame++)
        {
            rig.Step();
            seen.Add(right.Light.Intensity);
            drawn.Add(right.Light.DrawnBrightness);
            Assert.Equal(1.2f, steady.Light!.Intensity);
            // Two flickers may cross for a moment, so the lanterns need to differ in more than 500
            // of the 600 frames, not in each.
            if (MathF.Abs(left.Light.Intensity - right.Light.Intensity) > 0.001f) apart++;
        }

        // The bounds are 8 percent either side of the steady 1.2: 1.2 × 0.92 = 1.104 and 1.2 ×
        // 1.08 = 1.296.
        Assert.InRange(seen.Min(), 1.104f, 1.2f);
        Assert.InRange(seen.Max(), 1.2f, 1.296f);
        Assert.True(seen.Max() - seen.Min() > 0.05f, "the lantern does not flicker");
        Assert.True(apart > 500, "neighbouring lanterns flicker together");

        // Only the heart of the glow flickers, in a few steps, so the wide glow round it is never repainted for it.
        Assert.Single(drawn.Select(each => each.Item1).Distinct());
        Assert.InRange(drawn.Count, 2, 8);

        right.Enabled = false;
        // Switching off puts the steady intensity back and turns the light off at once, with no
        // frame between.
        Assert.Equal((1.2f, false), (right.Light.Intensity, right.Light.Enabled));
    }

    [Fact]
    public void Petals_fall_from_the_top_of_a_canopy_scaled_with_its_tree_and_keep_to_their_budget_while_the_game_clock_stands()
    {
        var tree = new Node("Tree").At(300, 100).SetScale(2).Add(new SpriteRenderer { Sprite = Sprite.Load("world/props/blossom_tree")! with { PixelsPerUnit = 1 } });
        var petals = tree.Node.AddChild("Petals").Add(new BlossomPetals { boundsSource = tree, petalSprite = Sprite.Load("world/props/petal") });
        var bounds = tree.WorldBounds;
        // The canopy is the middle 85 percent of the tree's width and the top 55 percent of its
        // height, with Y pointing up. It is taken from the world bounds, so the scale of 2 is
        // already in it.
        var canopy = new Rect(bounds.Center.X - 0.425f * bounds.Width, bounds.Top - 0.55f * bounds.Height, 0.85f * bounds.Width, 0.55f * bounds.Height);
        Host.Clock.TimeScale = 0;

        rig.Run(1);
        // After one second the petals have had little time to drift, so a margin of 90 round the
        // canopy is enough to hold them.
        Assert.All(petals.Particles!.Positions, petal => Assert.True(canopy.Grown(90).Contains(petal), $"{petal} is outside the canopy {canopy}"));

        rig.Run(30);
        // Half a minute lets old petals go and new ones come, so the count shows the lasting
        // budget; a petal below the canopy shows that they do fall.
        Assert.InRange(petals.Particles.ParticleCount, 8, 16);
        Assert.Contains(petals.Particles.Positions, petal => petal.Y < canopy.Bottom);
        Assert.Equal(tree.SortingOrder + 1, petals.Particles.SortingOrder);
    }

    [Fact]
    public void Steam_rises_from_its_counter_and_starts_afresh_when_switched_off_and_on()
    {
        var steam = new Node("Steam").At(0, 0).Add(new CounterSteam());
        rig.Run(4);
        Assert.InRange(steam.Particles!.ParticleCount, 15, 28);
        Assert.All(steam.Particles.Positions, puff => Assert.True(puff.Y > -10 && MathF.Abs(puff.X) < 160, $"{puff} is not over the counter"));
        Assert.Contains(steam.Particles.Positions, puff => puff.Y > 100);

        steam.Enabled = false;
        // The puffs are gone as soon as the steam is switched off, without a frame run.
        Assert.Equal(0, steam.Particles.ParticleCount);
        steam.Enabled = true;
        rig.Run(0.5f);
        // Before the switch some puffs were above 100; half a second after it none may have
        // reached 60, so an old one would be noticed.
        Assert.All(steam.Particles.Positions, puff => Assert.True(puff.Y < 60, "an old puff came back"));
    }

    /// <summary>
    /// The rows take 14 off each side but leave at least half of it: 100 gives 86 and 400 gives
    /// 386, while 20 gives 10 instead of 6, and 8 gives 4 instead of a negative size.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 86, 10)]
    [InlineData(8, 400, 4, 386)]
    public void Smoke_creeps_along_the_edges_of_its_backdrop_drawn_in_a_little(float width, float height, float boxWidth, float boxHeight) =>
        Assert.Equal(new Vector2(boxWidth, boxHeight), EdgeSmoke.EdgeBoxSize(new Vector2(width, height)));

    [Fact]
    public void The_rooms_have_their_petals_steam_dust_lanterns_and_moods_and_the_room_left_behind_stops()
    {
        rig.Resize(1920, 1080);
        var world = WorldHouse.Template.Build();
        rig.Step();
        int Count<T>(string room)
            where T : Component
        {
            // The walk comes before the count because only rooms near the child are furnished.
            rig.WalkTo(room);
            return world.Find($"Rooms/{room}")!.GetAllInChildren<T>().Count;
        }

        Assert.Equal(1, Count<BlossomPetals>("garden"));
        Assert.Equal(1, Count<BlossomPetals>("moon_gate"));
        Assert.Equal(1, Count<CounterSteam>("bakery"));
        Assert.Equal(1, Count<DustMotes>("bakery"));
        Assert.Equal(3, Count<LanternLight>("restaurant"));
        Assert.Equal(1, Count<CounterSteam>("kitchen"));
        Assert.Single(world.Find("Rooms/kitchen/Backdrop")!.GetAllInChildren<MoodLightDrift>());

        var steam = world.Find("Rooms/kitchen")!.GetInChildren<CounterSteam>()!;
        // The last count left the child in the kitchen, so its steam runs during these three
        // seconds.
        rig.Run(3);
        Assert.True(steam.Particles!.ParticleCount > 0);

        rig.WalkTo("restaurant");
        rig.Run(1);
        // Either outcome counts as stopped: the puffs are gone, or the component no longer runs.
        Assert.True(steam.Particles.ParticleCount == 0 || !steam.IsActiveAndEnabled, "the steam of a room left behind still moves");
    }

    private static LanternLight Lantern(string name, Vector2 size)
    {
        var lantern = new Node(name).Add(new SpriteRenderer { Sprite = Sprite.Load("world/props/lantern"), Size = size });
        // The picture goes on first, with its size, because the light takes its radius and place
        // from it; the tests read Light as soon as this returns.
        return lantern.Node.Add<LanternLight>();
    }
}
