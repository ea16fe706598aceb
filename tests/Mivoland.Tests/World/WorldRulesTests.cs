/*
 * Checks the small rules of the world with plain numbers: when the voice may speak, which taps and
 * meals count, where a dropped thing lands, and how motions, room fits and lantern light are
 * worked out. Times are passed in as arguments, so no scene is built and no clock runs. The voice,
 * the tap detector and the meal tracker remember earlier calls, so their tests are sequences whose
 * order matters. The other rules are checked by their results alone.
 */
using Mivoland.World.Ambience;
using Mivoland.World.Characters;
using Mivoland.World.Items;
using Mivoland.World.Motion;
using Mivoland.World.Rooms;
using Mivoland.World.Stations;
using Mivoland.World.Voice;

namespace Mivoland.Tests.World;

public sealed class WorldRulesTests
{
    [Fact]
    public void The_world_voice_never_repeats_a_key_within_two_seconds_nor_starts_a_line_over_another_but_a_sentence_over_a_word()
    {
        var voice = new WorldAudioWhisper();
        Assert.True(voice.TryBegin(new WhisperRequest("apple", WhisperKind.Word), 100, 1));
        // A word does not break in on another word: apple began only 0.2 s ago and is still
        // playing.
        Assert.False(voice.TryBegin(new WhisperRequest("pear", WhisperKind.Word), 100.2, 1));
        // A sentence may cut off a word, so it is the key that refuses this one: apple came 0.3 s
        // ago.
        Assert.False(voice.TryBegin(new WhisperRequest("apple", WhisperKind.Sentence), 100.3, 1));
        // The same moment and kind pass with another key. This also shows that the refused pear at
        // 100.2 left no trace, or the two-second rule would stop this one.
        Assert.True(voice.TryBegin(new WhisperRequest("pear", WhisperKind.Sentence), 100.3, 1));
        Assert.Equal("pear", voice.ActiveKey);
        Assert.False(voice.TryBegin(new WhisperRequest("fig", WhisperKind.Sentence), 100.4, 1));

        // The sentence is over 1.5 s after it began, and the key may come again 2 s after it last came.
        Assert.True(voice.IsBusy(101.7));
        Assert.False(voice.IsBusy(101.8));
        // The voice has been free since 101.8, so only the key rule can refuse here: 102.2 is 1.9
        // s after pear began at 100.3.
        Assert.False(voice.TryBegin(new WhisperRequest("pear", WhisperKind.Word), 102.2, 1));
        Assert.True(voice.TryBegin(new WhisperRequest("pear", WhisperKind.Word), 102.3, 1));

        // With nothing playing, a new line still waits a quarter of a second after the last one began.
        voice.CompleteActive(102.3);
        // Only 0.2 s have passed since pear began at 102.3; at 102.55 the gap is the full 0.25 s.
        Assert.False(voice.TryBegin(new WhisperRequest("fig", WhisperKind.Word), 102.5, 1));
        Assert.True(voice.TryBegin(new WhisperRequest("fig", WhisperKind.Word), 102.55, 1));
    }

    [Theory]
    [InlineData(new[] { 0, 0.5, 1.0 }, new[] { false, false, true })]
    [InlineData(new[] { 0, 0.5, 1.2 }, new[] { false, false, true })]
    [InlineData(new[] { 0, 0.5, 1.3 }, new[] { false, false, false })]
    [InlineData(new[] { 0, 0.1, 0.2, 0.3 }, new[] { false, false, true, false })]
    public void Three_taps_within_a_second_and_a_fifth_tickle_and_the_count_then_starts_again(double[] taps, bool[] tickles)
    {
        // Each row gets a new detector, since taps are remembered. The span runs from the first
        // tap to the third: 1.2 s still counts and 1.3 s does not. In the last row the third tap
        // clears the count, so the fourth is a first tap again.
        var detector = new TapBurstDetector();
        Assert.Equal(tickles, taps.Select(detector.RegisterTap));
    }

    [Fact]
    public void Three_meals_within_twelve_seconds_bring_hiccups_and_older_ones_are_forgotten()
    {
        var tracker = new FeedRhythmTracker();
        // At 12.5 the meal at 0 is too old, which leaves two. At 13 the meals at 5, 12.5 and 13
        // lie within 8 s, so the fourth call is the first to give true.
        Assert.Equal([false, false, false, true], new[] { 0, 5, 12.5, 13 }.Select(now => tracker.RegisterFeed(now)));
    }

    [Fact]
    public void A_dropped_thing_goes_to_the_nearest_target_that_takes_it_and_on_a_tie_to_the_first()
    {
        (DropZoneKind, Vector2, bool)[] targets =
        [
            (DropZoneKind.Seat, new Vector2(1, 0), true),
            (DropZoneKind.Mouth, new Vector2(0, 3), false),
            (DropZoneKind.Hand, new Vector2(-3, 0), false),
        ];

        // The result is an index into the list. The seat is nearest at distance 1 but does not
        // take a thing that is no character; mouth and hand tie at 3, and the mouth is listed
        // first.
        Assert.Equal(1, WorldDropTarget.ResolveBest(targets, Vector2.Zero, isCharacter: false));
        Assert.Equal(0, WorldDropTarget.ResolveBest(targets, Vector2.Zero, isCharacter: true));
        // The slice holds only the seat, so nothing takes the thing and the answer is -1.
        Assert.Equal(-1, WorldDropTarget.ResolveBest(targets[..1], Vector2.Zero, isCharacter: false));
    }

    [Theory]
    [InlineData(true, true, 0.12f, 0.4f)]
    [InlineData(true, false, 0.12f, 0.245f)]
    [InlineData(false, true, 0, 0.4f)]
    [InlineData(false, false, 0, 0)]
    public void A_station_hops_after_its_duck_and_starts_its_game_at_the_top_of_the_hop_or_the_end_of_the_zoom(bool feedback, bool zoom, float hop, float launch)
    {
        // The duck lasts 0.12 s, the hop 0.25 s and the zoom 0.4 s. The top of the hop is at 0.12
        // + 0.25 / 2 = 0.245 s, and the later of that and the zoom end starts the game. A part
        // that is switched off adds no time.
        var timeline = new LaunchAnimationTimeline(feedback, 0.12f, 0.25f, zoom, 0.4f);
        Assert.Equal((hop, launch), (timeline.HopStartTime, timeline.LaunchTime), (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f);
    }

    [Fact]
    public void World_curves_give_the_flights_and_fits_that_their_callers_time_by()
    {
        // Up and down again takes 2 × 1300 / 2600 = 1 s. The two cases below end at the floor of
        // 0.15 s: one has no gravity to divide by, the other would last under 0.01 s.
        Assert.Equal(1, WorldMotion.TossDuration(1300, -2600), 5);
        Assert.Equal(0.15f, WorldMotion.TossDuration(1300, 0), 5);
        Assert.Equal(0.15f, WorldMotion.TossDuration(10, -2600), 5);
        Assert.Equal((0f, 1f, 1f), (WorldMotion.EaseOutElastic(0), WorldMotion.EaseOutElastic(1), WorldMotion.EaseOutElastic(2)));

        // The squash is deepest when it turns and springs back to rest without overshooting.
        var deepest = WorldMotion.SquashStretch(0.3f);
        Assert.Equal((1.18f, 0.82f), (MathF.Round(deepest.X, 4), MathF.Round(deepest.Y, 4)));
        Assert.Equal(Vector2.One, WorldMotion.SquashStretch(1));
        Assert.All(Enumerable.Range(0, 101).Select(i => WorldMotion.SquashStretch(i / 100f)), scale => Assert.InRange(scale.X, 1, 1.18f + 1e-5f));

        // A 16:9 room keeps its half height on a narrower screen and gives up height on a wider one.
        Assert.Equal(540, RoomViewFitMath.FitOrtho(540, 16 / 9f, 16 / 10f), 3);
        // The half height shrinks by the ratio of the two aspects: 540 × (16 / 9) / (21 / 9) =
        // 411.43.
        Assert.Equal(411.43f, RoomViewFitMath.FitOrtho(540, 16 / 9f, 21 / 9f), 2);
        Assert.Equal(540, RoomViewFitMath.FitOrtho(540, 16 / 9f, float.PositiveInfinity), 3);

        Assert.Equal(1.2f, LanternLightMath.Flicker(1.2f, 0, 0.9f, 37.5, 0.5f));
        // The strength of 0.08 is a share of the base level, so the light stays within 1.2 × 0.92
        // = 1.104 and 1.2 × 1.08 = 1.296.
        Assert.All(Enumerable.Range(0, 200).Select(i => LanternLightMath.Flicker(1.2f, 0.08f, 0.9f, i * 0.37, 0.5f)), level => Assert.InRange(level, 1.104f, 1.296f));
        Assert.Equal((1f, 0.15f), (LanternLightMath.OuterRadius(new Vector2(0.5f, 0.4f), 1.4f), LanternLightMath.InnerRadius(1, 0.15f)));
    }
}
