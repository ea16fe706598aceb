namespace Mivoland.World.Animals;

/// <summary>How an animal follows its path, sits on its seat, and lets a finger carry it.</summary>
public sealed partial class MapAnimalAgent
{
    /// <summary>The sitting animal takes the stool's sorting and stands in front of it, its contact point on the seat.</summary>
    private void UpdateSeatPose()
    {
        if (Seat is not { } seat || body is null) return;

        seat.CopySorting(body);
        body.FlipX = !seat.faceRight;
        var contact = sittingContactOffset with { X = body.FlipX ? -sittingContactOffset.X : sittingContactOffset.X };
        var offset = Node.LocalToWorld(contact) - Node.WorldPosition;
        Place(seat.SeatPosition - offset);
        Node.Z = (seat.stoolRenderer.IsAlive() ? seat.stoolRenderer!.Node.WorldZ : 0) - 0.5f - (Node.Parent?.WorldZ ?? 0);

        // Seated, the animal occupies the floor under the stool for everyone's tests.
        footCollider?.Offset = Node.WorldToLocal(seat.GroundPosition);
    }

    private void BeginWalk(MapAnimalState state)
    {
        pathIndex = 0;
        State = state;
        stateUntil = Now + Host.Random.Range(walkSeconds.X, walkSeconds.Y);
        SetPose(AnimalAnimator.Walking);
    }

    private void Walk(float dt, double now)
    {
        if (now >= stateUntil)
        {
            ReleaseSeat(exit: false);
            Pause(Host.Random.Range(pauseSeconds.X, pauseSeconds.Y));
            return;
        }

        if (pathIndex < path.Count)
        {
            var waypoint = path[pathIndex];
            var here = Node.WorldPosition;
            if (MathF.Abs(waypoint.X - here.X) > 0.5f) body!.FlipX = waypoint.X < here.X;
            var step = (falling ? fallSpeed : speed) * dt;
            var next = Vector2.Distance(here, waypoint) <= step ? waypoint : here + Vector2.Normalize(waypoint - here) * step;
            var allowed = mapLife.IsMissing() || (steppingOut ? !mapLife!.BlockedByAnimal(this, GroundAt(next)) : mapLife!.CanMove(this, GroundAt(next)));
            if (!allowed)
            {
                ReleaseSeat(exit: false);
                Pause(Host.Random.Next(2, 4));
                return;
            }

            Place(next);
            (body!.SortingLayer, body.SortingOrder) = (freeLayer, freeOrder + (IsInFront ? 1 : 0));
            if (Vector2.Distance(next, waypoint) < 1) pathIndex++;
            return;
        }

        if (Seat is not null) SitNow();
        else Pause(Host.Random.Range(pauseSeconds.X, pauseSeconds.Y));
    }

    private bool IsInFront => mapLife.IsAlive() ? mapLife!.Node.WorldToLocal(Node.WorldPosition).Y < mapLife.frontLine : Node.WorldPosition.Y < AnimalMapLife.DefaultFrontLine;

    /// <summary>Where the feet would be with the body at a point: the foot may sit off the body's pivot.</summary>
    private Vector2 GroundAt(Vector2 bodyPosition) => bodyPosition + (GroundPosition - Node.WorldPosition);

    /// <summary>
    /// Walks straight to the nearest spot the animal may stand on: off furniture that was put down over it, or down to the
    /// floor after a child let it go in the air.
    /// </summary>
    private void StepOut()
    {
        if (mapLife.IsMissing() || !mapLife!.TryFindStandingSpot(this, out var spot))
        {
            Pause(2);
            return;
        }

        ReleaseSeat(exit: false);
        path.Clear();
        path.Add(spot - (GroundPosition - Node.WorldPosition));
        steppingOut = true;

        // Let go in the air, it drops straight down rather than walking on nothing.
        var drop = GroundPosition - spot;
        falling = drop.Y > 1 && MathF.Abs(drop.X) < 1;
        BeginWalk(MapAnimalState.Walking);
        if (falling) SetPose(AnimalAnimator.Idle);
    }

    /// <summary>Whether a finger on the glass has gone further from where it pressed than a tap may.</summary>
    private static bool FingerTravelled()
    {
        var pointers = Host.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            if (pointer.IsDown && Vector2.Distance(pointer.Position, pointer.PressPosition) >= LiftSlopPixels) return true;
        }

        return false;
    }

    /// <summary>
    /// While a finger holds the animal it does nothing of its own. A finger that only taps it (to tickle it) leaves it be;
    /// once the finger carries it off, it leaves its seat and its talk and hangs there laughing. Let go on a stool, it sits on
    /// it; anywhere else it finds its feet again after its landing bounce.
    /// </summary>
    private bool FollowFinger(double now)
    {
        if (IsDragged)
        {
            pressed = true;
            if (!held && FingerTravelled())
            {
                held = true;
                if (mapLife.IsAlive()) mapLife!.EndConversationOf(this);
                ReleaseSeat(exit: false);
                Pause(landingSeconds);
                SetPose(AnimalAnimator.Lifted);
            }

            if (held) stateUntil = now + landingSeconds;
            return true;
        }

        pressed = false;
        if (!held) return false;
        if (now < stateUntil) return true;

        held = false;
        if (mapLife.IsAlive() && mapLife!.SeatUnder(this) is { } seat && seat.TryReserve(this))
        {
            Seat = seat;
            SitNow();
        }
        else Pause(Host.Random.Range(1, 2));

        return true;
    }
}
