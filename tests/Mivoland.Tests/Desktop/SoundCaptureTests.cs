using System.Text.Json.Nodes;
using Mivoland.Audio;
using Mivoland.Hub;
using Mivoland.Hub.Hosting;
using Mivoland.Tests.Platform;
using Xunit.Abstractions;

namespace Mivoland.Tests.Desktop;

/// <summary>Listens to what the real window gives its sound device, through SDL's disk driver.</summary>
[Collection(RealWindows.Name)]
public sealed class SoundCaptureTests(ITestOutputHelper output) : IDisposable
{
    private const double AnimationTolerance = 15;
    private const float HubMusic = MusicMixer.DefaultMusicVolume;
    private const float GameMusic = HubMusic * MusicManager.MinigameDuckFactor;
    private const float Voice = MusicMixer.DefaultVoiceVolume;
    private const int Rate = CapturedSound.Rate;

    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-sound-").FullName;

    private string DataFolder => Path.Combine(folder, "data");

    private string CaptureFile => Path.Combine(folder, "sound.raw");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Music_cues_and_a_voice_line_mix_without_gaps_or_clicks_and_the_music_ducks_under_a_game()
    {
        if (!OperatingSystem.IsLinux()) return;

        var (theme, line) = (CapturedSound.Render(MusicManager.HubThemeClip), QuitLine());
        var capture = PlayIntoAGameAndBack(muteMusic: false);

        var themeAt = capture.Find(theme[..(4 * Rate)], 0, capture.Samples.Length / 2).At;
        var (lineAt, lineGain) = capture.Find(line, themeAt + 5 * Rate, capture.Samples.Length);
        var (gains, rest) = capture.Separate((theme, themeAt), (line, lineAt));
        var music = gains[0];
        int WindowAt(float seconds) => (themeAt + (int)(seconds * Rate)) / CapturedSound.Window;
        float Median(int from, int count) => music.Skip(from).Take(count).Order().ElementAt(count / 2);

        // A cue or a word can throw a single window off, so a change of level counts when it holds for a fifth of a second.
        int Settled(int from, Func<float, bool> level) => Enumerable.Range(from, music.Length - from - 10).First(w => level(Median(w, 10)));
        var ducked = Settled(WindowAt(4), gain => gain < 0.6f * HubMusic);
        var (lineStart, lineWindows) = (lineAt / CapturedSound.Window, line.Length / CapturedSound.Window);
        var restored = Settled(lineStart + lineWindows, gain => gain > 0.6f * HubMusic);
        var report = $"music at {Median(WindowAt(0.5f), 150):0.000}, ducked from {ducked * 0.02f:0.00} s, "
            + $"{Median(lineStart, lineWindows):0.000} under the line at {lineAt / (float)Rate:0.00} s (gain {lineGain:0.000}), "
            + $"{Median(restored + 5, 50):0.000} from {restored * 0.02f:0.00} s";

        output.WriteLine(report);
        Assert.True(ducked > 0 && restored > ducked, report);
        Assert.True(Math.Abs(Median(WindowAt(0.5f), 150) - HubMusic) < 0.1f * HubMusic, report);
        Assert.True(Math.Abs(Median(restored + 5, 50) - HubMusic) < 0.1f * HubMusic, report);
        Assert.True(Math.Abs(lineGain - Voice) < 0.1f * Voice, report);
        Assert.True(lineStart > ducked && Math.Abs(Median(lineStart, lineWindows) - GameMusic) < 0.15f * GameMusic, report);

        // Where the music plays alone nothing else is left; the tap and the launch of the game leave their cues.
        var alone = Enumerable.Range(WindowAt(0.5f), ducked - 50 - WindowAt(0.5f))
            .Min(w => CapturedSound.Rms(rest.AsSpan(w * CapturedSound.Window, 25 * CapturedSound.Window)));
        var launch = rest.AsSpan(((ducked - 5) * CapturedSound.Window)..((ducked + 12) * CapturedSound.Window));
        Assert.True(alone < 0.002f, $"{alone} unexplained over the music; {report}");
        Assert.True(CapturedSound.Rms(launch) > 0.01f, $"no cue at the launch: {CapturedSound.Rms(launch)}; {report}");

        var end = Math.Min(capture.Samples.Length, themeAt + theme.Length);
        // A gap in the music shows in every window where the music is all that is known to play; a window with the loud line,
        // or with sounds that no clip explains as loud as the quietest music, tells little of the music under them.
        var gaps = Enumerable.Range(WindowAt(0.1f), end / CapturedSound.Window - WindowAt(0.1f))
            .Where(w => (w < lineStart || w > lineStart + lineWindows) && music[w] < 0.5f * GameMusic)
            .Where(w => CapturedSound.Rms(rest.AsSpan(w * CapturedSound.Window, CapturedSound.Window))
                < 0.25f * GameMusic * CapturedSound.Rms(theme.AsSpan(w * CapturedSound.Window - themeAt, CapturedSound.Window)))
            .ToList();
        Assert.True(gaps.Count == 0, $"gaps at {string.Join(", ", gaps.Select(w => $"{w * 0.02f:0.00} s"))}; {report}");
        Assert.True(capture.LongestSilence(themeAt + Rate / 10, end) < Rate / 200, "the music broke off");
        Assert.Empty(capture.Clicks(themeAt));
    }

    [Fact]
    public void A_muted_bus_is_silent_while_the_others_play_on()
    {
        if (!OperatingSystem.IsLinux()) return;

        var line = QuitLine();
        var capture = PlayIntoAGameAndBack(muteMusic: true);

        // The six seconds in the hub, where only the music would play, are silent to the last bit; the line still sounds.
        var (silence, lineGain) = (capture.LongestSilence(capture.Onset(), capture.Samples.Length), capture.Find(line, 0, capture.Samples.Length).Gain);
        output.WriteLine($"{silence / (float)Rate:0.00} s of silence, the line at {lineGain:0.000}");

        Assert.True(silence > 4 * Rate, $"only {silence / (float)Rate} s of silence");
        Assert.True(Math.Abs(lineGain - Voice) < 0.1f * Voice, $"the line sounds at {lineGain}");
    }

    [Fact]
    public void The_listening_hears_a_click_and_a_dropout_but_not_the_steep_edges_of_a_voice()
    {
        var tone = Enumerable.Range(0, Rate).Select(i => 0.1f * MathF.Sin(i * 2 * MathF.PI * 440 / Rate)).ToArray();
        var whole = new CapturedSound((float[])tone.Clone());
        Array.Clear(tone, Rate / 2, Rate / 100);

        Assert.Empty(whole.Clicks(0));
        Assert.True(whole.LongestSilence(0, Rate) < 3);
        Assert.NotEmpty(new CapturedSound(tone).Clicks(0));
        Assert.InRange(new CapturedSound(tone).LongestSilence(0, Rate), Rate / 100, Rate / 100 + 2);

        // A voiced sound rises slowly through each period and falls in a few steps twenty times as steep; cut off, it clicks.
        static float Pulse(int i) => i % 320 < 312 ? -0.4f + 0.8f * (i % 320) / 312 : 0.4f - 0.1f * (i % 320 - 311);
        var voice = Enumerable.Range(0, Rate).Select(Pulse).ToArray();
        Assert.Empty(new CapturedSound((float[])voice.Clone()).Clicks(0));
        Array.Clear(voice, Rate / 2 + 250, Rate / 2 - 250);
        Assert.Equal([Rate / 2 + 250], new CapturedSound(voice).Clicks(0));
    }

    private static float[] QuitLine() => CapturedSound.Render("voice/en/ui/quit_confirm");

    /// <summary>Starts the game, goes to the hub, opens Chef Says, asks to leave it and leaves: music, cues and the quit question.</summary>
    private CapturedSound PlayIntoAGameAndBack(bool muteMusic)
    {
        // The rig goes first and shows what each screen should look like and where to click on it.
        using var rig = GameRig.Boot();
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        Directory.CreateDirectory(DataFolder);
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(rig.DataFolder, SettingsStore.FileName)))!.AsObject();
        if (muteMusic) settings[$"MusicSettings.{MusicBus.Music}.Muted"] = 1;
        File.WriteAllText(Path.Combine(DataFolder, SettingsStore.FileName), settings.ToJsonString());

        using var display = new VirtualDisplay(folder);
        using var game = Start(display);
        void Click(Node node, float secondsBefore)
        {
            var point = rig.Reach(node);
            rig.Tap(point);
            display.Do($"sleep {secondsBefore} {VirtualDisplay.MoveTo(point)} click 1");
        }

        void WaitForTheRigsScreen()
        {
            rig.Run(2);
            var expected = rig.Screenshot();
            game.WaitUntil(() => Pictures.MeanDifference(display.Screenshot(), expected) < AnimationTolerance);
        }

        string[] buttons = ["GuestBtn", "Play"];
        foreach (var button in buttons.Skip(rig.Hub.RequireLogin ? 0 : 1))
        {
            WaitForTheRigsScreen();
            Click(rig.Find(button), 1);
        }

        rig.RunUntil(() => rig.Find<StartSwipeTransition>().IsShowingHub);
        Click(rig.Find("Games"), 6);
        WaitForTheRigsScreen();
        Click(rig.Find("Chef Says"), 1);
        rig.RunUntil(() => rig.Hub.IsMiniGameActive);
        Click(rig.Find(MiniGameBackButton.ObjectName), 2.5f);
        WaitForTheRigsScreen();
        Click(rig.Find("Quit"), 2.5f);
        rig.RunUntil(() => !rig.Hub.IsMiniGameActive);
        WaitForTheRigsScreen();
        display.Do("sleep 3");

        var exitCode = game.Quit();
        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{string.Join('\n', game.Lines)}");
        return CapturedSound.Read(CaptureFile);
    }

    private RunningProgram Start(VirtualDisplay display)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        var program = Path.Combine(output.Parent!.Parent!.FullName, "Mivoland.Desktop", output.Name, "Mivoland.dll");
        return new RunningProgram(
            "dotnet",
            [program, "--windowed", "--data-dir", DataFolder],
            [("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", CaptureFile), display.Variable]);
    }
}
