/*
 * Tests the media library of the kiosk on real files: downloads from a local server, imports from
 * a folder or a path, and recovery from damaged or unfinished files. Download runs the storage's
 * routine to its end and returns null for success or the reason for a failure. Most checks load
 * the library anew from disk, so they see what was stored and not the object a test was holding.
 */
using System.Text.Json.Nodes;
using Mivoland.Kiosk.Media;
using Mivoland.Tests.Platform;

namespace Mivoland.Tests.Kiosk;

public sealed class MediaStorageTests : IDisposable
{
    private readonly HostRig rig = new();
    /// <summary>
    /// The reply is three bytes and no real picture, so the type of a download has to come from the
    /// name in the link.
    /// </summary>
    private readonly LoopbackServer web = new(_ => new Reply(200, [1, 2, 3]));
    private readonly KioskMediaStorage storage = new();

    private static IEnumerable<string?> StoredFiles => Directory.GetFiles(KioskMediaStorage.RootDir).Select(Path.GetFileName);

    public void Dispose()
    {
        web.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// The display name is what follows the last slash, without query or fragment and not decoded.
    /// It never becomes part of a path: the file is named by the entry's id, with the extension in
    /// lower case.
    /// </summary>
    [Theory]
    [InlineData("/a/menu.JPG?size=2#top", "menu.JPG")]
    [InlineData("/..%2F..%2Fsettings.jpg", "..%2F..%2Fsettings.jpg")]
    [InlineData("/..\\..\\escape.jpg", "..\\..\\escape.jpg")]
    public void A_download_is_stored_under_its_id_whatever_the_link_is_called(string path, string displayName)
    {
        Assert.Null(Download(web.Url + path));

        var entry = Assert.Single(storage.LoadLibrary().Entries);
        Assert.Equal(Path.Combine(KioskMediaStorage.RootDir, entry.Id + ".jpg"), entry.Location);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(entry.Location));
        // Pins the stored form, with the order of the properties and the enums as numbers, so a
        // change that would make existing libraries unreadable shows up here.
        var expected = new JsonObject
        {
            ["id"] = entry.Id, ["displayName"] = displayName, ["type"] = 0, ["source"] = 1, ["location"] = entry.Location, ["enabled"] = true,
        };
        Assert.Equal(expected.ToJsonString(), JsonNode.Parse(File.ReadAllText(KioskMediaStorage.LibraryFile))!["entries"]![0]!.ToJsonString());
    }

    [Theory]
    [InlineData("404", "404")]
    [InlineData("redirect", "302")]
    [InlineData("stall", "timeout")]
    [InlineData("cut", "ended")]
    [InlineData("oversized", "too large")]
    [InlineData("", "Empty response")]
    public void A_failed_download_says_why_and_leaves_nothing(string fault, string reason)
    {
        // The path /elsewhere would answer properly, so a redirect that was followed would succeed
        // and fail this test.
        web.Respond = request => request.Path == "/elsewhere" ? new Reply(200, [1, 2, 3]) : BusinessService.Faulty(fault);

        Assert.Contains(reason, Download(web.Url + "/menu.png"));
        Assert.Empty(StoredFiles);
    }

    /// <summary>
    /// Plain http to an address on another machine is turned down with a demand for https. In the
    /// last row .png belongs to the host name and not to the path, so it does not count as an
    /// extension.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/poster.png", "must start with http")]
    [InlineData("http://192.0.2.1/poster.png", "must start with https://")]
    [InlineData("ftp://127.0.0.1/poster.png", "must start with http")]
    [InlineData("https://menu.png/today", "supported extension")]
    public void Only_web_links_to_known_types_are_fetched(string link, string reason) => Assert.Contains(reason, Download(link));

    [Fact]
    public void A_scan_moves_supported_files_in_while_an_import_copies()
    {
        var library = storage.LoadLibrary();
        var notes = Path.Combine(KioskMediaStorage.ImportDir, "notes.txt");
        var poster = Path.Combine(rig.DataFolder, "poster #1.png");
        foreach (var path in new[] { notes, poster, Path.Combine(KioskMediaStorage.ImportDir, "clip.MOV") }) File.WriteAllText(path, "x");

        // Only clip.MOV counts; notes.txt has no supported type and stays in the folder.
        Assert.Equal(1, storage.ScanImportFolder(library));
        Assert.True(storage.TryImportLocalFile(library, poster, out _, out _));
        Assert.False(storage.TryImportLocalFile(library, notes, out var wrongType, out _));
        // The added .png keeps the type valid, so the error has to be the missing file and not the
        // type.
        Assert.False(storage.TryImportLocalFile(library, poster + ".png", out var missing, out _));

        Assert.Equal(("operator.media.file_type", "operator.media.file_missing"), (wrongType, missing));
        Assert.Equal([notes], Directory.GetFiles(KioskMediaStorage.ImportDir));
        Assert.True(File.Exists(poster));
        // The last four characters of a location are its extension. The video comes first because
        // the scan ran before the import, and its .MOV was stored in lower case.
        Assert.Equal(
            [(KioskMediaType.Video, ".mov"), (KioskMediaType.Image, ".png")],
            storage.LoadLibrary().Entries.Where(KioskMediaStorage.EntryFileExists).Select(entry => (entry.Type, entry.Location[^4..])));
    }

    [Fact]
    public void When_the_library_cannot_be_written_the_old_one_and_the_dropped_file_stay()
    {
        Download(web.Url + "/first.png");
        var library = storage.LoadLibrary();
        var dropped = Path.Combine(KioskMediaStorage.ImportDir, "second.png");
        File.WriteAllText(dropped, "x");
        // The library is written to a .tmp file first, so refusing that name makes the save fail.
        // The scan then has to undo its step in three places: the dropped file, the list in memory
        // and the library on disk.
        DurableFile.Disk = new WatchedDisk { Unwritable = ["library.json.tmp"] };

        Assert.Equal(0, storage.ScanImportFolder(library));

        Assert.True(File.Exists(dropped));
        Assert.Single(library.Entries);
        Assert.Single(storage.LoadLibrary().Entries);
    }

    [Fact]
    public void An_unreadable_library_is_moved_aside_and_broken_entries_are_skipped()
    {
        KioskMediaStorage.EnsureDirs();
        File.WriteAllText(KioskMediaStorage.LibraryFile, """{"entries":[{"id":"a",""");
        Assert.Empty(storage.LoadLibrary().Entries);
        Assert.StartsWith("library.json.bad-", Assert.Single(StoredFiles));

        // The null entry and the one with an empty location are skipped. Entry b stays although no
        // such file was made, since loading does not ask whether the file exists.
        File.WriteAllText(KioskMediaStorage.LibraryFile, """{"entries":[null,{"id":"a","location":""},{"id":"b","location":"b.png"}]}""");
        Assert.Equal("b", Assert.Single(storage.LoadLibrary().Entries).Id);
    }

    [Fact]
    public void A_download_that_a_kill_cut_off_is_swept_away_and_one_still_running_is_left()
    {
        KioskMediaStorage.EnsureDirs();
        var dead = Path.Combine(KioskMediaStorage.RootDir, "dead.tmp");
        var running = Path.Combine(KioskMediaStorage.RootDir, "running.tmp");
        File.WriteAllBytes(dead, [1, 2, 3]);
        File.WriteAllBytes(running, [1, 2, 3]);
        // The age of a .tmp file tells a dead download from a running one: an hour without a write
        // marks it as dead, while the fresh one stays.
        File.SetLastWriteTimeUtc(dead, DateTime.UtcNow.AddHours(-1));

        storage.LoadLibrary();

        Assert.Equal(["Import", "running.tmp"], Directory.GetFileSystemEntries(KioskMediaStorage.RootDir).Select(Path.GetFileName).Order());
    }

    private string? Download(string url)
    {
        var outcomes = new List<string?>();
        new Node("Download").Add<RoutineRunner>().StartRoutine(storage.DownloadUrl(storage.LoadLibrary(), url, outcomes.Add));
        // Runs 5 seconds past the download's own time out, so even a stalled one has ended and
        // reported by then. A missing or second report fails the Assert.Single.
        rig.Run(KioskMediaStorage.DownloadTimeoutSeconds + 5, frameSeconds: 1);
        return Assert.Single(outcomes);
    }
}
