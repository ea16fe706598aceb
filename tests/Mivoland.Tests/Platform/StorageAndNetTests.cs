/*
 * Checks what the settings store and the HTTP client promise when something goes wrong: a kill in
 * the middle of a save, damaged or oversized files, and replies that fail. A storage test
 * typically puts a file in the rig's data folder, or saves one through Host.Settings, then
 * restarts the host with a kill and looks at three things: the values read back, the files left in
 * the folder and the log. Files set aside are found by the pattern "*.bad-*" and compared with the
 * content that was damaged. Tests that watch or break the disk first put a WatchedDisk into the
 * static DurableFile.Disk, so that must happen before the save under test.
 */
using Mivoland.App;

namespace Mivoland.Tests.Platform;

public sealed class StorageAndNetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// host and disposes of it at the end.
    /// </summary>
    private readonly HostRig rig = new();

    private string SettingsFile => Path.Combine(rig.DataFolder, SettingsStore.FileName);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The first save is complete and its bytes are remembered. The second stops after 12 bytes in
    /// the temporary file, so Save returns false and the name still belongs to the first save. The
    /// 12 bytes are still there after the restart, which shows that starting beside such a leftover
    /// neither reads it as settings nor fails on it.
    /// </summary>
    [Fact]
    public void A_kill_keeps_what_was_saved_even_beside_a_half_written_temporary_file()
    {
        Host.Settings.SetString("name", "小熊猫");
        Host.Settings.SetFloat("volume", 0.3f);
        Host.Settings.Save();
        var saved = File.ReadAllBytes(SettingsFile);

        // The next save dies twelve bytes into the file that it writes.
        DurableFile.Disk = new WatchedDisk { DiesAfterBytes = 12 };
        Host.Settings.SetString("name", "unsaved");
        Assert.False(Host.Settings.Save());
        rig.RestartHost(kill: true);

        Assert.Equal(saved, File.ReadAllBytes(SettingsFile));
        Assert.Equal(12, new FileInfo(SettingsFile + ".tmp").Length);
        Assert.Equal(("小熊猫", 0.3f), (Host.Settings.GetString("name"), Host.Settings.GetFloat("volume")));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SettingsFile));
    }

    /// <summary>
    /// The order matters because a rename that reached the disk before the content could leave an
    /// empty or partial file under the real name after a power cut.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("text file")]
    public void A_store_flushes_its_new_file_to_the_disk_before_it_takes_the_name(string store)
    {
        var disk = new WatchedDisk();
        DurableFile.Disk = disk;
        var file = store == "settings" ? SettingsStore.FileName : "rental-state.json";

        if (store == "settings")
        {
            Host.Settings.SetInt("balance", 240);
            Host.Settings.Save();
        }
        else
        {
            AtomicFile.WriteAllText(Path.Combine(rig.DataFolder, file), "{}");
        }

        // IndexOf gives -1 when no replacement was recorded, and the message then lists the calls
        // that were. The two entries just before the replacement must be the flush and, before
        // that, the creation of the same temporary file.
        var replaced = disk.Calls.IndexOf($"replace {file}.tmp {file}");
        Assert.True(replaced > 0, string.Join("; ", disk.Calls));
        Assert.Equal($"flush {file}.tmp", disk.Calls[replaced - 1]);
        Assert.Equal($"create {file}.tmp", disk.Calls[replaced - 2]);
    }

    /// <summary>
    /// Three kinds of damage: nothing at all, an object cut off inside a key, and whole JSON that
    /// is an array where an object is expected. Nothing was saved beforehand, so the store comes up
    /// with no keys.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\": 1, \"b")]
    [InlineData("[1]")]
    public void Damaged_settings_are_moved_aside(string content)
    {
        File.WriteAllText(SettingsFile, content);

        rig.RestartHost(kill: true);

        Assert.Empty(Host.Settings.Keys);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataFolder, "*.bad-*"))));
    }

    /// <summary>
    /// The file is whole JSON, but "minutes" holds a kind of value that the store does not keep: a
    /// boolean, an object, an array or null. The entries on both sides of it must survive, so the
    /// reader has to step over the bad value and go on with "name".
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("{}")]
    [InlineData("[2]")]
    [InlineData("null")]
    public void A_value_that_cannot_be_read_costs_that_value_alone_and_the_file_is_kept_aside_once(string value)
    {
        var content = $$"""{"balance": 240, "pin": "9f3c", "minutes": {{value}}, "name": "小熊猫"}""";
        File.WriteAllText(SettingsFile, content);

        // Two starts, because the second must find nothing left to complain of: one file set aside
        // and one log entry have to be the total for both.
        rig.RestartHost(kill: true);
        rig.RestartHost(kill: true);

        var settings = Host.Settings;
        Assert.Equal((240, "9f3c", "小熊猫"), (settings.GetInt("balance"), settings.GetString("pin"), settings.GetString("name")));
        Assert.False(settings.Has("minutes"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataFolder, "*.bad-*"))));
        Assert.Single(rig.Logged, entry => entry.Message.Contains("\"minutes\""));
    }

    /// <summary>
    /// The text is legal in the file and turns out wrong only when it is asked for as a number, so
    /// the damage shows at GetInt and not at the start.
    /// </summary>
    [Fact]
    public void A_value_of_the_other_kind_reads_as_absent_once_and_is_kept_aside_before_it_is_written_over()
    {
        var content = """{"balance": "two hundred and forty", "name": "Golden Bowl"}""";
        File.WriteAllText(SettingsFile, content);
        rig.RestartHost(kill: true);

        // The first read gives 0 and drops the text, and the second finds the key absent and gives
        // 0 again. Only one log entry may come of the two.
        Assert.Equal((0, 0), (Host.Settings.GetInt("balance"), Host.Settings.GetInt("balance")));
        Host.Settings.SetInt("balance", 10);
        Host.Settings.Save();
        rig.RestartHost(kill: true);

        Assert.Equal((10, "Golden Bowl"), (Host.Settings.GetInt("balance"), Host.Settings.GetString("name")));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataFolder, "*.bad-*"))));
        Assert.Single(rig.Logged, entry => entry.Message.Contains("\"balance\""));
    }

    [Fact]
    public void A_reading_of_the_settings_is_worked_out_again_after_each_write_and_after_a_value_is_dropped()
    {
        // The two readings share the key "count" and ask for it as different kinds, so dropping it
        // through one has to make the other stale.
        var reading = new SettingsReading<string>(settings => $"{settings.GetString("name", "none")} {settings.GetInt("count")}");
        var countAsText = new SettingsReading<string>(settings => settings.GetString("count", "none"));
        var seen = new List<string> { reading.Value };

        Host.Settings.SetString("name", "Golden Bowl");
        seen.Add(reading.Value);
        Host.Settings.SetInt("count", 3);
        seen.Add(reading.Value);
        Host.Settings.Delete("name");
        seen.Add(reading.Value);

        // Read as a number, a text of words is dropped, and so is gone for what read it as a text before.
        Host.Settings.SetString("count", "three");
        // The text reading must come first, so that "three" has been worked out and held before
        // the number reading drops it. The number reading then gives "none 0", and the text
        // reading has to notice and give "none".
        seen.Add(countAsText.Value);
        seen.Add(reading.Value);
        seen.Add(countAsText.Value);

        Assert.Equal(["none 0", "Golden Bowl 0", "Golden Bowl 3", "none 3", "three", "none 0", "none"], seen);
    }

    /// <summary>
    /// Keeping 0 bytes leaves an empty file, and keeping 12 leaves the start of one. Both must be
    /// recognised as torn, not taken for settings that hold nothing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void A_torn_file_is_kept_aside_and_the_last_good_copy_brings_back_every_value(int keptBytes)
    {
        Host.Settings.SetString("pin", "9f3c");
        Host.Settings.SetInt("balance", 240);
        Host.Settings.Save();
        var torn = File.ReadAllBytes(SettingsFile)[..keptBytes];
        File.WriteAllBytes(SettingsFile, torn);

        rig.RestartHost(kill: true);

        Assert.Equal(("9f3c", 240), (Host.Settings.GetString("pin"), Host.Settings.GetInt("balance")));
        Assert.Equal(torn, File.ReadAllBytes(Assert.Single(Directory.GetFiles(rig.DataFolder, "*.bad-*"))));
        // The second restart shows that the recovered values were put back under the file's own
        // name: they load again and no second file is set aside.
        rig.RestartHost(kill: true);
        Assert.Equal(("9f3c", 240), (Host.Settings.GetString("pin"), Host.Settings.GetInt("balance")));
        Assert.Single(Directory.GetFiles(rig.DataFolder, "*.bad-*"));
    }

    [Theory]
    [InlineData("value")]
    [InlineData("escaped value")]
    [InlineData("key")]
    public void A_text_beyond_the_store_limit_is_dropped_unread_and_the_file_kept_aside_once(string where)
    {
        // Four times the limit, and escapes that a scan for the closing quote must step over.
        var overlong = where == "escaped value"
            ? string.Concat(Enumerable.Repeat("\\\"\\u00e9", SettingsStore.MaxTextBytes / 2))
            : new string('M', 4 * SettingsStore.MaxTextBytes);
        var entry = where == "key" ? $"\"{overlong}\": \"Golden Bowl\"" : $"\"name\": \"{overlong}\"";
        var content = $$"""{"balance": 240, {{entry}}, "pin": "9f3c"}""";
        File.WriteAllText(SettingsFile, content);

        // The counter only grows and covers this thread alone, so the difference is what the first
        // restart allocated here, whatever the garbage collector did meanwhile.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        rig.RestartHost(kill: true);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        rig.RestartHost(kill: true);

        var settings = Host.Settings;
        Assert.Equal((240, "9f3c"), (settings.GetInt("balance"), settings.GetString("pin")));
        Assert.Equal(["balance", "pin"], settings.Keys);
        // The content is a little over four times the limit, so a quarter of it is about one
        // limit's worth. Holding the overlong text as a string would take two bytes a character,
        // about eight times what is allowed.
        Assert.True(allocated < content.Length / 4, $"{allocated} bytes taken to read {content.Length}");
        // Under 100 bytes means that the file was written again with just the two entries that
        // were kept.
        Assert.True(new FileInfo(SettingsFile).Length < 100);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataFolder, "*.bad-*"))));
        Assert.Single(rig.Logged, logged => logged.Message.Contains("longer than any setting"));
    }

    [Fact]
    public void A_file_torn_inside_a_long_text_is_kept_aside_without_taking_the_text_in()
    {
        Host.Settings.SetString("pin", "9f3c");
        Host.Settings.Save();
        // The text of "name" has no closing quote, so only the end of the file tells that it is
        // torn. The reader must get that far without gathering the text on the way.
        var torn = $$"""{"pin": "9f3c", "name": "{{new string('M', 4 * SettingsStore.MaxTextBytes)}}""";
        File.WriteAllText(SettingsFile, torn);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        rig.RestartHost(kill: true);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal("9f3c", Host.Settings.GetString("pin"));
        Assert.True(allocated < torn.Length / 4, $"{allocated} bytes taken to read {torn.Length}");
        Assert.Equal(torn, File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataFolder, "*.bad-*"))));
    }

    [Fact]
    public void A_text_at_the_store_limit_is_kept_whole()
    {
        // Five bytes in the file for each two characters read, and one byte more to reach the limit exactly.
        var text = string.Concat(Enumerable.Repeat("熊\\\\", SettingsStore.MaxTextBytes / 5)) + "a";
        File.WriteAllText(SettingsFile, $$"""{"name": "{{text}}"}""");

        rig.RestartHost(kill: true);

        // In the file 熊 takes three bytes and the escaped backslash two. The limit is therefore
        // reached by the bytes as they stand in the file, while the value read back has one
        // backslash for each pair.
        Assert.Equal(text.Replace("\\\\", "\\"), Host.Settings.GetString("name"));
        Assert.Empty(Directory.GetFiles(rig.DataFolder, "*.bad-*"));
    }

    /// <summary>
    /// The emoji takes two UTF-16 units, at positions 2 and 3. A limit of 3 would split it, so the
    /// cut falls back to "ab"; a limit of 4 takes it whole, and 120 is beyond the text's six units.
    /// </summary>
    [Fact]
    public void A_stored_text_is_read_no_longer_than_its_field_and_never_halfway_through_a_character()
    {
        Host.Settings.SetString("name", "ab😀cd");

        var settings = Host.Settings;
        Assert.Equal(("ab", "ab😀"), (settings.GetText("name", 3), settings.GetText("name", 4)));
        Assert.Equal("ab😀cd", settings.GetText("name", 120));
    }

    /// <summary>
    /// A status of 0 means that the call ended without a usable reply. An oversized reply keeps its
    /// 200, since the status arrived before the body was refused, and a redirect is reported as 302
    /// instead of being followed to "/good".
    /// </summary>
    [Theory]
    [InlineData("/good", HttpOutcome.Success, 200)]
    [InlineData("/missing", HttpOutcome.ErrorStatus, 404)]
    [InlineData("/moved", HttpOutcome.ErrorStatus, 302)]
    [InlineData("/cut", HttpOutcome.ConnectionError, 0)]
    [InlineData("/stall", HttpOutcome.ConnectionError, 0)]
    [InlineData("/large", HttpOutcome.TooLarge, 200)]
    [InlineData("/unmeasured", HttpOutcome.TooLarge, 200)]
    public void A_call_tells_how_it_ended(string path, HttpOutcome outcome, int status)
    {
        using var server = new LoopbackServer(request => request.Path switch
        {
            "/good" => Reply.Json("{}"),
            "/moved" => Reply.Redirect("/good"),
            "/cut" => Reply.Json("{}").Cut(),
            "/stall" => Reply.Stall(),
            "/large" => new Reply(200, new byte[2000]),
            "/unmeasured" => Unmeasured(new Reply(200, new byte[2000])),
            _ => Reply.Status(404),
        });

        // The limit of 1000 bytes is half the 2000 that the large replies send, and the five
        // seconds bound the wait for the reply that stalls.
        var call = Host.Http.Send(new HttpRequest("GET", server.Url + path) { TimeoutSeconds = 5, MaxReplyBytes = 1000 });
        rig.RunUntil(() => call.IsDone);

        Assert.Equal((outcome, status), (call.Outcome, call.StatusCode));

        // A reply that does not say its length is cut off as it streams in.
        static Reply Unmeasured(Reply reply)
        {
            reply.Headers.Remove("Content-Length");
            return reply;
        }
    }
}
