/*
 * Starts the built programs as processes of their own on a virtual screen and judges them from
 * outside, by the screen's pixels, the lines they print, their exit codes and the files they
 * write. Where a picture is expected, a rig inside the test process goes first: it supplies the
 * picture to wait for and the points to click. The display's screen file, the captured sound and
 * the game's data share one temporary folder. Settings are put into the data folder before the
 * game starts, so that it opens on them.
 */
using System.Runtime.InteropServices;
using Mivoland.Desktop;
using Mivoland.Hub;
using Mivoland.Tools.Bench;
using Mivoland.Tests.Platform;
using Mivoland.Tools.Gallery;

namespace Mivoland.Tests.Desktop;

[Collection(RealWindows.Name)]
public sealed class WindowTests : IDisposable
{
    // Two runs of a screen differ this much, on average, through what moves or is dealt at random.
    private const double AnimationTolerance = 15;

    /// <summary>
    /// Both the length of the sleep and the number of frames allowed come from this, so a longer
    /// span stays a fair measure.
    /// </summary>
    private static readonly TimeSpan StillSpan = TimeSpan.FromSeconds(3);

    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share settings, captured
    /// sound or a screen file.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-window-").FullName;

    /// <summary>
    /// SDL's disk driver writes the samples here instead of playing them, which lets HasSounded
    /// hear a machine without a sound card.
    /// </summary>
    private string Capture => Path.Combine(folder, "sound.raw");

    private string DataFolder => Path.Combine(folder, "data");

    /// <summary>
    /// The test's own using variables are disposed before xUnit calls this, so the programs and the
    /// display are let go before their files are deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("cpu", false)]
    [InlineData("gpu", false)]
    // Under a window manager that sees each click first, to focus the window clicked; the window covers the screen, as a kiosk's does.
    [InlineData("cpu", true)]
    public void A_real_window_shows_the_headless_frame_and_answers_each_click_and_key_once_with_sound(string renderer, bool managed)
    {
        // On another system the test ends here and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;

        using var rig = new HostRig();
        ToolkitTour.Sheet.Build();
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        var headless = rig.Screenshot();
        // The point lies at a fraction of the control's width and at half its height. Rig points
        // count up from the bottom and xdotool's down from the top, so MoveTo turns a height of
        // 300 into 800 - 300 = 500.
        string On(string name, float x) => VirtualDisplay.MoveTo(rig.Find(name).ScreenRect.At(new Vector2(x, 0.5f)));

        using var display = new VirtualDisplay(folder, managed);
        using var window = Start(["Mivoland.Tools", "toolkit", "--renderer", renderer], display, windowed: !managed);
        // Nothing is clicked before the window shows the sheet, as a click sent earlier would have
        // no control to land on.
        window.WaitUntil(() => Pictures.MeanDifference(display.Screenshot(), headless) < 1);

        // One xdotool call presses at 0.4, drags over 0.6 to 0.8 and lets go there, so the value
        // waited for is that of the release.
        display.Do($"{On("Slider", 0.4f)} mousedown 1 {On("Slider", 0.6f)} {On("Slider", 0.8f)} mouseup 1");
        window.WaitFor("slid to 0.8");
        display.Do($"{On("Field", 0.5f)} click 1");
        window.WaitFor("typing");
        // Do splits its command at every space, so the text typed has to be a single word.
        display.Do("sleep 0.5 type Panda");
        display.Do($"{On("Button", 0.5f)} click 1");
        window.WaitFor("typed Panda");
        window.WaitFor("clicked");
        window.WaitUntil(HasSounded);

        Assert.Equal(0, window.Quit());
        // Counted after the window has quit, when a second answer to the same click would be among
        // the lines too.
        Assert.Single(window.Lines, line => line.EndsWith("clicked"));
    }

    [Fact]
    public void A_window_made_smaller_shows_its_screen_laid_out_anew_for_the_new_size()
    {
        if (!OperatingSystem.IsLinux()) return;

        // Half the screen each way, which leaves room for TopLeft to cut the window out of the
        // full picture.
        const int width = 640, height = 400;
        using var rig = new HostRig();
        ToolkitTour.Sheet.Build();
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        var whole = rig.Screenshot();
        rig.Resize(width, height);
        var smaller = rig.Screenshot();

        using var display = new VirtualDisplay(folder);
        using var window = Start(["Mivoland.Tools", "toolkit"], display);
        // The full-size picture comes first, so that xdotool's search finds a window and the
        // change of size is seen to happen.
        window.WaitUntil(() => Pictures.MeanDifference(display.Screenshot(), whole) < 1);

        // With no window manager the window keeps its top left corner, at the screen's.
        display.Do($"search --name Mivoland windowsize %@ {width} {height}");
        window.WaitUntil(() => Pictures.MeanDifference(TopLeft(display.Screenshot(), width, height), smaller) < 1);
        Assert.Equal(0, window.Quit());
    }

    [Fact]
    public void The_real_game_is_heard_and_leads_from_its_start_to_the_hub_by_mouse()
    {
        if (!OperatingSystem.IsLinux()) return;

        // The rig goes first and shows what each screen should look like and where to click on it.
        using var rig = GameRig.Boot();
        // Pictures are compared pixel by pixel and clicks are taken over as points, so the rig
        // needs the same size as the window.
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        Directory.CreateDirectory(DataFolder);
        // With the same settings the game opens on the screen the rig opened on. The copy has to
        // be there before the game starts.
        File.Copy(Path.Combine(rig.DataFolder, SettingsStore.FileName), Path.Combine(DataFolder, SettingsStore.FileName));
        using var display = new VirtualDisplay(folder);
        using var game = Start(["Mivoland.Desktop"], display);
        void WaitForTheRigsScreen()
        {
            // Two seconds let the rig's own transition end. Its picture is then taken once, and
            // the window is polled until it comes close to it.
            rig.Run(2);
            var expected = rig.Screenshot();
            game.WaitUntil(() => Pictures.MeanDifference(display.Screenshot(), expected) < AnimationTolerance);
        }

        string[] buttons = ["GuestBtn", "Play"];
        // Without a login there is no guest button to press, so Skip(1) leaves only Play.
        foreach (var button in buttons.Skip(rig.Hub.RequireLogin ? 0 : 1))
        {
            WaitForTheRigsScreen();
            // The point is found before the rig's tap, while the button is still on the rig's
            // screen; the window then gets the same point.
            var point = rig.Reach(rig.Find(button));
            rig.Tap(point);
            display.Do($"sleep 1 {VirtualDisplay.MoveTo(point)} click 1");
        }

        WaitForTheRigsScreen();
        game.WaitUntil(HasSounded);

        // The window was only compared with the rig, so this shows that the screen they agreed on
        // was the hub.
        Assert.True(rig.Find<StartSwipeTransition>().IsShowingHub);
        Assert.Equal(0, game.Quit());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("Exception"));
    }

    [Fact]
    public void On_a_still_start_screen_the_frame_loop_rests_and_paints_nothing()
    {
        if (!OperatingSystem.IsLinux()) return;

        using var rig = GameRig.Boot();
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        rig.Run(2);
        Directory.CreateDirectory(DataFolder);
        File.Copy(Path.Combine(rig.DataFolder, SettingsStore.FileName), Path.Combine(DataFolder, SettingsStore.FileName));
        var log = Path.Combine(folder, "frames.txt");
        using var display = new VirtualDisplay(folder);
        using var game = Start(["Mivoland.Desktop", "--frame-log", log], display);
        var expected = rig.Screenshot();
        game.WaitUntil(() => Pictures.MeanDifference(display.Screenshot(), expected) < AnimationTolerance);

        // The first matching picture may come while the start is still settling, so the measured
        // span begins two seconds later.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var from = Mivoland.Tools.Publish.Clock.Now;
        Thread.Sleep(StillSpan);
        var to = Mivoland.Tools.Publish.Clock.Now;
        Assert.Equal(0, game.Quit());

        // Sixty frames a second would be 180; resting, a frame comes at each beat or so.
        var still = FrameTrace.Read(log).Between(from, to);
        // At least one frame shows that the loop still runs; the upper bound allows one a beat and
        // ten to spare.
        Assert.InRange(still.Count, 1, StillSpan / FramePacer.Beat + 10);
        Assert.All(still, frame => Assert.Equal(0, frame.Painted));
    }

    [Fact]
    public void The_game_starts_over_damaged_settings_and_keeps_a_second_copy_out()
    {
        if (!OperatingSystem.IsLinux()) return;

        Directory.CreateDirectory(DataFolder);
        // An object cut off inside its first name, which no JSON reader can parse.
        File.WriteAllText(Path.Combine(DataFolder, SettingsStore.FileName), "{\"cut");
        using var display = new VirtualDisplay(folder);
        using var game = Start(["Mivoland.Desktop", "--server", "https://example.org"], display, audioDriver: "none-such");
        // The second copy starts only after the first has reported, so that it is the second that
        // finds the data folder in use.
        game.WaitFor("No sound");

        using var second = Start(["Mivoland.Desktop"], display);
        Assert.Equal(1, second.WaitForExit());
        Assert.Contains("already running", Assert.Single(second.Lines));

        Assert.Equal(0, game.Quit());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("Exception"));
        // Exactly one damaged file is set aside, so neither the refused copy nor the game's exit
        // left another.
        Assert.Single(Directory.GetFiles(DataFolder, "settings.json.bad-*"));
        Assert.Contains("https://example.org", File.ReadAllText(Path.Combine(DataFolder, SettingsStore.FileName)));
    }

    [Theory]
    [InlineData("--renderer vulkan", 2, "cpu or gpu")]
    [InlineData("--fast", 2, "no option --fast")]
    [InlineData("--data-dir /proc/mivoland", 1, "cannot be written")]
    [InlineData("--windowed", 1, "no display")]
    public void What_cannot_work_is_refused_in_one_line(string options, int exitCode, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;

        // Start puts its own --windowed and --data-dir before these options. The third case
        // therefore gives --data-dir twice and is refused for the later one, as no folder can be
        // made in /proc.
        using var game = Start(["Mivoland.Desktop", .. options.Split(' ')], null);

        Assert.Equal(exitCode, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Lines, line => line.StartsWith("Mivoland:")));
    }

    /// <summary>Starts a project's program, named first, from its own output folder beside the tests'.</summary>
    private RunningProgram Start(string[] command, VirtualDisplay? display, string audioDriver = "disk", bool windowed = true)
    {
        // Goes up two levels from the tests' output and down into the other project's folder of
        // the same build: from Mivoland.Tests/debug to Mivoland.Desktop/debug, for example.
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        var isGame = command[0] == "Mivoland.Desktop";
        var program = Path.Combine(output.Parent!.Parent!.FullName, command[0], output.Name, isGame ? "Mivoland.dll" : $"{command[0]}.dll");
        // How many leading words go before the common options. For Mivoland.Tools the second word
        // is the tool's name and has to stay first: toolkit --windowed --data-dir, then --renderer
        // cpu.
        var own = isGame ? 1 : 2;
        return new RunningProgram(
            "dotnet",
            [program, .. command[1..own], .. windowed ? ["--windowed"] : Array.Empty<string>(), "--data-dir", DataFolder, .. command[own..]],
            [("SDL_AUDIO_DRIVER", audioDriver), ("SDL_AUDIO_DISK_OUTPUT_FILE", Capture), .. display is null ? [] : new[] { display.Variable }]);
    }

    /// <summary>
    /// Rows count from the bottom, so the top of the screen has the highest ones: for 400 rows out
    /// of 800, row 0 is read from row 400 and row 399 from row 799.
    /// </summary>
    private static Texture TopLeft(Texture screen, int width, int height) =>
        Texture.Generate(width, height, (x, y) => screen[x, y + screen.Height - height]);

    /// <summary>
    /// Silence is written as zeros, so one other value is enough. The file may still be growing;
    /// Cast leaves out up to three bytes at its end that do not fill an int.
    /// </summary>
    private bool HasSounded() => MemoryMarshal.Cast<byte, int>(File.ReadAllBytes(Capture)).ContainsAnyExcept(0);
}
