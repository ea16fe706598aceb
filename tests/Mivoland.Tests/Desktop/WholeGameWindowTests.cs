using System.Diagnostics;
using System.Text.Json;
using Mivoland.Accounts;
using Mivoland.Hub;
using Mivoland.Hub.Hosting;
using Mivoland.Hub.Shop;
using Mivoland.Kiosk.Billing;
using Mivoland.Minigames.CatchIt;
using Mivoland.Sessions;
using Mivoland.Hub.Stickers;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Progress;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Desktop;

/// <summary>
/// A restaurant's day in the real window. The rig goes first and each of its presses is done in the window once the window
/// shows what the rig showed.
/// </summary>
[Collection(RealWindows.Name)]
public sealed class WholeGameWindowTests : IDisposable
{
    // A child paints a stroke about this often.
    private const float StrokeSeconds = 4;

    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-whole-").FullName;

    private string DataFolder => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Staff_hand_the_tablet_out_a_parent_signs_in_with_the_demo_family_the_child_buys_a_reward_and_staff_take_it_back_with_their_code()
    {
        if (!OperatingSystem.IsLinux()) return;

        using var rig = BootAsSetUp(() =>
        {
            PlaySessionServices.StaffCode.TrySet(RentalSteps.StaffCode, null);
            BillingSettingsStore.ApplyFromProfile(BillingMode.Barcode, "PLAY-15", "PLAY-15");
        });
        using var display = new VirtualDisplay(folder);
        using var game = StartGame(display);
        using var window = new MirroredWindow(rig, display, game);

        rig.RunUntil(() => RentalScreens.IsStaffScreenOpen);
        rig.TapDigits("12");
        rig.Tap("Hand out");
        rig.SignInAsDemoFamily().PressPlay();
        var child = ProfileService.Instance!.ActiveChildProfile!.Id;
        var before = rig.Mivlets;
        rig.Tap("Rewards");
        rig.Run(0.5f);
        rig.Tap(rig.Hub.Shop!.Node.Find("RewardShopVisuals/Board/Cards/RewardCard_1/BuyButton")!);
        Assert.Equal(before - RewardShopUI.DefaultRewards[1].cost, rig.Mivlets);
        window.WaitForTheRigsScreen();

        // A minute of painting makes the rental one to be paid for, so that its return asks for the staff code.
        rig.Tap("Close Rewards");
        rig.Run(0.5f);
        rig.OpenGame("Paint");
        var paint = new PaintPlayer(rig);
        var playing = Stopwatch.StartNew();
        for (var stroke = 0; playing.Elapsed.TotalSeconds < PlaySessionRules.BillableMinActiveSeconds + 5; stroke++)
        {
            paint.Stroke(new Vector2(0.2f, 0.2f + stroke % 6 * 0.12f), new Vector2(0.8f, 0.3f + stroke % 5 * 0.1f));
            window.WaitForTheRigsScreen(0.5f);
            game.WaitUntil(() => playing.Elapsed.TotalSeconds > (stroke + 1) * StrokeSeconds);
            rig.Run(StrokeSeconds);
        }

        LeaveTheGame(rig);
        rig.OpenReturnScreen();
        rig.Tap("Confirm return");
        Assert.True(rig.Shows("Table 12 · 1 sessions"), "The minute of painting is billed.");
        rig.TapDigits(RentalSteps.StaffCode);
        Assert.Equal(RentalState.Ready, PlaySessionServices.Rentals.State);
        window.WaitForTheRigsScreen();

        Assert.Equal(0, game.Quit());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("Exception"));
        // The window ends where the rig does: the family signed out and every stored setting alike.
        Host.Settings.Save();
        Assert.Equal(File.ReadAllText(Path.Combine(rig.DataFolder, SettingsStore.FileName)), File.ReadAllText(Path.Combine(DataFolder, SettingsStore.FileName)));
    }

    /// <summary>A tablet whose operator finished the setup; the window starts on a copy of the rig's settings.</summary>
    private GameRig BootAsSetUp(Action? prepare = null)
    {
        var rig = GameRig.Boot(prepare);
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        Directory.CreateDirectory(DataFolder);
        File.Copy(Path.Combine(rig.DataFolder, SettingsStore.FileName), Path.Combine(DataFolder, SettingsStore.FileName));
        return rig;
    }

    /// <summary>The game's back button, and yes to leaving, back to the hub.</summary>
    private static void LeaveTheGame(GameRig rig)
    {
        rig.Run(1);
        rig.Tap(MiniGameBackButton.ObjectName);

        // The question pops in; the window presses where the rig aimed, so the rig waits for it to stand still first.
        rig.Run(0.5f);
        rig.Tap("Quit");
        rig.RunUntil(() => !rig.Hub.IsMiniGameActive);
        rig.Run(1);
    }

    /// <summary>What the window saved under settings whose names start so, read from its file as another program would.</summary>

    private RunningProgram StartGame(VirtualDisplay display)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        var program = Path.Combine(output.Parent!.Parent!.FullName, "Mivoland.Desktop", output.Name, "Mivoland.dll");
        string[] options = [program, "--windowed", "--data-dir", DataFolder];
        return new RunningProgram("dotnet", options, ("SDL_AUDIO_DRIVER", "dummy"), display.Variable);
    }
}
