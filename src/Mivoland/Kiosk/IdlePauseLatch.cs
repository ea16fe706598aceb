namespace Mivoland.Kiosk;

/// <summary>The staff, parent and tutorial screens that hold the idle logout and the play-session clocks still.</summary>
public sealed class IdlePauseLatch
{
    private readonly HashSet<object> owners = new(ReferenceEqualityComparer.Instance);

    public bool IsPaused => owners.Count > 0;

    public void Acquire(object? owner)
    {
        if (owner is not null) owners.Add(owner);
    }

    public bool Release(object? owner) => owner is not null && owners.Remove(owner);

    public void ReleaseAll() => owners.Clear();
}
