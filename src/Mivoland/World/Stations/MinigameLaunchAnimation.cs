/*
 * Runs a station's launch show as one routine that squashes the station, starts the hop, moves the
 * camera and calls the launch action when their times come. LaunchAnimationTimeline works out
 * those times, and the routine compares them with the real time elapsed. Running is shared by the
 * stations of a host and admits one show at a time. BeginZoom takes the camera over from the pan
 * controller and the room framing, and Finish gives it back, whether the show ended or the
 * component was disabled.
 */
using Mivoland.World.Characters;
using Mivoland.World.Motion;
using Mivoland.World.Panning;
using Mivoland.World.Rooms;

namespace Mivoland.World.Stations;

/// <summary>The little show of a tapped station: it ducks, hops and the camera leans in before the game starts.</summary>
public sealed class MinigameLaunchAnimation : Component
{
    public const float FallbackHopHeight = 1.5f;
    public const float RippleSquashAmount = 0.18f;

    private static readonly PerHost<MinigameLaunchAnimation?> Running = new();

    public bool playTapFeedback = true;
    public float duckAmount = 0.22f;
    public float duckSeconds = 0.12f;
    public float popSeconds = 0.25f;
    public float hopHeightFactor = 0.12f;
    public bool rippleNeighbors = true;
    public float rippleRadius = 140;
    public bool playZoomTransition = true;
    public float zoomDurationSeconds = 0.4f;
    public float zoomFactor = 0.85f;
    public float zoomTravelFraction = 0.4f;

    private Routine? sequence;
    private WorldPanController? pausedPan;
    private WorldRoomCamera? zoomRooms;
    private Camera? zoomCamera;
    private (Vector2 Position, float HalfHeight) restore;
    private (Vector2 Position, float HalfHeight) target;

    public bool IsPlaying => Running.Value.OrNull() == this;

    /// <summary>Plays the show and then the launch. Only one station plays at a time: a tap meanwhile is let go.</summary>
    public void Play(Action launch)
    {
        if (Running.Value.OrNull() is not null) return;

        // With the default values the hop starts at 0.12, its top is at 0.12 + 0.25 / 2 = 0.245,
        // and the zoom ends at 0.4. The launch therefore comes at 0.4 and the routine ends at 0.8.
        var timeline = new LaunchAnimationTimeline(playTapFeedback, duckSeconds, popSeconds, playZoomTransition, zoomDurationSeconds);
        // With feedback and zoom both off there is nothing to wait for, so the launch runs at once
        // and Running stays unclaimed.
        if (timeline.LaunchTime <= 0)
        {
            launch();
            return;
        }

        Running.Value = this;
        sequence = StartRoutine(Sequence(timeline, launch));
    }

    /// <summary>
    /// Disabling before the launch time stops the routine, and the launch action is then never
    /// called.
    /// </summary>
    protected override void OnDisable() => Finish();

    private IEnumerator Sequence(LaunchAnimationTimeline timeline, Action launch)
    {
        var motion = WorldMotionDriver.Instance;
        if (playTapFeedback)
        {
            motion.PlaySquash(Node, popSeconds + duckSeconds, duckAmount);
            if (rippleNeighbors) WorldInteractable.SquashNeighbours(Node, rippleRadius, RippleSquashAmount);
        }

        if (playZoomTransition) BeginZoom();
        var (elapsed, hopped, launched) = (0f, false, false);
        while (true)
        {
            elapsed += (float)Host.Clock.RealDelta;
            if (playTapFeedback && !hopped && elapsed >= timeline.HopStartTime)
            {
                hopped = true;
                // The hop scales with the picture: one 200 units high hops 200 * 0.12 = 24. The
                // fixed height serves a node without a sprite renderer.
                var height = Node.Get<SpriteRenderer>()?.WorldBounds.Height is { } shown ? shown * hopHeightFactor : FallbackHopHeight;
                motion.PlayHopBurst(Node, 1, height, popSeconds);
            }

            AdvanceZoom(elapsed);
            if (!launched && elapsed >= timeline.LaunchTime)
            {
                // Set before the call, because the loop keeps running after the launch and must
                // not start the game again.
                launched = true;
                Log.Guard(launch);
            }

            // The zoomed view is held for this extra time after the launch, since Finish puts the
            // camera back in a single step.
            if (elapsed >= timeline.LaunchTime + LaunchAnimationTimeline.CameraRestoreDelay) break;

            yield return null;
        }

        Finish();
    }

    /// <summary>
    /// Leans the world camera in. The pan controller is paused meanwhile, and a room framing on the same camera holds
    /// still, so that neither undoes the zoom.
    /// </summary>
    private void BeginZoom()
    {
        var pan = Host.Scenes.Find<WorldPanController>(includeInactive: true);
        // Without a pan controller or its camera there is no zoom, yet the launch still waits for
        // the zoom's duration.
        if (pan?.Camera is not { } camera) return;

        (pausedPan, zoomCamera) = (pan, camera);
        pan.Enabled = false;
        zoomRooms = pan.Node.Get<WorldRoomCamera>();
        zoomRooms?.HoldView = true;
        var start = camera.Node.WorldPosition;
        restore = (start, camera.HalfHeight);
        // From a camera at x 0 and a station at x 100, a fraction of 0.4 leads to x 40, and a half
        // height of 500 shrinks to 425.
        target = (start + ((Node.WorldPosition - start) * Maths.Clamp01(zoomTravelFraction)), camera.HalfHeight * zoomFactor);
    }

    private void AdvanceZoom(float elapsed)
    {
        if (zoomCamera is null) return;

        // The clamp keeps the camera at its target once the zoom time has passed.
        var eased = WorldMotion.EaseOutCubic(Maths.Clamp01(elapsed / MathF.Max(zoomDurationSeconds, 0.0001f)));
        zoomCamera.Node.WorldPosition = Vector2.Lerp(restore.Position, target.Position, eased);
        zoomCamera.HalfHeight = restore.HalfHeight + ((target.HalfHeight - restore.HalfHeight) * eased);
    }

    private void Finish()
    {
        sequence?.Stop();
        sequence = null;
        if (zoomCamera.IsAlive()) (zoomCamera!.Node.WorldPosition, zoomCamera.HalfHeight) = restore;
        zoomRooms?.HoldView = false;
        if (pausedPan.IsAlive()) pausedPan.Enabled = true;
        (zoomCamera, zoomRooms, pausedPan) = (null, null, null);
        // Finish also runs when a station that is not playing is disabled, so only its own claim
        // may be released.
        if (Running.Value == this) Running.Value = null;
    }
}
