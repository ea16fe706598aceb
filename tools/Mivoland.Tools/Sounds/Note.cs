namespace Mivoland.Tools.Sounds;

/// <summary>One played note; times are in seconds, key and velocity as in MIDI.</summary>
public readonly record struct Note(Instrument Instrument, int Key, float At, float Seconds, int Velocity)
{
    /// <summary>The key of a name such as "C4" (middle C) or "F#5".</summary>
    public static int KeyOf(string name) => "C D EF G A B".IndexOf(name[0]) + (name[1] == '#' ? 1 : 0) + 12 * (name[^1] - '0' + 1);
}
