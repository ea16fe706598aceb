namespace Mivoland.Engine.Storage;

/// <summary>
/// A value worked out from the settings and kept, for each host, until they are next written: for what the frame's updates
/// ask for every time, such as a mode or a credential, which changes only when something writes it.
/// </summary>
public sealed class SettingsReading<T>(Func<SettingsStore, T> read)
{
    private readonly PerHost<(long Writes, T Value)> kept = new(static () => (-1, default!));

    public T Value
    {
        get
        {
            var settings = Host.Settings;
            ref var last = ref kept.Value;

            // The count is taken before the reading, since a reading may mend a value that it found to be the wrong kind.
            if (last.Writes != settings.Writes) last = (settings.Writes, read(settings));
            return last.Value;
        }
    }
}
