/*
 * Turns lines of pinyin into speech in two stages. The constructor checks the pinyin against a
 * dictionary, plans the lines and reshapes each distinct syllable shape once, in parallel. `Say`
 * then plans its line again and only joins the finished signals from `shaped`, so it must get a
 * line whose shapes the constructor has seen; otherwise the lookup throws.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>Speaks Chinese by joining recorded syllables, each reshaped by Praat to the tone and length that its place asks for.</summary>
public sealed class ChineseVoice
{
    /// <summary>Raise it after a change to how Chinese is made, and every Chinese clip is made again.</summary>
    public const int Edition = 1;

    private const float SyllableLoudness = 0.1f;

    /// <summary>
    /// Maps each character from standard input to its list of readings, with the tone as a digit;
    /// the argument is the path of the package.
    /// </summary>
    private const string ListReadings = """
        const { polyphonic } = require(process.argv[1]);
        const characters = [...require('fs').readFileSync(0, 'utf8')];
        const options = { toneType: 'num', type: 'array', v: true };
        console.log(JSON.stringify(Object.fromEntries(characters.map(one => [one, polyphonic(one, options)[0]]))));
        """;

    private readonly Studio studio;
    private readonly ConcurrentDictionary<SyllableShape, Signal> shaped = [];

    /// <summary>Checks the pinyin of the lines and prepares their syllables.</summary>
    public ChineseVoice(Studio studio, List<VoiceLine> lines)
    {
        this.studio = studio;
        CheckPinyin(lines);
        var shapes = lines.SelectMany(Plan).Select(step => step.Shape).ToHashSet();
        Studio.ForEach("Syllables", shapes, shape => shaped[shape] = Reshape(shape));
    }

    public Signal Say(VoiceLine line)
    {
        var speech = new Signal(VoicesCommand.SampleRate, []);
        var at = 0f;
        foreach (var (shape, after) in Plan(line))
        {
            speech.Mix(shaped[shape], at, shape.Gain);
            // Counts from the end of the mix: if that is 0.3 s, the next syllable starts at 0.285
            // s inside a word and at 0.62 s after a sentence. The last pause adds no silence, as
            // nothing is mixed after it.
            at = speech.Seconds + PauseAfter(after);
        }

        return speech;
    }

    /// <summary>Inside a word the syllables overlap a little.</summary>
    private static float PauseAfter(Boundary boundary) => boundary switch
    {
        Boundary.None => -0.015f,
        Boundary.Word => 0.04f,
        Boundary.Clause => 0.2f,
        _ => 0.32f,
    };

    private static IEnumerable<(SyllableShape Shape, Boundary After)> Plan(VoiceLine line)
    {
        var syllables = PinyinScript.WithSandhi(PinyinScript.Parse(line));
        // A shape depends on the tone before it, taken after sandhi; the first syllable counts as
        // following tone 1.
        return syllables.Select((syllable, i) => (SyllableShape.Of(syllable, i > 0 ? syllables[i - 1].Tone : 1), syllable.After));
    }

    private string PackageFile(string name) => Path.Combine(studio.Cache, "node_modules", name);

    private void CheckPinyin(List<VoiceLine> lines)
    {
        // Takes the pinyin as parsed, before sandhi, because the dictionary gives readings of
        // single characters without their neighbours.
        var written = lines.SelectMany(PinyinScript.Parse, (line, syllable) => (line.Clip, Syllable: syllable)).ToList();
        var characters = string.Concat(written.Select(one => one.Syllable.Character).Distinct());
        var readings = JsonSerializer.Deserialize(
            Studio.Run("node", ["-e", ListReadings, PackageFile("pinyin-pro")], characters), VoiceJson.Default.DictionaryCharStringArray)!;

        var faults = new List<string>();
        foreach (var (clip, syllable) in written.DistinctBy(one => one.Syllable))
        {
            // Tone 0 of the package is tone 5 here, so `ma0` is compared as `ma5`.
            var known = Array.ConvertAll(readings[syllable.Character], reading => reading.Replace('0', '5'));
            if (known.Any(reading => PinyinScript.Allows(reading, syllable))) continue;

            faults.Add($"{clip}: {syllable.Character} is read {string.Join(" or ", known)}, not {syllable.Sound}{syllable.Tone}.");
        }

        // Thrown after the loop, so that one run names all the faults, and before any syllable is
        // reshaped.
        if (faults.Count > 0) throw new RecordingException(string.Join('\n', faults));
    }

    private Signal Reshape(SyllableShape shape)
    {
        var recording = PackageFile($"cnchar-data/voice/{shape.Recording}.mp3");
        if (!File.Exists(recording)) throw new RecordingException($"There is no recording of the syllable {shape.Recording}.");

        var result = studio.ScratchFile(".wav");
        var (least, most, spoken) = shape.Consonant;
        // The script receives these by position, so their order must match what it expects.
        float[] numbers = [VoicesCommand.SampleRate, shape.VoicedSeconds, shape.Pitch.X, shape.Pitch.Y, shape.Pitch.Z, least, most, spoken];
        Studio.Run("praat_nogui", ["--run", studio.Script("Voices/reshape_syllable.praat"), recording, result, .. numbers.Select(number => $"{number}")]);
        return WaveFile.Read(result).Fade(0.008f, 0.025f).Level(SyllableLoudness, 1);
    }
}
