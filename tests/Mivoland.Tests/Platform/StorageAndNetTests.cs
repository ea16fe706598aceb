namespace Mivoland.Tests.Platform;

public sealed class StorageAndNetTests : IDisposable
{
    private readonly HostRig rig = new();

    private string SettingsFile => Path.Combine(rig.DataFolder, SettingsStore.FileName);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_kill_keeps_what_was_saved_even_beside_a_half_written_temporary_file()
    {
        Host.Settings.SetString("name", "小熊猫");
        Host.Settings.SetFloat("volume", 0.3f);
        Host.Settings.Save();
        Host.Settings.SetString("name", "unsaved");
        File.WriteAllText(SettingsFile + ".tmp", "{\"name\": \"ha");

        rig.RestartHost(kill: true);

        Assert.Equal(("小熊猫", 0.3f), (Host.Settings.GetString("name"), Host.Settings.GetFloat("volume")));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SettingsFile));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"a\": 1, \"b")]
    [InlineData("[1]")]
    [InlineData("{\"a\": 1, \"b\": {}}")]
    public void Damaged_settings_are_moved_aside(string content)
    {
        File.WriteAllText(SettingsFile, content);

        rig.RestartHost(kill: true);

        Assert.Empty(Host.Settings.Keys);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataFolder, "*.bad-*"))));
    }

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
