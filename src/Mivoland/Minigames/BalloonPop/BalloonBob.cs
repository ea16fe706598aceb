namespace Mivoland.Minigames.BalloonPop;

/// <summary>Lets a balloon drift about its resting place, up and down and side to side, each at a pace of its own.</summary>
public sealed class BalloonBob : Component
{
    public float verticalAmplitude = 25;
    public float verticalPeriodMin = 3;
    public float verticalPeriodMax = 5;
    public float horizontalAmplitude = 10;
    public float horizontalPeriodMin = 3.6f;
    public float horizontalPeriodMax = 5;

    private Vector2 _restPosition;
    private float _verticalPhase;
    private float _horizontalPhase;
    private float _verticalSpeed;
    private float _horizontalSpeed;

    protected override void OnEnable()
    {
        var random = Host.Random;
        _restPosition = Node.Position;
        _verticalPhase = random.Range(0, MathF.Tau);
        _horizontalPhase = random.Range(0, MathF.Tau);
        _verticalSpeed = MathF.Tau / random.Range(verticalPeriodMin, verticalPeriodMax);
        _horizontalSpeed = MathF.Tau / random.Range(horizontalPeriodMin, horizontalPeriodMax);
    }

    protected override void OnUpdate()
    {
        _verticalPhase += _verticalSpeed * Host.Clock.Delta;
        _horizontalPhase += _horizontalSpeed * Host.Clock.Delta;
        Node.Position = _restPosition + new Vector2(MathF.Sin(_horizontalPhase) * horizontalAmplitude, MathF.Sin(_verticalPhase) * verticalAmplitude);
    }

    protected override void OnDisable() => Node.Position = _restPosition;
}
