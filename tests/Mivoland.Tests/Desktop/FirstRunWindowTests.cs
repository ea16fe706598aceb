/*
 * Walks a first start through two copies of the game in step: a rig inside the test and the real
 * program in a virtual display. Each click waits until the window's picture matches the rig's,
 * finds the target in the rig, taps it there and then clicks the same point in the window. Both
 * are then started again, to see that the finished setup was kept.
 */
using Mivoland.Tests.Platform;

namespace Mivoland.Tests.Desktop;

[Collection(RealWindows.Name)]
public sealed class FirstRunWindowTests : IDisposable
{
    // Two runs of a screen differ this much, on average, through what moves or blinks.
    private const double Tolerance = 15;

    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-first-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_new_tablet_is_set_up_by_mouse_in_the_real_window_and_a_game_is_reached_and_the_second_start_skips_the_setup()
    {
        if (!OperatingSystem.IsLinux()) return;

        // The rig goes first, from an empty data folder as the window does, and shows where to click and what should follow.
        using var rig = GameRig.FirstStart();
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        using var display = new VirtualDisplay(folder);
        using var game = StartGame(display);

        Click(rig, display, game, "NameInput");
        rig.Type("Lucky");
        display.Do("sleep 0.3 type Lucky");
        foreach (var step in Enumerable.Repeat("Next", 4).Append("FinishPin")) Click(rig, display, game, step);
        // A key's name holds its digit and the digit less one, so '3' gives Num_3_2. The keys
        // follow each other without a picture check between them.
        foreach (var digit in "13571357") Click(rig, display, game, $"Num_{digit}_{digit - '1'}", waitForScreen: false);
        Click(rig, display, game, "Next");
        rig.RunUntil(() => rig.IsInHubScene);
        Click(rig, display, game, "GuestBtn");
        Click(rig, display, game, "Play");
        Click(rig, display, game, "Perfect Plate");
        rig.RunUntil(() => rig.Hub.IsMiniGameActive);
        WaitForTheRigsScreen(rig, display, game);
        Assert.Equal(0, game.Quit());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("Exception"));

        rig.Restart();
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        using var second = StartGame(display);
        WaitForTheRigsScreen(rig, display, second);
        Assert.True(rig.IsInHubScene);
        Assert.Equal(0, second.Quit());
    }

    private static void Click(GameRig rig, VirtualDisplay display, RunningProgram game, string target, bool waitForScreen = true)
    {
        if (waitForScreen) WaitForTheRigsScreen(rig, display, game);
        // The point is taken before the tap, which may change the screen it was found on.
        var point = rig.Reach(rig.Find(target));
        rig.Tap(point);
        display.Do($"sleep 0.3 {VirtualDisplay.MoveTo(point)} click 1");
    }

    private static void WaitForTheRigsScreen(GameRig rig, VirtualDisplay display, RunningProgram game)
    {
        rig.Run(1.5f);
        // The rig's picture is taken once and the window's anew at each poll, so the window may
        // arrive later.
        var expected = rig.Screenshot();
        game.WaitUntil(() => Pictures.MeanDifference(display.Screenshot(), expected) < Tolerance);
    }

    private RunningProgram StartGame(VirtualDisplay display)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        // From X/T/debug this goes two levels up and down again to
        // X/Mivoland.Desktop/debug/Mivoland.dll, so the program must be built under the same
        // folder name as the tests.
        var program = Path.Combine(output.Parent!.Parent!.FullName, "Mivoland.Desktop", output.Name, "Mivoland.dll");
        string[] options = [program, "--windowed", "--data-dir", Path.Combine(folder, "data")];
        return new RunningProgram("dotnet", options, ("SDL_AUDIO_DRIVER", "dummy"), display.Variable);
    }
}
