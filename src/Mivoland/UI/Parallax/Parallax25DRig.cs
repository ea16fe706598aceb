namespace Mivoland.UI.Parallax;

/// <summary>
/// Shifts layers from their resting places in proportion to a reference (the pointer, the tilt or a script's value), each by
/// its own amplitude, so that near and deep layers part. The motion is smoothed the same at any frame rate.
/// </summary>
public sealed class Parallax25DRig : Component
{
    public ParallaxInputMode _mode = ParallaxInputMode.Mouse;

    /// <summary>At least 0: a factor on every layer's amplitude.</summary>
    public float _amplitudeMultiplier = 1;

    /// <summary>At least 0: how fast layers follow; 0 freezes them.</summary>
    public float _smoothing = 5;

    public List<Layer> _layers = [];

    private IParallaxInput? input;
    private ScriptParallaxInput? scriptInput;

    public ScriptParallaxInput ScriptInput => scriptInput ??= new ScriptParallaxInput();

    public Layer AddLayer(Node target, float amplitude, bool active = true)
    {
        var layer = new Layer { Target = target, Amplitude = amplitude, Active = active };
        _layers.Add(layer);
        return layer;
    }

    public void CacheStartPositions()
    {
        foreach (var layer in _layers)
        {
            if (layer.Target.IsAlive()) layer.StartLocalPosition = new Vector3(layer.Target!.LocalPosition, layer.Target.Z);
        }
    }

    protected override void OnWake()
    {
        CacheStartPositions();
        input = _mode switch
        {
            ParallaxInputMode.Script => ScriptInput,
            ParallaxInputMode.Gyroscope => new GyroParallaxInput(),
            _ => new MouseParallaxInput(),
        };
    }

    protected override void OnUpdate()
    {
        if (input is null) return;

        var reference = input.ReadReference();
        var follow = Maths.Clamp01(Maths.Approach(_smoothing, Host.Clock.Delta));
        foreach (var layer in _layers)
        {
            if (layer.Target.IsMissing()) continue;

            var offset = ParallaxSolver.ComputeOffset(reference, new ParallaxLayerConfig(layer.Amplitude, layer.Active), _amplitudeMultiplier);
            var goal = layer.StartLocalPosition + new Vector3(offset, 0);
            var now = new Vector3(layer.Target!.LocalPosition, layer.Target.Z);
            var next = now + (goal - now) * follow;
            (layer.Target.LocalPosition, layer.Target.Z) = (new Vector2(next.X, next.Y), next.Z);
        }
    }

    /// <summary>One moving layer; deeper ones stand further along z.</summary>
    public sealed class Layer
    {
        public Node? Target;

        /// <summary>At least 0: the largest travel at full input, in world units.</summary>
        public float Amplitude = 1;

        /// <summary>When off, the layer settles at its resting place.</summary>
        public bool Active = true;

        public Vector3 StartLocalPosition;
    }
}
