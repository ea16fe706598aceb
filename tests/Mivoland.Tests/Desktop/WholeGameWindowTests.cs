using System.Text.Json;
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
