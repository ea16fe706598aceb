/*
 * Posts telemetry to loopback servers and checks the request, the reported failures and the cases
 * in which nothing may be sent. Upload is the shared path: it registers an HttpTelemetrySink,
 * tracks one event, flushes, and then runs frames, because the request advances on a
 * RoutineRunner. The sink reports errors to failures and each server keeps its requests, so a test
 * can tell a refused upload from a failed one.
 */
using System.Text.Json.Nodes;
using Mivoland.App;
using Mivoland.Content;
using Mivoland.Kiosk.Business;
using Mivoland.Telemetry;

namespace Mivoland.Tests.Telemetry;

public sealed class TelemetryUploadTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> failures = [];

    [Fact]
    public void A_flush_posts_the_buffer_in_camel_case_with_the_device_token()
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(_ => Reply.Json("{}"));
        var now = Host.Clock.UnixNow;

        // The slash after the address and the spaces around the token must not show in the
        // request, whose path has a single slash and whose header reads Bearer secret.
        Upload(rig, server.Url + "/", " secret ");

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/api/telemetry/batch", "Bearer secret"), (request.Method, request.Path, request.Headers["Authorization"]));
        var expected = $$"""
            {"clientVersion":"1.2","sentAtUnix":{{now}},"entries":[{"eventName":"round","gameType":"{{MiniGameTelemetry.Snapshot[0].GameType}}",
            "points":9,"correctAnswers":2,"totalQuestions":3,"unixTime":{{now}},"details":"苹果"}]}
            """;
        // Compares JSON trees, so the line breaks in the expected text and the order of properties
        // do not matter.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), JsonNode.Parse(request.Body)), request.Body);
        Assert.Empty(failures);
        Assert.DoesNotContain(rig.Logged, entry => entry.Message.Contains("secret"));
    }

    [Theory]
    [InlineData("error")]
    [InlineData("redirect")]
    [InlineData("cut")]
    [InlineData("stall")]
    public void A_failed_upload_is_reported_once_and_not_repeated(string fault)
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(_ => fault switch
        {
            "error" => Reply.Status(500),
            "redirect" => Reply.Redirect("/elsewhere"),
            "cut" => Reply.Json("{}").Cut(),
            _ => Reply.Stall(),
        });

        Upload(rig, server.Url, "secret");

        Assert.Single(failures);
        // A retry, or a redirect that was followed, would show up here as a second request.
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// A blank token and an address with a query each stop the upload quietly, without a report.
    /// </summary>
    [Theory]
    [InlineData("", " ")]
    [InlineData("/?next=", "secret")]
    public void Nothing_is_sent_without_a_token_or_to_a_doubtful_address(string suffix, string token)
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(_ => Reply.Json("{}"));

        Upload(rig, server.Url + suffix, token);

        Assert.Empty(server.Requests);
        Assert.Empty(failures);
    }

    [Fact]
    public void The_token_goes_only_to_the_server_that_paired_the_tablet()
    {
        using var rig = new HostRig();
        using var paired = new LoopbackServer(_ => Reply.Json("{}"));
        using var other = new LoopbackServer(_ => Reply.Json("{}"));

        // The issuer differs from the address, so the sink must refuse before it sends anything.
        // Unlike a missing token, this is reported as a failure.
        Upload(rig, other.Url, "secret", issuer: paired.Url);

        Assert.Empty(other.Requests);
        Assert.Contains("the credential was issued by another server", Assert.Single(failures));
    }

    [Fact]
    public void A_configured_game_uploads_from_its_hub_scene_when_it_goes_to_the_background_and_not_after_it()
    {
        using var server = new LoopbackServer(_ => Reply.Json("{}"));
        using var game = GameRig.Boot();
        Assert.Equal("", ApiEndpoints.BaseUrl);
        Host.Settings.SetString(ApiEndpoints.OverrideKey, server.Url);
        Host.Settings.SetString(OperatorProfileSync.TokenKey, "secret");
        Host.Settings.SetString(OperatorProfileSync.UrlKey, server.Url);
        // The sink runs its requests on the hub scene's SessionController, which is why uploads
        // stop when that node is destroyed.
        TelemetryBootstrap.Register(new TelemetrySinkConfig { enableHttp = true }, () => SessionController.Instance, failures.Add);

        MiniGameTelemetry.Track("hub_chef_says_complete", MiniGameType.RepeatSpeak, 12, 4, 5);
        game.Pause();
        game.Resume();
        // Going to the background flushed the buffer, but the request still needs frames to get
        // through.
        game.Run(2);
        SessionController.Instance!.Node.DestroyNow();
        // With its runner gone, the sink only logs that it skipped the send, so the server's count
        // stays at one and no failure is reported.
        MiniGameTelemetry.Flush();
        game.Run(2);

        var upload = Assert.Single(server.Requests, request => request.Path == HttpTelemetrySink.DefaultEndpointPath);
        Assert.Contains("\"eventName\":\"hub_chef_says_complete\"", upload.Body);
        Assert.Empty(failures);
        Assert.Contains(game.Logged, entry => entry.Message.Contains("send skipped"));
    }

    [Fact]
    public void The_first_batch_after_a_restart_leads_with_the_stored_events_and_a_pathless_output_sends_nothing()
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(_ => Reply.Json("{}"));
        MiniGameTelemetry.Track("before", default, 1, 0, 0);
        MiniGameTelemetry.Flush();
        rig.RestartHost(kill: true);
        // The kill emptied the buffer, but the flush had stored the first event. Loading before
        // the new event is tracked puts the old one at the front.
        MiniGameTelemetry.Load();
        var runner = new Node("Runner").Add<RoutineRunner>();
        var pathless = new HttpTelemetrySink("", () => runner, "1.2", 10, failures.Add, () => server.Url, () => "secret", () => server.Url);
        MiniGameTelemetry.RegisterSink(pathless);

        Upload(rig, server.Url, "secret", "after");

        // Both sinks saw the same flush, so the single request below can only come from the one
        // with a path.
        Assert.False(pathless.IsActive);
        var batch = JsonNode.Parse(Assert.Single(server.Requests).Body)!["entries"]!.AsArray();
        Assert.Equal(["before", "after"], batch.Select(entry => (string?)entry!["eventName"]));
    }

    /// <summary>
    /// An authored 0 is raised to 1 s and 90 is cut to 60. The test looks half a second before the
    /// limit, when nothing has failed yet, and again half a second after it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(90, 60)]
    public void A_time_out_stays_between_one_second_and_a_minute(int authored, int seconds)
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(_ => Reply.Stall());
        var runner = new Node("Runner").Add<RoutineRunner>();
        var path = HttpTelemetrySink.DefaultEndpointPath;
        var upload = new HttpTelemetrySink(path, () => runner, "1.2", authored, failures.Add, () => server.Url, () => "t", () => server.Url);
        MiniGameTelemetry.RegisterSink(upload);
        MiniGameTelemetry.Track("tap", default, 0, 0, 0);
        MiniGameTelemetry.Flush();

        rig.Run(seconds - 0.5f, frameSeconds: 0.25f);
        Assert.Empty(failures);
        rig.Run(1, frameSeconds: 0.25f);
        Assert.Single(failures);
    }

    /// <summary>
    /// Runs 30 s of frames, well past the 10 s time-out, so that a stalled request has failed
    /// before the test looks. Without an issuer the address itself counts as one, which lets the
    /// token go there.
    /// </summary>
    private void Upload(HostRig rig, string baseUrl, string token, string eventName = "round", string? issuer = null)
    {
        var runner = new Node("Runner").Add<RoutineRunner>();
        MiniGameTelemetry.RegisterSink(
            new HttpTelemetrySink(HttpTelemetrySink.DefaultEndpointPath, () => runner, "1.2", 10, failures.Add, () => baseUrl, () => token, () => issuer ?? baseUrl));
        MiniGameTelemetry.Track(eventName, default, 9, 2, 3, "苹果");
        MiniGameTelemetry.Flush();
        rig.Run(30, frameSeconds: 0.25f);
    }
}
