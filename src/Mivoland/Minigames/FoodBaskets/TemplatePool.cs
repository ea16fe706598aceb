namespace Mivoland.Minigames.FoodBaskets;

/// <summary>Copies of a template that are handed out and taken back instead of being built and destroyed each round.</summary>
public sealed class TemplatePool<T>
    where T : Component
{
    private readonly Queue<T> available = new();
    private readonly HashSet<T> busy = [];
    private readonly Template? template;
    private readonly int targetSize;
    private readonly Node? parent;
    private bool prewarmed;

    /// <param name="targetSize">The most copies that will ever exist; below 2 it counts as 1.</param>
    public TemplatePool(Template? template, int targetSize, Node? parent = null)
    {
        this.template = template;
        this.targetSize = Math.Max(1, targetSize);
        this.parent = parent;
    }

    public int BusyCount => busy.Count;

    public int IdleCount => available.Count;

    public int TotalCount => BusyCount + IdleCount;

    public void EnsurePrewarmed()
    {
        if (prewarmed) return;

        prewarmed = true;
        for (var i = 0; i < targetSize && template is not null; i++)
        {
            if (Spawn() is not { } item) break;

            item.Node.SetActive(false);
            available.Enqueue(item);
        }
    }

    /// <summary>An idle copy, or a new one while the cap allows; null when the cap is reached.</summary>
    public T? Acquire()
    {
        while (available.TryDequeue(out var idle))
        {
            if (idle.IsMissing()) continue;

            busy.Add(idle);
            idle.Node.SetActive(true);
            return idle;
        }

        if (TotalCount >= targetSize)
        {
            Log.Warning($"[TemplatePool<{typeof(T).Name}>] All {targetSize} copies are in use.");
            return null;
        }

        if (Spawn() is not { } made) return null;

        busy.Add(made);
        return made;
    }

    public void Release(T? item)
    {
        if (item is null) return;
        if (!busy.Remove(item))
        {
            Log.Warning($"[TemplatePool<{typeof(T).Name}>] A copy that this pool did not hand out was given back.");
            return;
        }

        item.Node.SetActive(false);
        available.Enqueue(item);
    }

    private T? Spawn()
    {
        if (template is null) return null;

        var node = template.Build(parent);
        if (node.Get<T>() is { } item) return item;

        Log.Warning($"[TemplatePool<{typeof(T).Name}>] The template {template.Name} has no {typeof(T).Name}.");
        node.DestroyNow();
        return null;
    }
}
