using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Branding;
using Mivoland.Kiosk.Business;
using Mivoland.Kiosk.Media;
using Mivoland.Sessions;
using Mivoland.Tests.Platform;
using Mivoland.Tools.Monkey;

namespace Mivoland.Tests.Abuse;

public sealed class StoredFilesTests(PlayedTablet tablet) : IClassFixture<PlayedTablet>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-damaged-").FullName;

    // A listening socket keeps its file; a closed one takes it along.
    private Socket? listening;

    public enum Damage
    {
        CutShort,
        Garbage,
        Empty,
    }

    /// <summary>What a damaged disk, or a hand, can leave in a store's place instead of its file.</summary>
    public enum InPlace
    {
        Folder,
        Unreadable,
        LongerThanItsBound,
        Pipe,
        Socket,
        LinkToAnEndlessDevice,
    }

    public static TheoryData<string, InPlace> EveryFileReplaced()
    {
        var rows = new TheoryData<string, InPlace>();
        foreach (var file in PlayedTablet.StoredFiles)
        {
            // Pipes, sockets and devices in the file system are the Unix systems' own.
            foreach (var thing in Enum.GetValues<InPlace>().Where(thing => OperatingSystem.IsLinux() || thing <= InPlace.LongerThanItsBound)) rows.Add(file, thing);
        }

        return rows;
    }

    public static TheoryData<string, Damage> EveryFileDamaged()
    {
        var rows = new TheoryData<string, Damage>();
        foreach (var file in PlayedTablet.StoredFiles)
        {
            foreach (var damage in Enum.GetValues<Damage>()) rows.Add(file, damage);
        }

        return rows;
    }

    public void Dispose()
    {
        listening?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_played_tablet_holds_every_file_that_the_game_writes()
    {
        var written = Directory.GetFiles(tablet.Folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(tablet.Folder, file).Replace('\\', '/'))
            .Where(file => !file.StartsWith("KioskMedia/", StringComparison.Ordinal) || file == "KioskMedia/library.json");

        Assert.Equal(PlayedTablet.StoredFiles.Order(), written.Order());
    }

    [Theory]
    [MemberData(nameof(EveryFileDamaged))]
    public void A_stored_file_cut_short_or_garbage_gives_a_clean_start_and_play_goes_on(string file, Damage damage)
    {
        tablet.CopyTo(folder);
        Spoil(Path.Combine(folder, file), damage);

        using var game = GameRig.OnFolder(folder, PlayedTablet.Day);
        PlayOn(game);
    }

    [Theory]
    [MemberData(nameof(EveryFileReplaced))]
    public void Whatever_stands_in_a_stores_place_is_kept_aside_unread_and_the_tablet_keeps_its_pin_and_balance(string file, InPlace thing)
    {
        tablet.CopyTo(folder);
        var path = Path.Combine(folder, file);
        var disk = new WatchedDisk { Unreadable = thing == InPlace.Unreadable ? [Path.GetFileName(file)] : [] };
        listening = Replace(path, thing, BoundOf(file));

        using var game = GameRig.OnFolder(folder, PlayedTablet.Day, disk: disk);
        var operatorStore = new PrefsOperatorConfigStore();
        Assert.False(game.IsAtSetup, "The setup opened.");
        Assert.Equal((tablet.PinHash, true), (operatorStore.PinHash, operatorStore.SetupComplete));
        ReadAgain(file);
        PlayOn(game);

        Assert.True(game.Mivlets > tablet.Balance, $"The balance went from {tablet.Balance} to {game.Mivlets}.");
        var aside = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".bad-*");
        Assert.True(aside.Length == 1, $"Kept aside: [{string.Join(", ", aside.Select(Path.GetFileName))}]; the log: " +
            string.Join(" | ", game.Logged.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message)));
        Assert.Equal(thing == InPlace.Folder, Directory.Exists(aside[0]));
    }

    /// <summary>
    /// The start came up, by the operator's setup where the settings were lost, and a round is banked on top. A tutorial that
    /// the damage switched on is skipped by the grown-up's hold on the panda.
    /// </summary>
    internal static void PlayOn(GameRig game)
    {
        if (game.IsAtSetup) game.FinishSetup();
        Assert.True(RoadHome.Take(game, _ => { }) || game.TutorialBeat is not null, RoadHome.Describe(game));
        if (game.TutorialBeat is not null)
        {
            game.HoldThePanda();
            Assert.True(RoadHome.Take(game, _ => { }), RoadHome.Describe(game));
        }

        var before = game.Mivlets;
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        Assert.True(game.Mivlets > before || before == int.MaxValue, $"The round left the balance at {game.Mivlets}.");
        Assert.True(RoadHome.IsAtHub(game));
    }

    /// <summary>Each store's bound, as it stands beside the store.</summary>
    private static long BoundOf(string file) => file switch
    {
        SettingsStore.FileName or SettingsStore.FileName + SettingsStore.LastGoodSuffix => SettingsStore.MaxFileBytes,
        "play-journal.jsonl" => PlayJournal.MaxFileBytes,
        "play-journal.jsonl.dropped" => PlayJournal.MaxCounterBytes,
        "open-session.json" => PlaySessionRecorder.MaxSnapshotBytes,
        "rental-state.json" => RentalService.MaxFileBytes,
        "business-profile-backup.json" => OperatorBusinessProfile.MaxBackupBytes,
        "BrandLogo/logo.png" => BrandLogoStore.MaxFileBytes,
        "KioskMedia/library.json" => KioskMediaStorage.MaxLibraryBytes,
        _ => throw new ArgumentException($"No bound is known for {file}."),
    };

    /// <summary>Reads the stores that the start and a round leave alone, as the operator's pages do.</summary>
    private static void ReadAgain(string file)
    {
        if (file == "business-profile-backup.json") Assert.True(OperatorBusinessProfile.Backup(new PrefsOperatorConfigStore()));
        if (file == "BrandLogo/logo.png") Assert.Null(BrandLogoStore.LoadCustomSprite());
        if (file == "KioskMedia/library.json") new KioskMediaStorage().LoadLibrary();
    }

    /// <summary>
    /// A longer file is the file itself with more after it: white space that its reader would pass over, or, for the journal
    /// and the logo, zeros that take no room on the disk.
    /// </summary>
    /// <returns>The socket that keeps a socket's file, which the caller closes.</returns>
    private static Socket? Replace(string path, InPlace thing, long bound)
    {
        switch (thing)
        {
            case InPlace.Folder:
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case InPlace.LongerThanItsBound when path.EndsWith(".jsonl", StringComparison.Ordinal) || path.EndsWith(".png", StringComparison.Ordinal):
                using (var file = new FileStream(path, FileMode.Open)) file.SetLength(bound + 1);
                break;
            case InPlace.LongerThanItsBound:
                File.AppendAllText(path, new string(' ', (int)(bound + 1 - new FileInfo(path).Length)));
                break;
            case InPlace.Pipe:
                File.Delete(path);
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case InPlace.Socket:
                File.Delete(path);
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                socket.Listen();
                return socket;
            case InPlace.LinkToAnEndlessDevice:
                File.Delete(path);
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        return null;
    }

    internal static void Spoil(string path, Damage damage)
    {
        var whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            Damage.CutShort => whole[..(whole.Length / 2)],
            Damage.Garbage => Encoding.UTF8.GetBytes("\u0000\u0017PK\u00ff garbage {\"]").Concat(whole.Reverse()).ToArray(),
            _ => [],
        });
    }
}
