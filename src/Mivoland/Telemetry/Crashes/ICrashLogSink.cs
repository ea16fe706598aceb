namespace Mivoland.Telemetry.Crashes;

/// <summary>Holds crash entries; it may be called from any thread.</summary>
public interface ICrashLogSink
{
    void Append(CrashEntry entry);

    /// <summary>The newest entries, the oldest of them first.</summary>
    IReadOnlyList<CrashEntry> Recent(int max);

    void Clear();
}
