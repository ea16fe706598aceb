/*
 * Moves through three phases in OnUpdate: coverage rises to 1, stays there, then falls back to 0.
 * Play stores the callback and starts the clock, and the callback runs in the update that reaches
 * full coverage. Cancel is both the normal end and the way to abort, and it also sets the resting
 * state on wake.
 */
using Mivoland.Hub;

namespace Mivoland.World.Rooms;

/// <summary>Closes the cloud curtain, changes the room while the screen is covered, and opens it again.</summary>
public sealed class WorldRoomTransition : Component
{
    public Node? canvas;
    public RoomCloudCurtain? clouds;
    public float closeSeconds = 0.3f;
    public float coveredSeconds = 0.1f;
    public float openSeconds = 0.35f;

    private Action? switchRoom;
    private float elapsed;
    private int phase;

    public bool IsBusy { get; private set; }

    /// <summary>Whether it has all it needs to cover a room change; one that cannot leaves the change instant.</summary>
    public bool CanCover => IsActiveAndEnabled && canvas.IsAlive() && clouds.IsAlive();

    public bool Play(Action changeRoom, bool vertical)
    {
        // On false the callback is neither stored nor called, so the change is left to the caller.
        if (IsBusy || !CanCover) return false;

        (switchRoom, elapsed, phase, IsBusy) = (changeRoom, 0, 0, true);
        clouds!.vertical = vertical;
        canvas!.SetActive(true);
        clouds.Coverage = 0;
        return true;
    }

    /// <summary>
    /// A callback still waiting is dropped, not run, so cancelling while the clouds close leaves
    /// the room unchanged.
    /// </summary>
    public void Cancel()
    {
        (switchRoom, IsBusy, elapsed) = (null, false, 0);
        if (clouds.IsAlive()) clouds!.Coverage = 0;
        if (canvas.IsAlive()) canvas!.SetActive(false);
    }

    protected override void OnWake() => Cancel();

    protected override void OnDisable() => Cancel();

    protected override void OnUpdate()
    {
        if (!IsBusy) return;

        if (HubBridge.IsGameActive)
        {
            Cancel();
            return;
        }

        elapsed += MathF.Max(0, (float)Host.Clock.RealDelta);
        switch (phase)
        {
            case 0:
                clouds!.Coverage = Smooth(closeSeconds);
                if (elapsed < closeSeconds) return;

                clouds.Coverage = 1;
                // The field is emptied and the phase moved on before the call, so the next update
                // cannot run the same change twice.
                var change = switchRoom;
                (switchRoom, elapsed, phase) = (null, 0, 1);
                change?.Invoke();
                break;
            case 1:
                if (elapsed >= coveredSeconds) (elapsed, phase) = (0, 2);
                break;
            default:
                clouds!.Coverage = 1 - Smooth(openSeconds);
                if (elapsed >= openSeconds) Cancel();
                break;
        }
    }

    private float Smooth(float length)
    {
        // Eases both ends: a quarter of the way gives 0.1875 - 0.03125 = 0.15625, halfway gives
        // 0.5. The floor of 0.01 keeps a zero length from dividing by zero.
        var p = Maths.Clamp01(elapsed / MathF.Max(length, 0.01f));
        return (3 * p * p) - (2 * p * p * p);
    }
}
