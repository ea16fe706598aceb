namespace Mivoland.Rig;

// Acting as a person does: through pointer events and hit testing, so that what is covered or off screen cannot be used.
public partial class HostRig
{
    private const float PatienceSeconds = 5;

    // A node may be partly covered, so points further from its middle are tried as well.
    private static readonly Vector2[] Probes =
        [new(0.5f, 0.5f), new(0.5f, 0.75f), new(0.5f, 0.25f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.15f, 0.85f), new(0.85f, 0.15f)];

    public void Press(Vector2 point, int pointer = 0) => Send(new InputEvent.PointerDown(pointer, point));

    public void Move(Vector2 point, int pointer = 0) => Send(new InputEvent.PointerMove(pointer, point));

    public void Release(Vector2 point, int pointer = 0) => Send(new InputEvent.PointerUp(pointer, point));

    public void PressKey(Key key, bool shift = false) => Send(new InputEvent.KeyDown(key, shift));

    public void Type(string text) => Send(new InputEvent.Typed(text));

    /// <summary>Raised with each event just before the game gets it, so that another screen can be driven alike.</summary>
    public event Action<InputEvent>? Sending;

    public void Send(InputEvent inputEvent)
    {
        Post(inputEvent);
        Step();
    }

    public void Tap(Vector2 point) => Hold(point, 0);

    /// <summary>Presses and lets go before the next frame, as a mouse's click or a quick finger does, and runs that frame.</summary>
    public void QuickTap(Vector2 point)
    {
        Post(new InputEvent.PointerDown(0, point));
        Post(new InputEvent.PointerUp(0, point));
        Step();
    }

    public void QuickTap(Node node) => QuickTap(Reach(node));

    /// <summary>Waits a little for the node to come within reach, and taps it.</summary>
    public void Tap(Node node) => Tap(Reach(node));

    public void Tap(Component component) => Tap(component.Node);

    /// <summary>Taps the node with this name or path ending, or else the label with this text.</summary>
    public void Tap(string what) => Tap(Reach(() => FindAll(what), what));

    public void Hold(Vector2 point, float seconds)
    {
        Press(point);
        Run(seconds);
        Release(point);
    }

    public void Drag(Node from, Node to) => Drag(Reach(from), to.ScreenRect.Center);

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.25f)
    {
        Press(from);
        Slide(from, to, seconds);
        Release(to);
    }

    /// <summary>Moves a pointer that is down along a line.</summary>
    public void Slide(Vector2 from, Vector2 to, float seconds = 0.25f, int pointer = 0)
    {
        var frames = Math.Max(2, (int)(seconds / FrameSeconds));
        for (var frame = 1; frame <= frames; frame++) Move(Vector2.Lerp(from, to, frame / (float)frames), pointer);
    }

    /// <summary>Taps a text field and replaces what it holds.</summary>
    public void Fill(string field, string text)
    {
        Tap(field);
        PressKey(Key.SelectAll);
        PressKey(Key.Backspace);
        Type(text);
    }

    /// <summary>The active nodes with this name or path ending, then the labels that show this text.</summary>
    public List<Node> FindAll(string what)
    {
        var active = Host.Scenes.Roots.SelectMany(root => root.Descendants().Prepend(root)).Where(node => node.IsActiveInTree).ToList();
        return
        [
            .. active.Where(node => node.Name == what || (what.Contains('/') && $"/{node.Path}".EndsWith($"/{what}", StringComparison.Ordinal))),
            .. active.Where(node => node.Get<Label>()?.PlainText == what),
        ];
    }

    public Node Find(string what) => FindAll(what).FirstOrDefault() ?? throw new RigException($"There is no active \"{what}\".");

    /// <summary>The one active component of a type, waited for a little.</summary>
    public T Find<T>()
        where T : class
    {
        RunUntil(() => Host.Scenes.Find<T>() is not null, PatienceSeconds, $"a {typeof(T).Name} is active");
        return Host.Scenes.Find<T>()!;
    }

    public bool CanTap(string what) => FindAll(what).Exists(CanTap);

    public bool CanTap(Node node) => PointOn(node) is not null;

    /// <summary>Whether an active, unfaded label on screen holds this text.</summary>
    public bool Shows(string text) => Host.Scenes.FindAll<Label>().Exists(label => ScreenLayout.IsShown(label) && label.PlainText.Contains(text));

    /// <summary>A screen point at which a press lands on the node, after waiting and scrolling for one if need be.</summary>
    public Vector2 Reach(Node node) => Reach(() => [node], node.Path);

    private void Post(InputEvent inputEvent)
    {
        Sending?.Invoke(inputEvent);
        Host.Input.Post(inputEvent);
    }

    private static Vector2? PointOn(Node node)
    {
        if (!node.IsActiveInTree) return null;

        // A world object is reached wherever no UI lies over its collider.
        if (node.GetInChildren<Collider>() is { } collider && Camera.Showing(collider.Node) is { } camera)
        {
            // and where no other thing of the world is drawn over it.
            return Probes.Select(probe => collider.WorldBounds.At(probe)).Where(collider.Contains)
                .Where(point => Colliders.AtPoint(point, 1 << collider.Node.Layer).FirstOrDefault()?.Node.IsUnder(node) != false).Select(camera.WorldToScreen)
                .Where(point => camera.PixelRect.Contains(point) && HitTest.Ui(point).Count == 0).Cast<Vector2?>().FirstOrDefault();
        }

        var target = TargetOf(node);
        if (target.Get<Control>() is { IsInteractable: false }) return null;

        return Probes.Select(target.ScreenRect.At).Where(point => HitTest.Front(point)?.IsUnder(target) == true).Cast<Vector2?>().FirstOrDefault();
    }

    // A person does not press a button that is still growing in, since it would be gone from under the finger as it lifts.
    private static bool IsPoppingIn(Node node)
    {
        for (var on = node; on is not null && on.Get<Canvas>() is null; on = on.Parent)
        {
            if (on.Scale.X < 0.99f || on.Scale.Y < 0.99f) return true;
        }

        return false;
    }

    private bool StaysUnder(Vector2 point, Node node)
    {
        Step();
        return HitTest.Front(point)?.IsUnder(TargetOf(node)) == true;
    }

    // A caption stands for the control that it is on.
    private static Node TargetOf(Node node) => node.Get<Label>() is not null ? node.GetInParents<Control>()?.Node ?? node : node;

    private Vector2 Reach(Func<List<Node>> candidates, string what)
    {
        for (var waited = 0f; waited <= PatienceSeconds; waited += 3 * FrameSeconds)
        {
            if (candidates().Select(node => (node, point: PointOn(node))).FirstOrDefault(found => found.point is not null) is ({ } target, { } point)
                && (!IsPoppingIn(target) || StaysUnder(point, target)))
            {
                return point;
            }

            candidates().ForEach(BringIntoReach);
            if (candidates() is [var first, ..]) WheelTowards(first);
            Run(3 * FrameSeconds);
        }

        if (candidates() is not [var node, ..]) throw new RigException($"There is no active \"{what}\".");

        var middle = node.ScreenRect.Center;
        throw new RigException($"{node.Path} cannot be touched; at {middle} a press lands on {HitTest.Front(middle)?.Path ?? "nothing"}.");
    }

    /// <summary>What a person would do to bring a node that is out of reach into view, such as opening the panel it is on.</summary>
    protected virtual void BringIntoReach(Node node)
    {
    }

    private static void WheelTowards(Node node)
    {
        if (node.GetInParents<ScrollView>() is not { } scroll || scroll.Viewport.ScreenRect.Contains(node.ScreenRect.Center)) return;

        var view = scroll.Viewport.ScreenRect.Center;
        var away = node.ScreenRect.Center - view;
        Host.Input.Post(new InputEvent.PointerMove(Pointer.MouseId, view));
        Host.Input.Post(new InputEvent.Wheel(new Vector2(0, 2 * MathF.Sign(scroll.Vertical ? away.Y : -away.X))));
    }
}
