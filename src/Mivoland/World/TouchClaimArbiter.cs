namespace Mivoland.World;

/// <summary>The fingers that are dragging items, which the camera must not pan with.</summary>
public sealed class TouchClaimArbiter : IPointerClaimQuery
{
    private readonly HashSet<int> claimed = [];

    public int ActiveClaimCount => claimed.Count;

    /// <summary>False when the pointer was claimed already.</summary>
    public bool Claim(int pointerId) => claimed.Add(pointerId);

    public void Release(int pointerId) => claimed.Remove(pointerId);

    public bool IsClaimed(int pointerId) => claimed.Contains(pointerId);

    public void Clear() => claimed.Clear();
}
