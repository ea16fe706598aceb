using Mivoland.Kiosk;
using Mivoland.Kiosk.Branding;
using Mivoland.Kiosk.Business;
using Mivoland.Kiosk.Media;
using Mivoland.Sessions;

namespace Mivoland.Tests.Abuse;

/// <summary>
/// A data folder as a tablet leaves it after a day: a round banked, a session journaled and one open, a rental handed out, the
/// operator's logo, a picture in the media library and a backup of the business profile. Each test damages a copy.
/// </summary>
public sealed class PlayedTablet : IDisposable
{
    /// <summary>Every file that the game writes, relative to its data folder.</summary>
    public static readonly string[] StoredFiles =
    [
        SettingsStore.FileName, SettingsStore.FileName + SettingsStore.LastGoodSuffix, "play-journal.jsonl", "play-journal.jsonl.dropped",
        "open-session.json", "rental-state.json", "business-profile-backup.json", "BrandLogo/logo.png", "KioskMedia/library.json",
    ];

    public static readonly DateTimeOffset Day = new(2026, 3, 12, 10, 0, 0, TimeSpan.Zero);

    public PlayedTablet()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        game.Run(1);
        Balance = game.Mivlets;

        // Away long enough for the session to be journaled, then back for one that stays open.
        game.Pause();
        game.Resume(PlaySessionRules.HardIdleLogoutSeconds + 10);
        game.ContinueAsGuest().PressPlay().OpenGame("Chef Says");
        game.Run(PlaySessionRecorder.SnapshotIntervalSeconds + 1);

        PlaySessionServices.Rentals.HandOut("Table 4");
        var logo = Texture.Generate(8, 8, (x, y) => Color.Hex(0xC0392B)).EncodePng();
        BrandLogoStore.SaveCustomFile(logo);
        BrandLogoStore.Save(BrandLogoStore.CustomId);
        var media = new KioskMediaStorage();
        var library = media.LoadLibrary();
        File.WriteAllBytes(Path.Combine(KioskMediaStorage.ImportDir, "menu.png"), logo);
        media.ScanImportFolder(library);
        media.SaveLibrary(library);
        OperatorBusinessProfile.Backup(new PrefsOperatorConfigStore());
        ForceDroppedCounter();

        Folder = Directory.CreateTempSubdirectory("mivoland-played-").FullName;
        game.RestartHost(kill: true);
        CopyFolder(game.DataFolder, Folder);
        Settings = [.. Host.Settings.Keys];
        PinHash = new PrefsOperatorConfigStore().PinHash;
    }

    /// <summary>The folder as it was left; copy it before damaging anything.</summary>
    public string Folder { get; }

    public int Balance { get; }

    /// <summary>The operator's PIN, as the settings keep it.</summary>
    public string PinHash { get; }

    /// <summary>The settings keys that the day left.</summary>
    public IReadOnlyList<string> Settings { get; }

    public string CopyTo(string target)
    {
        CopyFolder(Folder, target);
        return target;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith(".lock", StringComparison.Ordinal)))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>A journal that has let a session go keeps the count in a file of its own, which holds just the number.</summary>
    private static void ForceDroppedCounter() => File.WriteAllText(PlaySessionServices.Journal.DroppedPath, "1");
}
