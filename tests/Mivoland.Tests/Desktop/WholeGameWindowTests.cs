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
/// The whole game in the real window, as a new family meets it. The rig goes first and each of its presses is done in the
/// window once the window shows what the rig showed; inside a game, where the window deals its own rounds, the window is
/// played by looking.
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
    public void A_new_tablet_is_set_up_and_its_first_child_follows_the_hand_through_the_first_game_to_the_sticker_in_the_album()
    {
        if (!OperatingSystem.IsLinux()) return;

        using var rig = GameRig.FirstStart();
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        using var display = new VirtualDisplay(folder);
        using var game = StartGame(display);
        using var window = new MirroredWindow(rig, display, game);

        rig.FinishSetup("Lucky");
        rig.ContinueAsGuest().PressPlay();
        rig.DoWhatTheHandShows();
        rig.RunUntil(() => rig.Hub.IsMiniGameActive);
        rig.Run(1);

        // The window deals its own orders, so the child there tries one food on one plate after another, as a child who
        // cannot read yet does, until the points change; the rig follows its own hand and plays its own orders out.
        window.Paused = true;
        var board = rig.Find<MiniGameUI>();
        var cards = board.foodCardSlots.OfType<Node>().Select(card => card.ScreenRect.Center).ToList();
        var plates = board.colorZoneSlots.OfType<Node>().Select(plate => plate.ScreenRect.Center).ToList();
        var points = rig.Find("Progress").ScreenRect;
        rig.RunUntil(() => rig.TutorialBeat == FirstPlayBeat.YourTurn, timeoutSeconds: 5);
        rig.DoWhatTheHandShows();
        rig.RunUntil(() => rig.TutorialBeat == FirstPlayBeat.PlayOn, timeoutSeconds: TutorialNeverStuckLadder.AutoAdvanceSeconds);
        rig.RunUntil(() => rig.Hub.ResolveDemoSource()?.TryGetDemoMove(out _) == true);
        rig.Player.PlayToTheEnd();
        rig.RunUntil(() => rig.Hub.IsResultCardShown);
        rig.Run(1.5f);
        var resultCard = rig.Screenshot();
        var continueButton = rig.Find("Continue").ScreenRect;
        window.TryUntil([.. cards.SelectMany(card => plates.Select(plate => (card, plate)))], points, screen => MirroredWindow.Shows(screen, resultCard, continueButton));
        window.Paused = false;

        rig.Tap("Continue");
        rig.DoWhatTheHandShows();
        Assert.Equal(FirstPlayBeat.FreePlay, rig.TutorialBeat);
        window.WaitForTheRigsScreen();
        Assert.Equal(0, game.Quit());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("Exception"));
        // The window awarded a sticker of its own deal; it is stuck into the album, by the child or by the tutorial for them.
        Assert.NotEqual("", Setting(StickerPlacementStore.KeyPrefix + MivletsAccount.AnonymousKey + "."));
    }

    [Fact]
    public void A_guest_opens_and_leaves_every_tile_then_visits_Learn_walks_through_every_room_starts_a_game_at_a_station_and_opens_the_album()
    {
        if (!OperatingSystem.IsLinux()) return;

        using var rig = BootAsSetUp();
        using var display = new VirtualDisplay(folder);
        using var game = StartGame(display);
        using var window = new MirroredWindow(rig, display, game);

        rig.ContinueAsGuest().PressPlay();
        foreach (var tile in HubGames.All)
        {
            rig.OpenGame(tile.Title);
            LeaveTheGame(rig);
        }

        rig.OpenLearn().LeaveLearn();
        var rooms = rig.Rooms().rooms.Select(room => room.roomId).ToList();
        foreach (var room in rooms) rig.WalkTo(room);
        Assert.Equal(rooms[^1], rig.Rooms().CurrentRoom?.roomId);

        rig.WalkTo("garden");
        rig.Tap(rig.Find("Station catch_it"));
        rig.RunUntil(() => rig.Hub.IsMiniGameActive && Host.Scenes.Find<CatchItGame>() is not null);
        LeaveTheGame(rig);
        rig.OpenStickers();
        window.WaitForTheRigsScreen();

        Assert.Equal(0, game.Quit());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("Exception"));
    }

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
    private string Setting(string prefix)
    {
        var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataFolder, SettingsStore.FileName))).RootElement;
        return string.Join('\n', settings.EnumerateObject().Where(setting => setting.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(setting => setting.Value.ToString()));
    }

    private RunningProgram StartGame(VirtualDisplay display)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        var program = Path.Combine(output.Parent!.Parent!.FullName, "Mivoland.Desktop", output.Name, "Mivoland.dll");
        string[] options = [program, "--windowed", "--data-dir", DataFolder];
        return new RunningProgram("dotnet", options, ("SDL_AUDIO_DRIVER", "dummy"), display.Variable);
    }
}
