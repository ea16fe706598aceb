using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Sounds;

/// <summary>One sound as source: notes for the sampled instruments, and synthesised layers mixed over them.</summary>
public sealed class Score
{
    private const string SoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
    private const float TailSeconds = 2;
    private const float SeamSeconds = 0.03f;
    private const int LoopPasses = 3;

    private readonly List<Note> notes = [];
    private readonly List<(Signal Sound, float At, float Gain)> layers = [];

    /// <summary>The longest that it may ring on, or for a loop its exact length.</summary>
    public required float Seconds { get; init; }

    public bool IsLoop { get; init; }

    /// <summary>Against the one loudness to which every sound is brought.</summary>
    public float Volume { get; init; } = 1;

    /// <summary>From 0 to 127.</summary>
    public byte Reverb { get; init; } = 30;

    /// <summary>
    /// Adds a line of equal steps, such as "C5 . E5+G5 - | A5": a dot holds the note before, a dash rests, a plus makes a chord,
    /// and bar lines are only for reading.
    /// </summary>
    /// <param name="ring">How long each note sounds past its steps.</param>
    public Score Play(Instrument instrument, string line, float step = 0.1f, float at = 0, int velocity = 90, float ring = 0.4f)
    {
        var steps = line.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var (index, chord) in steps.Index().Where(one => one.Item is not ("." or "-")))
        {
            var held = 1 + steps.Skip(index + 1).TakeWhile(next => next == ".").Count();
            notes.AddRange(chord.Split('+').Select(name => new Note(instrument, Note.KeyOf(name), at + index * step, held * step + ring, velocity)));
        }

        return this;
    }

    /// <param name="gain">Its peak, against the peak of all the notes together.</param>
    public Score Add(Signal sound, float at = 0, float gain = 1)
    {
        layers.Add((sound, at, gain / sound.Peak));
        return this;
    }

    public Signal Render(Studio studio)
    {
        var passes = Enumerable.Range(0, IsLoop ? LoopPasses : 1).Select(pass => pass * Seconds).ToList();
        var mix = new Signal(Synth.Rate, []);
        if (notes.Count > 0)
        {
            var played = Perform(studio, [.. passes.SelectMany(start => notes.Select(note => note with { At = start + note.At }))]);
            mix.Mix(played, 0, 1 / played.Peak);
        }

        foreach (var start in passes) layers.ForEach(layer => mix.Mix(layer.Sound, start + layer.At, layer.Gain));
        return IsLoop ? MiddlePass(mix) : mix.Trim(0.002f, 0.001f).Slice(0, Seconds).Fade(0.001f, Seconds * 0.4f).Trim(0.001f, 0.01f);
    }

    /// <summary>The second pass has the first one's tails in it, and begins as the third does, so its end runs into its start.</summary>
    private Signal MiddlePass(Signal passes) =>
        passes.Slice(Seconds, Seconds).Fade(SeamSeconds, 0).Mix(passes.Slice(2 * Seconds, SeamSeconds).Fade(0, SeamSeconds), 0);

    private Signal Perform(Studio studio, List<Note> played)
    {
        var midi = studio.ScratchFile(".mid");
        var wave = studio.ScratchFile(".wav");
        MidiFile.Write(midi, played, Reverb, TailSeconds);
        Studio.Run("fluidsynth", [
            "-niq", "-g", "1", "-r", $"{Synth.Rate}", "-C", "0", "-o", "synth.dynamic-sample-loading=1", "-o", "synth.reverb.room-size=0.5",
            "-T", "wav", "-O", "s16", "-F", wave, SoundFont, midi]);
        return WaveFile.Read(wave);
    }
}
