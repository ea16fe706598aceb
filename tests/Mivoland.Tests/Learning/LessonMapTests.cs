/*
 * Covers the lesson map from its rules up to the rendered screen. The first test computes node
 * states and the marker's node from stars held in memory, the second reads stars back from stored
 * settings, and the third builds the map, renders it and taps its nodes. The in-memory reader
 * built by Stars feeds both the rule test and the rendered map, so no stored settings are needed
 * there.
 */
using Mivoland.Content.Sentences;
using Mivoland.Learning.Map;
using Mivoland.Rig;

namespace Mivoland.Tests.Learning;

public sealed class LessonMapTests
{
    /// <summary>
    /// The position of an argument is the lesson index: Stars(3, 1) gives lesson 0 three stars and
    /// lesson 1 one star.
    /// </summary>
    private static InMemoryLessonProgressReader Stars(params int[] stars)
    {
        var reader = new InMemoryLessonProgressReader();
        for (var i = 0; i < stars.Length; i++) reader.SetStars(i, stars[i]);
        return reader;
    }

    /// <summary>
    /// In the linear row lesson 2 stays locked in spite of its own three stars, because lesson 1
    /// has none, and the marker stands on the open lesson 1. Without linear order no node is
    /// locked; with stars 1, 0, 2 the marker goes to the completed node 2.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 2, 0, 3 }, "Completed Unlocked Locked", 1)]
    [InlineData(false, new[] { 0, 0, 0 }, "Unlocked Unlocked Unlocked", 0)]
    [InlineData(false, new[] { 1, 0, 2 }, "Completed Unlocked Completed", 2)]
    public void Only_the_previous_lesson_opens_a_node_when_lessons_go_in_order(bool linear, int[] stars, string states, int marker)
    {
        var computed = WorldMapNodeStateCalculator.Compute(stars.Length, linear, Stars(stars));

        Assert.Equal(states, string.Join(' ', computed));
        Assert.Equal(marker, WorldMapNodeStateCalculator.MarkerNode(computed, linear));
        Assert.Empty(WorldMapNodeStateCalculator.Compute(0, linear, Stars()));
        Assert.Empty(WorldMapNodeStateCalculator.Compute(3, linear, null));
    }

    [Fact]
    public void The_stored_stars_are_the_better_of_the_current_and_the_older_key()
    {
        using var rig = new HostRig();
        // Lesson 4 has both keys, so the larger value 2 wins; lesson 5 has only the demo key and
        // still reads 3; lesson 6 has neither and reads 0.
        Host.Settings.SetInt("mivora.learn.lesson.4", 2);
        Host.Settings.SetInt("mivora.learn.demo.lesson.4", 1);
        Host.Settings.SetInt("mivora.learn.demo.lesson.5", 3);

        var reader = new PrefsLessonProgressReader();
        Assert.Equal((2, 3, 0), (reader.GetStars(4), reader.GetStars(5), reader.GetStars(6)));
    }

    [Fact]
    public void The_map_renders_the_shorter_of_layout_and_ladder_and_walks_the_panda_to_a_tapped_node()
    {
        using var rig = new HostRig();
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var map = LessonMapScreen.Template.Build(canvas).Get<WorldMapController>()!;
        map.ladder = new SentenceLessonLadder
        {
            requireLinearUnlock = true,
            lessons = [.. Enumerable.Range(0, 7).Select(i => new SentenceLesson { title = $"Lesson {i}" })],
        };
        // Nodes stand 100 apart, so the marker's x tells which node it is on. Only node 1 has a
        // label of its own, which takes the place of the lesson title.
        map.layout = new WorldMapLayout { nodes = [.. Enumerable.Range(0, 5).Select(i => new WorldMapNodeLayout { x = i * 100, y = 0, label = i == 1 ? "Shop" : "" })] };
        map.SetProgressReader(Stars(3, 1));
        var tapped = new List<int>();
        map.NodeTapped += tapped.Add;
        map.Render();
        rig.Step();

        var nodes = map.nodeContainer!.Children;
        Assert.Equal(5, nodes.Count);
        Assert.Contains(rig.Logged, entry => entry.Message.Contains("layout has 5 node(s), ladder has 7 lesson(s). Rendering only the first 5."));
        Assert.Equal(["Lesson 0", "Shop", "Lesson 2"], nodes.Take(3).Select(node => node.Find("Label")!.Get<Label>()!.Text));
        Assert.Equal(["***", "*", ""], nodes.Take(3).Select(node => node.Find("Stars")!.Get<Label>()!.Text));
        Assert.Equal([false, false, false, true, true], nodes.Select(node => node.Find("Lock")!.IsActive));
        // Stars on lessons 0 and 1 open node 2, so the marker starts at x = 200.
        Assert.Equal(new Vector2(200, 0), map.pandaMarker!.Position);

        Assert.False(rig.CanTap(nodes[3]));
        rig.Tap(nodes[0]);
        rig.Run(0.25f);
        // The walk from 200 to 0 must still be under way here, so that the next tap changes the
        // goal of a moving marker.
        var midway = map.pandaMarker.Position.X;
        Assert.InRange(midway, 1, 199);
        map.Tap(1);
        rig.Run(0.6f);
        Assert.Equal(new Vector2(100, 0), map.pandaMarker.Position);
        Assert.Equal([0, 1], tapped);
    }
}
