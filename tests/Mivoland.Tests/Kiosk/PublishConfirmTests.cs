/*
 * Checks that the business profile is sent only after two taps on the publish button in a row,
 * because it replaces what other tablets share. The tablet is paired and named first, then the
 * requests that reached the local service show whether anything was sent.
 */
namespace Mivoland.Tests.Kiosk;

public sealed class PublishConfirmTests
{
    [Fact]
    public void Publishing_takes_a_second_tap_and_leaving_the_page_disarms_the_first()
    {
        using var game = GameRig.FirstStart();
        using var service = new BusinessService();
        service.PairTablet();
        game.Tap("SetupPage0");
        game.Fill("NameInput", "Golden Bowl");
        game.Tap("SetupPage4");

        game.Tap("PublishBusinessProfile");
        Assert.True(game.Shows("This replaces the shared profile for all connected tablets."));
        game.Tap("SetupPage0");
        game.Tap("SetupPage4");
        Assert.True(game.Shows("Save for business"));
        // Counts as a first tap again, since leaving the page took back the earlier one. Half a
        // second of running gives a wrongly sent request time to arrive.
        game.Tap("PublishBusinessProfile");
        game.Run(0.5f);
        Assert.Empty(Publications());

        game.Tap("PublishBusinessProfile");
        game.RunUntil(() => Publications().Count > 0, timeoutSeconds: 6);
        Assert.Equal("POST", Publications()[0].Method);
        Assert.Contains("Golden Bowl", Publications()[0].Body);

        // Reads the service anew on each call, so RunUntil sees a request that arrives while it
        // waits.
        List<ReceivedRequest> Publications() => [.. service.Requests.Where(request => request.Path.EndsWith("/operator/profile"))];
    }
}
