/*
 * Writes oversized files where the stores look for them, opens the store on the test's own thread
 * and counts what that thread allocated. The file must end up under a name with ".bad-" added,
 * which shows that the store gave it up. A second test asks the host to quit right after a journal
 * of 40,000 records is opened, then checks that the file is unchanged and that a restarted host
 * reads each record. All of it happens in the data folder of one HostRig, which is disposed after
 * each case.
 */
using System.Text;
using Mivoland.Kiosk.Media;
using Mivoland.Sessions;

namespace Mivoland.Tests.Abuse;

/// <summary>However large a store's file, its store takes no more memory for it than a few of its own records.</summary>
public sealed class HugeStoredFilesTests : IDisposable
{
    /// <summary>What the game's memory may grow by over an empty folder's start, whatever the stored files hold.</summary>
    private const long MemoryBudgetBytes = 40 << 20;

    private readonly HostRig rig = new();

    public enum Huge
    {
        SettingsOfManySmallKeys,
        SettingsOfSmallKeysWithinTheBound,
        RentalWithAHugeTableLabel,
        RentalOfZeros,
        MediaLibrary,
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Huge.SettingsOfManySmallKeys)]
    [InlineData(Huge.SettingsOfSmallKeysWithinTheBound)]
    [InlineData(Huge.RentalWithAHugeTableLabel)]
    [InlineData(Huge.RentalOfZeros)]
    [InlineData(Huge.MediaLibrary)]
    public void A_huge_stored_file_is_kept_aside_without_filling_the_memory(Huge huge)
    {
        // Each case pairs the file to write with the action that makes its store read it; the
        // action runs only once the file is there.
        var (path, open) = huge switch
        {
            Huge.SettingsOfManySmallKeys or Huge.SettingsOfSmallKeysWithinTheBound => (InFolder(SettingsStore.FileName), (Action)(() => _ = new SettingsStore(InFolder(SettingsStore.FileName)))),
            Huge.RentalWithAHugeTableLabel or Huge.RentalOfZeros => (InFolder("rental-state.json"), OpenRental),
            _ => (KioskMediaStorage.LibraryFile, () => new KioskMediaStorage().LoadLibrary()),
        };
        // The media library lies in a folder that may not exist yet; where it does, this changes
        // nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Write(path, huge);

        // This counter only grows: it includes memory that has been collected since, but not what
        // other threads allocate. The budget of 40 << 20 is 41,943,040 bytes, well below the
        // 200,000,000 of the largest settings file.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        open();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.True(allocated < MemoryBudgetBytes, $"{allocated} bytes taken to open {new FileInfo(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.bad-*").FirstOrDefault() ?? path).Length}");
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".bad-*"));
    }

    [Fact]
    public void A_quit_stops_the_read_of_a_large_journal_at_once_and_leaves_the_file_whole_for_the_next_start()
    {
        var path = InFolder("play-journal.jsonl");
        const int Records = 40_000;
        using (var file = new StreamWriter(path))
        {
            for (var record = 0; record < Records; record++)
            {
                file.Write($$$"""{"kind":"event","evt":{"id":"e{{{record}}}","type":"rental_opened","rentalId":"r1","atUnix":1773223201,"tableLabel":"Table 4"}}""");
                file.Write('\n');
            }
        }

        // The bytes are taken before the journal opens the file, so that any change it makes shows
        // in the comparison.
        var before = File.ReadAllBytes(path);
        var journal = new PlayJournal(path);
        Host.RequestQuit();

        Assert.False(journal.Enqueue(new SessionWire { id = "at-the-quit" }), "The journal wrote beside a read that it had not finished.");
        Assert.Equal(before, File.ReadAllBytes(path));
        // The quit belongs to the host, so a new one is started before the file is read to its
        // end.
        rig.RestartHost();
        Assert.Equal(Records, new PlayJournal(path).Count);
    }

    private static void Write(string path, Huge huge)
    {
        using var file = new FileStream(path, FileMode.Create);
        if (huge == Huge.RentalOfZeros)
        {
            // A damaged disk's file: a gigabyte of zeros that takes no room.
            file.SetLength(1_100_000_000);
            return;
        }

        using var text = new StreamWriter(file, new UTF8Encoding(false), 1 << 16);
        // For the rental and the media library, 200L << 20 is 209,715,200 characters, which is
        // 3,200 slices of 65,536.
        var length = huge switch
        {
            Huge.SettingsOfManySmallKeys => 200_000_000L,
            Huge.SettingsOfSmallKeysWithinTheBound => SettingsStore.MaxFileBytes - 16,
            _ => 200L << 20,
        };
        if (huge is Huge.SettingsOfManySmallKeys or Huge.SettingsOfSmallKeysWithinTheBound)
        {
            text.Write('{');
            // The count starts at 1 for the opening brace, and an entry such as "k0":1, adds 7.
            // Stopping 32 short of the length leaves room for one more entry and the closing 8
            // characters, so the file stays below the length asked for.
            for (var (key, written) = (0, 1L); written + 32 < length; key++)
            {
                var entry = $"\"k{key}\":1,";
                text.Write(entry);
                written += entry.Length;
            }

            text.Write("\"end\":1}");
            return;
        }

        // The text is well-formed JSON with one endless string in it, so only its size can make
        // the store refuse it.
        text.Write(huge == Huge.MediaLibrary ? "{\"entries\":[{\"id\":\"" : "{\"state\":1,\"rentalId\":\"r1\",\"tableLabel\":\"");
        var slice = new string('M', 1 << 16);
        for (var written = 0L; written < length; written += slice.Length) text.Write(slice);
        text.Write(huge == Huge.MediaLibrary ? "\"}]}" : "\",\"openedAtUnix\":1,\"sessions\":[]}");
    }

    private string InFolder(string file) => Path.Combine(rig.DataFolder, file);

    private void OpenRental() =>
        _ = new RentalService(InFolder("rental-state.json"), new PlayJournal(InFolder("play-journal.jsonl")), new SystemClock(), new GuidSessionIdGenerator());
}
