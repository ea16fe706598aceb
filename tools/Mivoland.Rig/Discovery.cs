namespace Mivoland.Rig;

/// <summary>Finds the commands, checks, tours and players, so that none has to be listed anywhere.</summary>
public static class Discovery
{
    /// <summary>One new instance of every class that implements <typeparamref name="T"/> in its assembly, by name.</summary>
    public static List<T> All<T>() =>
    [
        .. typeof(T).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract && type.GetConstructor([]) is not null)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
