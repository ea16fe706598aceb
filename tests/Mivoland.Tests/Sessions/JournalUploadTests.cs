using System.Text.Json.Nodes;
using Mivoland.App;
using Mivoland.Kiosk.Business;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class JournalUploadTests
{
    private const float Frame = 0.25f;
    private const string BothSettled = """{"ackIds":["a"],"rejectedIds":["b"]}""";

    [Fact]
    public void Records_leave_the_journal_once_the_service_has_taken_or_refused_them()
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(_ => Reply.Json(BothSettled));
        StartPaired(server);

        rig.Run(290, Frame);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("/api/sessions/batch", "Bearer first"), (request.Path, request.Headers["Authorization"]));
        Assert.Equal(0, PlaySessionServices.Journal.Count);

        rig.Run(20, Frame);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void A_backlog_goes_one_batch_at_a_pace_rather_than_one_a_frame()
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(request => Reply.Json(new JsonObject
        {
            ["ackIds"] = new JsonArray([.. JsonNode.Parse(request.Body)!["events"]!.AsArray().Select(record => (JsonNode?)record!["id"]!.GetValue<string>())]),
        }.ToJsonString()));
        Host.Settings.SetString(ApiEndpoints.OverrideKey, server.Url);
        Host.Settings.SetString(OperatorProfileSync.UrlKey, server.Url);
        Pair("first");
        for (var i = 0; i < UploadSchedule.MaxBatchItems + 50; i++) PlaySessionServices.Journal.Enqueue(new EventWire { id = $"e{i}" });
        PlayJournalUploader.Bootstrap();

        rig.Run(UploadSchedule.BacklogPaceSeconds * 0.9f, 0.05f);
        Assert.Single(server.Requests);

        rig.Run(UploadSchedule.BacklogPaceSeconds + 0.2f, 0.05f);
        Assert.Equal((2, 0), (server.Requests.Count, PlaySessionServices.Journal.Count));
    }

    [Theory]
    [InlineData(500, BothSettled, 3)]
    [InlineData(200, "<html>Sign in to the Wi-Fi</html>", 3)]
    [InlineData(200, """{"ackIds":["unknown"]}""", 3)]
    [InlineData(413, BothSettled, 1)]
    public void A_failed_upload_keeps_the_records_and_backs_off(int status, string body, int attemptsInAMinute)
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(_ => Reply.Json(body, status));
        StartPaired(server);

        rig.Run(60, Frame);

        Assert.Equal((attemptsInAMinute, 2), (server.Requests.Count, PlaySessionServices.Journal.Count));
    }

    [Fact]
    public void A_refused_token_is_not_tried_again_but_a_new_one_is()
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(request =>
            request.Headers["Authorization"] == "Bearer second" ? Reply.Json(BothSettled) : Reply.Status(401));
        StartPaired(server);

        rig.Run(1000, Frame);
        Assert.Single(server.Requests);

        Pair("second");
        rig.Run(1);
        Assert.Equal(0, PlaySessionServices.Journal.Count);
    }

    [Theory]
    [InlineData("http://staff:secret@127.0.0.1:{0}")]
    [InlineData("http://127.0.0.1:{0}/?tablet=1")]
    [InlineData("http://127.0.0.1:{0}/#sessions")]
    public void The_device_token_goes_to_no_address_that_could_give_it_away(string shippedUrl)
    {
        using var rig = new HostRig();
        using var server = new LoopbackServer(_ => Reply.Json(BothSettled));
        var port = new Uri(server.Url).Port;

        // What the tablet was shipped with, as it would be read at the first request.
        Host.Assets.Cached("data/OperatorSetup/BusinessService.json", _ => string.Format(shippedUrl, port));
        Pair("first");
        PlaySessionServices.Journal.Enqueue(new SessionWire { id = "a" });
        PlayJournalUploader.Bootstrap();
        rig.Run(10, Frame);

        Assert.Empty(server.Requests);
        Assert.Equal(1, PlaySessionServices.Journal.Count);
    }

    [Fact]
    public void Records_and_the_token_go_only_to_the_server_that_paired_the_tablet()
    {
        using var rig = new HostRig();
        using var paired = new LoopbackServer(_ => Reply.Json(BothSettled));
        using var other = new LoopbackServer(_ => Reply.Json(BothSettled));
        StartPaired(paired);
        Host.Settings.SetString(ApiEndpoints.OverrideKey, other.Url);

        rig.Run(600, Frame);

        Assert.Empty(other.Requests);
        Assert.Equal(2, PlaySessionServices.Journal.Count);

        Host.Settings.SetString(ApiEndpoints.OverrideKey, paired.Url);
        rig.Run(1, Frame);
        Assert.Equal(0, PlaySessionServices.Journal.Count);
    }

    private static void Pair(string token) => Host.Settings.SetString(OperatorProfileSync.TokenKey, token);

    private static void StartPaired(LoopbackServer server)
    {
        Host.Settings.SetString(ApiEndpoints.OverrideKey, server.Url);
        Host.Settings.SetString(OperatorProfileSync.UrlKey, server.Url);
        Pair("first");
        PlaySessionServices.Journal.Enqueue(new SessionWire { id = "a" });
        PlaySessionServices.Journal.Enqueue(new EventWire { id = "b" });
        PlayJournalUploader.Bootstrap();
    }
}
