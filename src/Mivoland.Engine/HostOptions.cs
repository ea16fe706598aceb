namespace Mivoland.Engine;

/// <summary>What a driver hands to the host that it starts.</summary>
public sealed record HostOptions(string DataFolder, IDevice Device)
{
    public string AssetRoot { get; init; } = AssetFolder.FindRoot();

    /// <summary>The source of UTC time and the local zone.</summary>
    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    /// <summary>Where the stores read and write: the machine's own file system unless a test stands in for it.</summary>
    public IDisk Disk { get; init; } = SystemDisk.Instance;

    public Action<LogEntry>? LogSink { get; init; }

    /// <summary>Every request is refused before anything leaves, as for a host that nobody sees.</summary>
    public bool IsOffline { get; init; }

    /// <summary>
    /// Set by a driver that shows its frames: the scene that the start-up hooks ask for is first built unseen on a worker
    /// thread, while the first scene shows, and loads once that is done.
    /// </summary>
    public bool RehearsesStartScene { get; init; }

    /// <summary>What <see cref="Host.RehearseStart"/> returned for this host: the renderer takes the rasters that it made.</summary>
    public Task? RehearsedEntry { get; init; }
}
