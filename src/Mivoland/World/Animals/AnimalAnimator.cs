namespace Mivoland.World.Animals;

/// <summary>
/// Plays an animal's flip-book states by name on the real clock: "Idle" holds one picture and blinks now and then, the others
/// loop their frames.
/// </summary>
public sealed class AnimalAnimator : Component
{
    public const string Idle = "Idle";
    public const string Walking = "Walking";
    public const string Sitting = "Sitting";

    /// <summary>Held up by a finger, the animal laughs.</summary>
    public const string Lifted = "Lifted";

    public SpriteRenderer? body;
    public float speed = 1;
    public float minBlinkInterval = 3;
    public float maxBlinkInterval = 6;
    public float blinkSeconds = 0.15f;

    private readonly Dictionary<string, State> states = [];
    private State? current;
    private double elapsed;
    private double nextBlinkAt;

    public string? CurrentState { get; private set; }

    /// <summary>True once every state has at least one picture and there is a body to show them on.</summary>
    public bool IsReady => body.IsAlive() && states.Count > 0;

    public bool HasState(string name) => states.ContainsKey(name);

    public void AddState(string name, IReadOnlyList<Sprite> frames, float frameSeconds, Sprite? blink = null)
    {
        if (frames.Count == 0) return;

        states[name] = new State([.. frames], MathF.Max(frameSeconds, 0.01f), blink);
    }

    /// <summary>Starts a state at a share of its loop, and shows its frame at once.</summary>
    public void Play(string name, float normalizedTime)
    {
        if (!states.TryGetValue(name, out var state)) return;

        (current, CurrentState) = (state, name);
        elapsed = Maths.Repeat(normalizedTime, 1) * state.Loop;
        ScheduleBlink();
        Advance(0);
    }

    /// <summary>Moves the clock of the state on and puts its frame on the body.</summary>
    public void Advance(double seconds)
    {
        if (current is not { } state || body.IsMissing()) return;

        elapsed += seconds * speed;
        var frame = state.Frames[(int)(elapsed / state.FrameSeconds) % state.Frames.Length];
        var other = state.Blink;
        if (state.Blink is { } blink)
        {
            if (elapsed >= nextBlinkAt + blinkSeconds) ScheduleBlink();
            if (elapsed >= nextBlinkAt) (frame, other) = (blink, frame);
        }

        if (body!.Sprite != frame) body.Sprite = frame;

        // A state that blinks has the picture that does not show made ready at each size of the breath, as a character's eyes are.
        body.AlsoShows = other;
    }

    protected override void OnUpdate() => Advance(Host.Clock.RealDelta);

    private void ScheduleBlink() => nextBlinkAt = elapsed + Host.Random.Range(minBlinkInterval, maxBlinkInterval);

    private sealed record State(Sprite[] Frames, float FrameSeconds, Sprite? Blink)
    {
        public double Loop => Frames.Length * FrameSeconds;
    }
}
