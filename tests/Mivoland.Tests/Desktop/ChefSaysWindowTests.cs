using System.Runtime.InteropServices;
using System.Text.Json;
using Mivoland.Accounts;
using Mivoland.Accounts.Servers;
using Mivoland.Audio;
using Mivoland.Hub.Hosting;
using Mivoland.Minigames;
using Mivoland.Minigames.ChefSays;
using Mivoland.Progress;
using Mivoland.Tests.Platform;

namespace Mivoland.Tests.Desktop;

[Collection(RealWindows.Name)]
public sealed class ChefSaysWindowTests : IDisposable
{
    // Two runs of a screen differ this much, on average, through what moves or is dealt at random.
    private const double AnimationTolerance = 15;

    // Below this, two areas show the same food; a different food is several times further off.
    private const double SameFood = 20;

    private const int BytesPerSecond = 48000 * 2 * sizeof(float);

    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-chef-").FullName;

    private string Capture => Path.Combine(folder, "sound.raw");

    private string DataFolder => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_plays_Chef_Says_in_the_window_from_the_start_to_the_result_card_hearing_every_order(bool signedIn)
    {
        if (!OperatingSystem.IsLinux()) return;

        // Music and effects are silent, so that whatever the window sounds is speech. The rig goes first and shows where
        // things are on each screen; the window deals its own foods, which the test finds by looking, as a child does.
        using var rig = GameRig.Boot(() =>
        {
            new PrefsMusicSettingsStore().SetVolume(MusicBus.Music, 0);
            new PrefsMusicSettingsStore().SetVolume(MusicBus.Sfx, 0);
        });
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        Directory.CreateDirectory(DataFolder);
        File.Copy(Path.Combine(rig.DataFolder, SettingsStore.FileName), Path.Combine(DataFolder, SettingsStore.FileName));
        using var display = new VirtualDisplay(folder);
        using var game = StartGame(display);
        var window = new Window(rig, display, game);

        if (signedIn)
        {
            window.Tap("SignInBtn");
            window.Fill("EmailInput", LoginSteps.Email);
            window.Fill("PinInput", rig.Find<DemoProfileServer>().DemoPin);
            window.Tap("SubmitBtn");
            window.Tap("Profile_0");
        }
        else if (rig.Hub.RequireLogin)
        {
            window.Tap("GuestBtn");
        }

        var account = ProfileService.Instance?.ActiveChildProfile?.Id ?? MivletsAccount.AnonymousKey;
        var balanceBefore = rig.Mivlets;
        window.Tap("Play");
        window.Tap("Games");
        window.Tap("Chef Says");

        var player = new ChefSaysPlayer(rig);
        for (var round = 1; player.IsPlaying; round++)
        {
            rig.Run(0.5f);
            window.WaitForSame(rig.Find("Progress").ScreenRect);
            HearOrder(game, CaptureBytes());
            for (var served = 0; served < ChefSaysRound.Goal(round); served++) window.Serve();

            player.WinRound();
        }

        rig.RunUntil(() => rig.Hub.IsResultCardShown);
        window.Tap("Continue");
        window.WaitForTheRigsScreen();

        Assert.Equal(0, game.Quit());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("Exception"));
        var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataFolder, SettingsStore.FileName))).RootElement;
        Assert.Equal(balanceBefore + 48, settings.GetProperty(LocalMivletsStore.KeyPrefix + account).GetInt32());
        Assert.Contains(settings.EnumerateObject(), setting =>
            setting.Name.StartsWith($"Mivora.Stickers.{account}.", StringComparison.Ordinal) && setting.Value.GetString() is { Length: > 0 });
    }

    [Fact]
    public void The_points_of_a_round_that_is_hidden_and_killed_in_the_window_are_banked_at_the_next_start()
    {
        if (!OperatingSystem.IsLinux()) return;

        using var rig = GameRig.Boot();
        rig.Resize(VirtualDisplay.Width, VirtualDisplay.Height);
        Directory.CreateDirectory(DataFolder);
        File.Copy(Path.Combine(rig.DataFolder, SettingsStore.FileName), Path.Combine(DataFolder, SettingsStore.FileName));
        using var display = new VirtualDisplay(folder);
        // Leaving the block kills the game without a word, as the system does to a hidden app.
        using (var game = StartGame(display))
        {
            var window = new Window(rig, display, game);
            if (rig.Hub.RequireLogin) window.Tap("GuestBtn");
            window.Tap("Play");
            window.Tap("Games");
            window.Tap("Chef Says");

            var player = new ChefSaysPlayer(rig);
            for (var round = 1; round <= 2; round++)
            {
                rig.Run(0.5f);
                window.WaitForSame(rig.Find("Progress").ScreenRect);
                window.Serve();
                player.WinRound();
            }

            // The third order is up, so both rounds have counted.
            rig.Run(0.5f);
            window.WaitForSame(rig.Find("Progress").ScreenRect);
            display.Do("search --name Mivoland windowunmap");
            game.WaitUntil(() => Setting(PrefsPendingRoundPointsStore.Key) == 16);
        }

        using var again = StartGame(display);
        again.WaitUntil(() => Setting(PrefsPendingRoundPointsStore.Key) is null && Setting(LocalMivletsStore.KeyPrefix + MivletsAccount.AnonymousKey) == 16);
        Assert.Equal(0, again.Quit());
        Assert.DoesNotContain(again.Lines, line => line.StartsWith("Exception"));
    }

    /// <summary>Waits for the chef to speak after the round began, and to finish, as a child listens before moving.</summary>
    private void HearOrder(RunningProgram game, long roundStart)
    {
        game.WaitUntil(() => SoundsAfter(roundStart));
        game.WaitUntil(() => CaptureBytes() - roundStart > BytesPerSecond / 3 && !SoundsAfter(CaptureBytes() - BytesPerSecond / 3));
    }

    /// <summary>A number that the game has saved, read from its settings file as another program would.</summary>
    private int? Setting(string key)
    {
        try
        {
            var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataFolder, SettingsStore.FileName))).RootElement;
            return settings.TryGetProperty(key, out var value) ? value.GetInt32() : null;
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            return null;
        }
    }

    private long CaptureBytes() => new FileInfo(Capture).Length;

    private bool SoundsAfter(long offset)
    {
        using var file = File.OpenRead(Capture);
        file.Position = offset - offset % sizeof(float);
        var bytes = new byte[Math.Max(0, file.Length - file.Position)];
        file.ReadExactly(bytes);
        return MemoryMarshal.Cast<byte, int>(bytes).ContainsAnyExcept(0);
    }

    private RunningProgram StartGame(VirtualDisplay display)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        var program = Path.Combine(output.Parent!.Parent!.FullName, "Mivoland.Desktop", output.Name, "Mivoland.dll");
        return new RunningProgram(
            "dotnet",
            [program, "--windowed", "--data-dir", DataFolder],
            [("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", Capture), display.Variable]);
    }

    /// <summary>The game in the real window, driven where the rig shows that things are.</summary>
    private sealed class Window(GameRig rig, VirtualDisplay display, RunningProgram game)
    {
        public void WaitForTheRigsScreen()
        {
            rig.Run(2);
            var expected = rig.Screenshot();
            game.WaitUntil(() => Pictures.MeanDifference(display.Screenshot(), expected) < AnimationTolerance);
        }

        /// <summary>Waits until an area of the window shows what it shows in the rig.</summary>
        public void WaitForSame(Rect area)
        {
            var expected = rig.Screenshot();
            game.WaitUntil(() => ScreenAreas.Difference(expected, area, display.Screenshot(), area) < SameFood);
        }

        public void Tap(string what)
        {
            WaitForTheRigsScreen();
            var point = rig.Reach(rig.Find(what));
            rig.Tap(point);
            display.Do($"sleep 0.5 {VirtualDisplay.MoveTo(point)} click 1");
        }

        public void Fill(string field, string text)
        {
            Tap(field);
            rig.Type(text);
            display.Do($"sleep 0.3 type {text}");
        }

        /// <summary>Finds the food that the chef's bubble shows among the cards on the shelves, and carries it to his tray.</summary>
        public void Serve()
        {
            var bubble = rig.Find("AskedFood").ScreenRect;
            var slots = rig.Find<MiniGameUI>().chefOptionSlots.OfType<Node>().Select(slot => slot.Find("Icon")!.ScreenRect).ToList();
            List<Rect> asked = [];
            game.WaitUntil(() =>
            {
                var screen = display.Screenshot();
                asked = slots.FindAll(icon => ScreenAreas.Difference(screen, bubble, icon) < SameFood);
                return asked.Count > 0;
            });

            var from = asked[0].Center;
            var to = rig.Find(ChefSaysGame.TrayDropZoneChildName).ScreenRect.Center;
            display.Do($"{VirtualDisplay.MoveTo(from)} mousedown 1 sleep 0.1 {VirtualDisplay.MoveTo(Vector2.Lerp(from, to, 0.5f))} "
                + $"sleep 0.1 {VirtualDisplay.MoveTo(to)} sleep 0.1 mouseup 1 sleep 0.5");
            game.WaitUntil(() => ScreenAreas.Difference(display.Screenshot(), bubble, asked[0]) >= SameFood);
        }
    }
}
