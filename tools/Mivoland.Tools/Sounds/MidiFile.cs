using System.Buffers.Binary;

namespace Mivoland.Tools.Sounds;

/// <summary>Writes notes as a standard MIDI file in which a tick is a millisecond.</summary>
public static class MidiFile
{
    private const int DrumChannel = 9;
    private const byte NoteOff = 0x80;
    private const byte NoteOn = 0x90;
    private const byte Control = 0xB0;
    private const byte Program = 0xC0;
    private const byte ReverbSend = 91;

    public static void Write(string path, IReadOnlyList<Note> notes, byte reverb, float tailSeconds)
    {
        var events = new List<(float At, byte[] Bytes)>();
        foreach (var (index, part) in notes.GroupBy(note => note.Instrument).Index())
        {
            var channel = index < DrumChannel ? index : index + 1;
            events.Add((0, [(byte)(Program | channel), (byte)part.Key]));
            events.Add((0, [(byte)(Control | channel), ReverbSend, reverb]));

            // Every release is listed before the strikes, so that a repeated note is not cut by the end of the one before.
            events.AddRange(part.Select(note => (note.At + note.Seconds, new[] { (byte)(NoteOff | channel), (byte)note.Key, (byte)0 })));
            events.AddRange(part.Select(note => (note.At, new[] { (byte)(NoteOn | channel), (byte)note.Key, (byte)note.Velocity })));
        }

        events.Add((events.Max(one => one.At) + tailSeconds, [0xFF, 0x2F, 0]));

        var track = new List<byte>();
        var now = 0;
        foreach (var (tick, bytes) in events.Select(one => (Tick: Maths.RoundToInt(one.At * 1000), one.Bytes)).OrderBy(one => one.Tick))
        {
            AddVariableLength(track, tick - now);
            track.AddRange(bytes);
            now = tick;
        }

        // One track, and 500 ticks to the default half-second beat.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, track.Count);
        File.WriteAllBytes(path, [.. "MThd"u8, 0, 0, 0, 6, 0, 0, 0, 1, 0x01, 0xF4, .. "MTrk"u8, .. length, .. track]);
    }

    private static void AddVariableLength(List<byte> track, int value)
    {
        for (var shift = 21; shift > 0; shift -= 7)
        {
            if (value >> shift > 0) track.Add((byte)(0x80 | (value >> shift)));
        }

        track.Add((byte)(value & 0x7F));
    }
}
