namespace Mivoland.Engine;

/// <summary>What a driver hands to the host that it starts.</summary>
public sealed record HostOptions(string DataFolder, IDevice Device)
{
    public string AssetRoot { get; init; } = AssetFolder.FindRoot();

    /// <summary>The source of UTC time and the local zone.</summary>
    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    public Action<LogEntry>? LogSink { get; init; }
}
