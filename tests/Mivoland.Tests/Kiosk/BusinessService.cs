/*
 * Stands in for the business server in tests through a LoopbackServer whose default reply holds a
 * token, the restaurant and its settings profile. Construction points the running host at it, so a
 * host must exist by then. Tests shape the default reply through the properties or replace it
 * through Respond, and read Requests to see what the tablet sent. PairTablet is a separate step
 * for tests that need an earlier pairing.
 */
using System.Text.Json.Nodes;

namespace Mivoland.Tests.Kiosk;

/// <summary>A business service on loopback with one restaurant, set as the running host's server.</summary>
internal sealed class BusinessService : IDisposable
{
    public const string Token = "device-token-1";

    private readonly LoopbackServer server;

    public BusinessService()
    {
        // The text is built anew for each request, so a property changed between two requests
        // shows in the second reply. A null Profile is sent as JSON null.
        server = new LoopbackServer(_ => Reply.Json($$"""
            {"token":"{{IssuedToken}}","restaurantId":"{{RestaurantId}}","restaurantName":"Lucky Group","revision":{{Revision}},
             "profile":{{Profile?.ToJsonString() ?? "null"}}}
            """));
        Host.Settings.SetString("Mivora.ApiBaseUrl", server.Url);
    }

    public int Revision { get; set; } = 3;

    /// <summary>The token that a pairing gets.</summary>
    public string IssuedToken { get; set; } = Token;

    public string RestaurantId { get; set; } = "r1";

    /// <summary>
    /// Each instance parses its own tree, so a test can edit nodes in place without affecting
    /// another service.
    /// </summary>
    public JsonNode? Profile { get; set; } = JsonNode.Parse("""
        {"schemaVersion":2,"billingMode":0,"posItemCode":"880123","barcodeTestConfirmedForCode":"","restaurantName":"Lucky Noodle",
         "disabledGamesCsv":"catchit","defaultAlbumId":"home","logoId":"dumplings","idleTimeoutSeconds":90,"autoResetSeconds":10,
         "sessionMinutes":20,"mivletsMultiplier":1.5,"mediaSlideSeconds":5,"requireLogin":false,"rewardsEnabled":true,"language":0,
         "idleContentMode":2,"volumes":[0.9,0.2,0.6,0.7],"muted":[false,true,false,false],"rewardCosts":[5,15,25,35,45,500]}
        """);

    public string Url => server.Url;

    public IReadOnlyList<ReceivedRequest> Requests => server.Requests;

    public Func<ReceivedRequest, Reply> Respond
    {
        // Takes over every path at once; the properties above no longer matter unless the new
        // function uses them.
        set => server.Respond = value;
    }

    /// <summary>A status code, the name of a broken transfer, or else a body to send with 200.</summary>
    public static Reply Faulty(string fault) => fault switch
    {
        "stall" => Reply.Stall(),
        "redirect" => Reply.Redirect("/elsewhere"),
        "cut" => Reply.Json("{}").Cut(),
        "oversized" => new Reply(200, []) { Headers = { ["Content-Length"] = $"{1 << 30}" } },
        _ => int.TryParse(fault, out var status) ? Reply.Status(status) : Reply.Json(fault),
    };

    /// <summary>Leaves the settings as an earlier pairing would have.</summary>
    public void PairTablet()
    {
        // Writes the fixed token and restaurant id, not IssuedToken or RestaurantId, so a test
        // that changes those gets a server that differs from the stored pairing.
        Host.Settings.SetString("Mivora.BusinessSync.Token", Token);
        Host.Settings.SetString("Mivora.BusinessSync.Url", Url);
        Host.Settings.SetString("Mivora.BusinessSync.RestaurantId", "r1");
    }

    public void Dispose() => server.Dispose();
}
