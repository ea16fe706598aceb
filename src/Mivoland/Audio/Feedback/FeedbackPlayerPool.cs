namespace Mivoland.Audio.Feedback;

/// <summary>The ready copies of one channel's effect, so that firing it only moves a copy and starts it.</summary>
public sealed class FeedbackPlayerPool(Template? template, int targetSize, string? channelName)
{
    public const string PoolParentName = "[Feedback Pool]";

    private static readonly PerHost<Node?> SharedPoolParent = new();

    private readonly int targetSize = Math.Max(1, targetSize);
    private readonly string channelName = string.IsNullOrEmpty(channelName) ? "Channel" : channelName;
    private readonly List<EffectSequencePlayer> available = [];
    private readonly HashSet<EffectSequencePlayer> busy = [];
    private bool prewarmed;

    public int BusyCount => busy.Count;

    public int IdleCount => available.Count;

    public int TotalCount => BusyCount + IdleCount;

    private static Node PoolParent => SharedPoolParent.Value = SharedPoolParent.Value.OrNull()
        ?? Host.Scenes.Roots.FirstOrDefault(static root => root.Name == PoolParentName)
        ?? new Node(PoolParentName).KeepAcrossScenes();

    public void EnsurePrewarmed()
    {
        if (prewarmed) return;

        prewarmed = true;
        for (var i = 0; i < targetSize; i++) AddIdleCopy();
    }

    /// <summary>The copy that has been idle longest, or null when all are busy.</summary>
    public EffectSequencePlayer? Acquire()
    {
        EnsurePrewarmed();

        // A copy that followed a target is destroyed with it, and must give its place up to a new one.
        available.RemoveAll(static copy => copy.IsDestroyed);
        busy.RemoveWhere(static copy => copy.IsDestroyed);

        if (IdleCount == 0 && TotalCount < targetSize) AddIdleCopy();
        if (available is not [var player, ..]) return null;

        available.RemoveAt(0);
        busy.Add(player);
        return player;
    }

    public void Release(EffectSequencePlayer? player)
    {
        if (player.IsAlive() && busy.Remove(player)) available.Add(player);
    }

    private void AddIdleCopy()
    {
        if (template is null) return;

        var copy = template.Build(PoolParent);
        copy.Name = $"FB_{channelName}_{TotalCount + 1}";
        if (copy.Get<EffectSequencePlayer>() is not { } player)
        {
            Log.Warning($"[FeedbackPlayerPool] The template {template.Name} has no effect-sequence player.");
            copy.DestroyNow();
            return;
        }

        player.Completed += () => Release(player);
        available.Add(player);
    }
}
