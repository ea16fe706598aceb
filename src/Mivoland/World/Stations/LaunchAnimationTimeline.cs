namespace Mivoland.World.Stations;

/// <summary>When a tapped station hops and when its game starts.</summary>
public readonly record struct LaunchAnimationTimeline
{
    /// <summary>By then the game covers the screen, so the camera goes back unseen.</summary>
    public const float CameraRestoreDelay = 0.4f;

    public LaunchAnimationTimeline(bool feedbackEnabled, float duckSeconds, float popSeconds, bool zoomEnabled, float zoomDurationSeconds)
    {
        HopStartTime = feedbackEnabled ? MathF.Max(0, duckSeconds) : 0;
        var topOfHop = feedbackEnabled ? HopStartTime + MathF.Max(0, popSeconds) / 2 : 0;
        LaunchTime = MathF.Max(topOfHop, zoomEnabled ? zoomDurationSeconds : 0);
    }

    public float HopStartTime { get; }

    public float LaunchTime { get; }
}
