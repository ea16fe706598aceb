/*
 * Checks that a crash entry fits on one line of JSON and that the reporter hears the log only
 * until its node is destroyed.
 */
using System.Text.Json.Nodes;
using Mivoland.Telemetry.Crashes;

namespace Mivoland.Tests.Telemetry;

public sealed class CrashCaptureTests
{
    [Fact]
    public void Any_message_makes_one_line_of_valid_json()
    {
        const string Message = "tab\t nul\0 escape\u001b \"quoted\" C:\\dir 熊";

        var line = new CrashEntry(DateTime.UnixEpoch, Message, "a\r\nb\rc\nd", "Error").ToJsonLine();

        Assert.DoesNotContain(line, char.IsControl);
        var json = JsonNode.Parse(line)!;
        // In the stack, \r\n and a lone \r both become \n, while the message comes back as it was.
        Assert.Equal((Message, "a\nb\nc\nd"), ((string?)json["msg"], (string?)json["stack"]));
    }

    [Fact]
    public void Only_the_latest_errors_are_kept_and_only_while_the_reporter_lives()
    {
        using var rig = new HostRig();
        var reporter = new Node("Crashes").Add(new CrashReporterBootstrap { sinkCapacity = 2 });

        Log.Error("first");
        Log.Error("second");
        Log.Warning("harmless");
        Log.Error("third");
        reporter.Node.DestroyNow();
        Log.Error("unheard");

        Assert.Equal(["second", "third"], reporter.Sink!.Recent(10).Select(entry => entry.Condition));
        // The count includes the error that fell out of the sink, but not the warning or the late
        // error.
        Assert.Equal(3, reporter.Reporter!.RecordedCount);
    }
}
