using System.Diagnostics;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

/// <summary>What the journal asks of the disk, read from the system calls that this process makes.</summary>
public sealed class JournalDurabilityTests
{
    [Fact]
    public void An_appended_record_is_flushed_before_it_counts_and_a_compacted_file_before_it_replaces_the_journal()
    {
        Assert.True(OperatingSystem.IsLinux() && File.Exists("/usr/bin/strace"), "This test reads the system calls with strace.");
        using var rig = new HostRig();
        var path = Path.Combine(Host.DataFolder, "journal.jsonl");
        var journal = new PlayJournal(path);
        journal.Enqueue(new SessionWire { id = "a" });

        var calls = Trace(Host.DataFolder, () =>
        {
            journal.Enqueue(new SessionWire { id = "b" });
            journal.Acknowledge(["a"], batchSucceeded: true);
            journal.Acknowledge(["b"], batchSucceeded: true);
        });

        var appended = calls.FindIndex(call => call.StartsWith("pwrite64(") && call.Contains("/journal.jsonl>"));
        var flushed = calls.FindIndex(call => call.StartsWith("fsync(") && call.Contains("/journal.jsonl>"));
        var replaced = calls.FindIndex(call => call.StartsWith("rename") && call.Contains("journal.jsonl.tmp\""));
        var compactionFlushed = calls.FindIndex(call => call.StartsWith("fsync(") && call.Contains("/journal.jsonl.tmp>"));
        var said = string.Join('\n', calls);
        Assert.True(appended >= 0 && flushed > appended, $"The append is not flushed:\n{said}");
        Assert.True(replaced >= 0 && compactionFlushed >= 0 && compactionFlushed < replaced, $"The compacted file is not flushed before the rename:\n{said}");
        Assert.Empty(File.ReadAllText(path));
    }

    /// <summary>The calls of this process, with the files that their descriptors name, that concern one folder.</summary>
    private static List<string> Trace(string folder, Action action)
    {
        var output = Path.Combine(folder, "..", Path.GetFileName(folder) + ".strace");
        var start = new ProcessStartInfo("strace", ["-f", "-y", "-qq", "-e", "trace=pwrite64,write,fsync,fdatasync,rename,renameat,renameat2", "-o", output,
            "-p", $"{Environment.ProcessId}"])
        {
            RedirectStandardError = true,
        };
        using var strace = Process.Start(start)!;

        // strace names nothing once it is attached with -qq; a call of ours that it sees shows that it is.
        var marker = Path.Combine(folder, "traced");
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(output) && File.ReadAllText(output).Contains(marker)))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20) && !strace.HasExited, $"strace did not attach: {(strace.HasExited ? strace.StandardError.ReadToEnd() : "")}");
            File.WriteAllText(marker, "");
            File.Move(marker, marker + ".seen", overwrite: true);
            Thread.Sleep(50);
        }

        action();
        Process.Start("kill", ["-INT", $"{strace.Id}"])!.WaitForExit();
        strace.WaitForExit();
        var calls = File.ReadLines(output).Where(line => line.Contains(folder)).Select(line => line[(line.IndexOf(' ') + 1)..].TrimStart()).ToList();
        File.Delete(output);
        return calls[(calls.FindLastIndex(call => call.Contains(marker)) + 1)..];
    }
}
