using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>Speaks English with RHVoice's voice "bdl".</summary>
public static class EnglishVoice
{
    /// <summary>Raise it after a change to how English is made, and every English clip is made again.</summary>
    public const int Edition = 1;

    // The engine slurs below rate 90, so a slow word is stretched afterwards.
    private const string SlowTempo = "0.72";

    // Shorter than any stop between two words, longer than a dip inside one.
    private const float PauseAfterFirstWord = 0.012f;

    public static Signal Say(Studio studio, VoiceLine line)
    {
        var (rate, pitch) = line.Delivery switch
        {
            Delivery.Slow => (90, 100),
            Delivery.Emphasized => (90, 116),
            _ => (94, 100),
        };
        var spoken = studio.ScratchFile(".wav");
        var text = char.IsLetterOrDigit(line.Text[^1]) ? line.Text + "." : line.Text;
        Studio.Run("RHVoice-test", ["-p", "bdl", "-q", "max", "-R", $"{VoicesCommand.SampleRate}", "-r", $"{rate}", "-t", $"{pitch}", "-o", spoken], text);
        if (line.Delivery == Delivery.FirstWord) return WaveFile.Read(spoken).UpToFirstPause(PauseAfterFirstWord);
        if (line.Delivery != Delivery.Slow) return WaveFile.Read(spoken);

        var stretched = studio.ScratchFile(".wav");
        Studio.Run("sox", ["-D", spoken, stretched, "gain", "-3", "tempo", "-s", SlowTempo]);
        return WaveFile.Read(stretched);
    }
}
