/*
 * Writes the settings file and its last good copy by hand, restarts the host, and checks which
 * values it then gives and which files it has put aside. The rig's host reads and writes through a
 * WatchedDisk, which can be told by file name to fail a read or a write. Each test follows the
 * same path: files first, then a restart, then values through Host.Settings, which has to be
 * fetched again after a restart. What cannot be used is kept under a name with ".bad-" in it, and
 * the tests count those names.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Mivoland.Tests.Platform;

/// <summary>The settings file and its last good copy: what one of them cannot hold, the other brings back.</summary>
public sealed class SettingsCopiesTests : IDisposable
{
    /// <summary>
    /// The 1 under "setUp" is a number on purpose of the reads below: GetBool gives true for it.
    /// </summary>
    private const string Saved = """{"balance": 240, "pin": "9f3c", "setUp": 1}""";

    private readonly WatchedDisk disk = new();
    private readonly HostRig rig;

    /// <summary>
    /// The rig is made here because a field initializer cannot use another instance field, the
    /// disk.
    /// </summary>
    public SettingsCopiesTests() => rig = new HostRig(disk: disk);

    public enum Damage
    {
        Empty,
        CutShort,
        Folder,
        Unreadable,
    }

    private string SettingsFile => Path.Combine(rig.DataFolder, SettingsStore.FileName);

    /// <summary>
    /// The name begins with that of the settings file, but the suffix comes before any ".bad-", so
    /// a search for one file's put-aside copies does not find the other's.
    /// </summary>
    private string LastGoodFile => SettingsFile + SettingsStore.LastGoodSuffix;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Folder)]
    [InlineData(Damage.Unreadable)]
    public void Settings_that_cannot_be_read_are_kept_aside_and_the_last_good_copy_brings_back_the_pin_and_the_balance(Damage damage)
    {
        File.WriteAllText(LastGoodFile, Saved);
        Spoil(SettingsFile, damage);

        rig.RestartHost(kill: true);

        Assert.Equal((240, "9f3c", true), (Host.Settings.GetInt("balance"), Host.Settings.GetString("pin"), Host.Settings.GetBool("setUp")));
        // Searches for entries, not files, since a folder in the file's place is moved aside as a
        // folder.
        var aside = Assert.Single(Directory.GetFileSystemEntries(rig.DataFolder, SettingsStore.FileName + ".bad-*"));
        Assert.Equal(damage == Damage.Folder, Directory.Exists(aside));
        // The test has saved nothing since, so this shows that the recovery still holds at the
        // start after it.
        rig.RestartHost(kill: true);
        Assert.Equal("9f3c", Host.Settings.GetString("pin"));
    }

    [Fact]
    public void A_damaged_last_good_copy_is_kept_aside_before_it_is_written_anew_and_never_while_it_is_the_only_copy_that_reads()
    {
        // The file empty and its last good copy cut in half: neither reads, and both are kept as they were.
        File.WriteAllText(SettingsFile, "");
        // Half of the 43 characters, rounded down, is 21, which ends the text inside the "pin"
        // key, so it does not parse.
        File.WriteAllText(LastGoodFile, Saved[..(Saved.Length / 2)]);
        rig.RestartHost(kill: true);
        Host.Settings.SetInt("balance", 5);
        Host.Settings.Save();

        Assert.Equal("", File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataFolder, SettingsStore.FileName + ".bad-*"))));
        Assert.Equal(Saved[..(Saved.Length / 2)], File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataFolder, "*.last-good.bad-*"))));

        // A file that reads beside a last good copy that does not: the copy goes aside before the next save renews it.
        File.WriteAllText(LastGoodFile, "{\"pin\": ");
        rig.RestartHost(kill: true);
        // Two, because the copy put aside by the first part of the test must still be there.
        Assert.Equal(2, Directory.GetFiles(rig.DataFolder, "*.last-good.bad-*").Length);

        // The file torn while the last good copy is the only one that reads: a save that fails leaves that copy untouched.
        File.WriteAllText(SettingsFile, "{\"bal");
        // A save writes a file with this ending first, so blocking it makes the save fail before
        // the settings file is replaced.
        disk.Unwritable.Add(SettingsStore.FileName + ".tmp");
        rig.RestartHost(kill: true);
        Host.Settings.SetInt("balance", 6);
        Assert.False(Host.Settings.Save());
        // The copy was broken above and reads 5 now, so it was renewed from the settings file
        // without another successful save. The 6 of the failed save must not reach it.
        Assert.Equal(5, JsonNode.Parse(File.ReadAllText(LastGoodFile))!["balance"]!.GetValue<int>());
    }

    [Fact]
    public void A_value_of_the_wrong_kind_comes_back_from_the_last_good_copy_even_after_a_save_that_did_not_read_it()
    {
        File.WriteAllText(LastGoodFile, Saved);
        // The text parses as JSON, so only the kinds are wrong: the file as a whole reads, and
        // each value has to be judged by itself.
        File.WriteAllText(SettingsFile, """{"balance": "many", "pin": 9, "setUp": "yes"}""");
        rig.RestartHost(kill: true);

        // A save of another value must not write the wrong kinds over the last good copy's right ones.
        Host.Settings.SetString("name", "Golden Bowl");
        Host.Settings.Save();
        rig.RestartHost(kill: true);

        var settings = Host.Settings;
        Assert.Equal((240, "9f3c", true, "Golden Bowl"), (settings.GetInt("balance"), settings.GetString("pin"), settings.GetBool("setUp"), settings.GetString("name")));
        settings.Save();
        rig.RestartHost(kill: true);
        Assert.Equal((240, "9f3c"), (Host.Settings.GetInt("balance"), Host.Settings.GetString("pin")));
        // Three restarts and two saves leave one put-aside file: once the values are mended,
        // nothing more is set aside.
        Assert.Single(Directory.GetFiles(rig.DataFolder, SettingsStore.FileName + ".bad-*"));
    }

    [Theory]
    [InlineData("18144", 18144)]
    [InlineData("-3", -3)]
    [InlineData("0.5", 0.5)]
    public void A_number_stored_as_a_text_of_digits_reads_as_that_number(string digits, double number)
    {
        // Only the value asked for as a number is turned into one; the pin, also all digits, must
        // keep its leading zeros.
        File.WriteAllText(SettingsFile, $$"""{"balance": "{{digits}}", "pin": "0042"}""");
        rig.RestartHost(kill: true);

        Assert.Equal(((float)number, "0042"), (Host.Settings.GetFloat("balance"), Host.Settings.GetString("pin")));
        Host.Settings.Save();
        // GetValue<double> throws on a JSON string, so the save must have written a real number in
        // place of the text.
        Assert.Equal(number, JsonNode.Parse(File.ReadAllText(SettingsFile))!["balance"]!.GetValue<double>());
    }

    [Fact]
    public void The_neither_kind_value_of_the_file_comes_back_from_the_last_good_copy()
    {
        File.WriteAllText(LastGoodFile, Saved);
        // The pin is an object here, neither a text nor a number, while a JSON true is accepted
        // for "setUp" just as 1 is.
        File.WriteAllText(SettingsFile, """{"balance": 240, "pin": {"hash": "9f3c"}, "setUp": true}""");
        rig.RestartHost(kill: true);

        Assert.Equal(("9f3c", true), (Host.Settings.GetString("pin"), Host.Settings.GetBool("setUp")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_or_a_pipe_where_a_save_writes_its_new_file_neither_stops_nor_holds_the_save_up(bool pipe)
    {
        var temporary = SettingsFile + ".tmp";
        // Opening a pipe to write waits for a reader, and none comes, so a save that simply opened
        // it would hang. The folder has another one inside because a plain delete refuses a folder
        // that is not empty. Away from Linux both cases use the folder.
        if (pipe && OperatingSystem.IsLinux()) Process.Start("mkfifo", [temporary]).WaitForExit();
        else Directory.CreateDirectory(Path.Combine(temporary, "inside"));

        Host.Settings.SetInt("balance", 240);

        Assert.True(Host.Settings.Save());
        rig.RestartHost(kill: true);
        Assert.Equal(240, Host.Settings.GetInt("balance"));
    }

    /// <summary>
    /// Puts the damage in place of the file. For Unreadable the text itself is good and only the
    /// disk refuses it; CutShort keeps the first ten characters, {"balance", which do not parse.
    /// </summary>
    private void Spoil(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Damage.Unreadable:
                File.WriteAllText(path, Saved);
                disk.Unreadable.Add(Path.GetFileName(path));
                break;
            default:
                File.WriteAllText(path, damage == Damage.Empty ? "" : Saved[..10]);
                break;
        }
    }
}
