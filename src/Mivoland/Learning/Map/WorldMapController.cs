/*
 * Draws the lesson ladder as nodes at the places the layout gives, and moves the panda marker
 * among them. Render runs on enable: it clears the container, asks WorldMapNodeStateCalculator for
 * the states, builds one node for each lesson that has a place, and sets the marker down. A tap on
 * a node goes to Tap, which starts the marker's walk and raises NodeTapped. Stars come from the
 * current progress reader, for the states as well as the labels.
 */
using Mivoland.Content.Sentences;
using Mivoland.Localization;

namespace Mivoland.Learning.Map;

/// <summary>The lesson ladder as a path of nodes with stars and locks, and a panda marker that walks to a tapped node.</summary>
public sealed class WorldMapController : Component
{
    public WorldMapLayout? layout;
    public SentenceLessonLadder? ladder;
    public Template? nodeTemplate;
    public Node? nodeContainer;
    public Node? pandaMarker;
    public float pandaTweenSeconds = 0.5f;

    private ILessonProgressReader reader = new PrefsLessonProgressReader();
    private Routine? walk;

    public event Action<int>? NodeTapped;

    /// <summary>Takes effect at the next render.</summary>
    public void SetProgressReader(ILessonProgressReader? progress) => reader = progress ?? new PrefsLessonProgressReader();

    protected override void OnEnable() => Render();

    /// <summary>
    /// Rebuilds the nodes from scratch, so it can be called again after the progress or the reader
    /// changes. If the container, layout, ladder or template is missing, it leaves what is there
    /// untouched.
    /// </summary>
    public void Render()
    {
        if (nodeContainer is null || layout is null || ladder is null || nodeTemplate is null) return;

        // Going from the end keeps the indexes still to be visited valid while children are
        // removed.
        for (var i = nodeContainer.Children.Count - 1; i >= 0; i--) nodeContainer.Children[i].DestroyNow();

        var lessonCount = ladder.lessons.Count;
        var states = WorldMapNodeStateCalculator.Compute(lessonCount, ladder.requireLinearUnlock, reader);
        var n = Math.Min(lessonCount, layout.nodes.Count);
        if (lessonCount != layout.nodes.Count)
        {
            Log.Warning($"[WorldMap] Node/lesson count mismatch: layout has {layout.nodes.Count} node(s), ladder has {lessonCount} lesson(s). Rendering only the first {n}.");
        }

        if (layout.nodes.Count == 0) Log.Warning("[WorldMap] WorldMapLayout has zero nodes; nothing will be rendered.");

        for (var i = 0; i < n; i++)
        {
            var place = layout.nodes[i];
            var node = nodeTemplate.Build(nodeContainer);
            node.Name = $"MapNode{i}";
            node.Position = place.AnchoredPosition;
            if (node.Find("Label")?.Get<Label>() is { } label)
            {
                // A lesson's own name follows the language, as on its tile; a place named by the layout keeps that name.
                label.Text = string.IsNullOrEmpty(place.label) ? ladder.lessons[i].title : place.label;
                // The plain title set above remains when the key has no entry; the binding is
                // added just for a known key.
                if (string.IsNullOrEmpty(place.label) && ladder.lessons[i].titleKey is { Length: > 0 } key && LocalizationManager.HasKey(key))
                {
                    LocalizedText.BindKey(label, key);
                }
            }

            // The clamp holds the row to three stars and keeps out a negative count, on which the
            // string constructor would throw.
            node.Find("Stars")?.Get<Label>()?.Text = new string('*', Math.Clamp(reader.GetStars(i), 0, 3));
            if (!string.IsNullOrEmpty(place.icon) && node.Find("Icon")?.Get<Image>() is { } icon) icon.Sprite = Sprite.Load(place.icon);
            node.Find("Lock")?.SetActive(states[i] == WorldMapNodeState.Locked);
            if (node.Get<Button>() is { } button)
            {
                // Each handler needs its own copy; the loop variable itself would have reached n
                // by the time of a tap.
                var index = i;
                button.Interactable = states[i] != WorldMapNodeState.Locked;
                button.Clicked += () => Tap(index);
            }
        }

        // The states are cut to the nodes drawn. With 5 lessons, 3 nodes and every lesson
        // finished, the uncut list would give node 4, which has no place; the cut one gives node
        // 2.
        PlaceMarker(WorldMapNodeStateCalculator.MarkerNode(states.Take(n).ToArray(), ladder.requireLinearUnlock));
    }

    /// <summary>
    /// The event is raised at once, while the panda is still on its way.
    /// </summary>
    public void Tap(int lessonIndex)
    {
        WalkMarker(lessonIndex);
        Log.Info($"[WorldMap] Node tapped: lessonIndex={lessonIndex}");
        NodeTapped?.Invoke(lessonIndex);
    }

    private void PlaceMarker(int index)
    {
        if (pandaMarker is null || layout is null || index < 0 || index >= layout.nodes.Count) return;

        pandaMarker.Position = layout.nodes[index].AnchoredPosition;
    }

    private void WalkMarker(int index)
    {
        if (pandaMarker is null || layout is null || index < 0 || index >= layout.nodes.Count) return;

        // Two walks at once would both write the marker's position. The new one starts from
        // wherever the old one left it.
        walk?.Stop();
        walk = StartRoutine(Walk(pandaMarker, layout.nodes[index].AnchoredPosition));
    }

    /// <summary>
    /// Eases in and out: a quarter of the time covers about 0.16 of the way, half the time covers
    /// half. A duration of zero skips the loop, and with it the division, and goes straight to the
    /// target.
    /// </summary>
    private IEnumerator Walk(Node marker, Vector2 target)
    {
        var start = marker.Position;
        for (var t = 0f; t < pandaTweenSeconds;)
        {
            t += Host.Clock.RealDelta;
            var s = Maths.Clamp01(t / pandaTweenSeconds);
            marker.Position = start + (target - start) * (s * s * (3 - 2 * s));
            yield return null;
        }

        marker.Position = target;
        walk = null;
    }
}
