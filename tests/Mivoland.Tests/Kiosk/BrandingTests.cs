/*
 * Checks how a restaurant's name, colour and logo are fetched, validated, published and stored.
 * BusinessService plays the server and HostRig the tablet; the rig is created first because the
 * service writes its address into the host's settings. Fetch pairs the tablet, runs the client to
 * its end and returns what it published, in order, so that tests set Respond beforehand. The
 * remaining tests call BrandLogoImage, BrandLogoStore and the catalog directly.
 */
using System.Buffers.Binary;
using Mivoland.App;
using Mivoland.Kiosk.Branding;
using Mivoland.Localization;

namespace Mivoland.Tests.Kiosk;

public sealed class BrandingTests : IDisposable
{
    /// <summary>
    /// The spaces around the name must be trimmed, so tests expect "Offline".
    /// </summary>
    private static readonly RestaurantConfig Offline = new() { restaurantName = " Offline " };

    private readonly HostRig rig = new();
    private readonly BusinessService service = new();

    /// <summary>
    /// Each file passes the checks before the one that refuses it. In the JPEG, the scan starts
    /// before any frame header, so the FF C0 after it must not be taken for one. 4097 x 4096 is
    /// just over the size limit; 4096 x 4096 is within it and fails only because no picture data
    /// follows.
    /// </summary>
    public static TheoryData<byte[], string> RefusedLogos => new()
    {
        { [], "admin.logo.empty" },
        { new byte[BrandLogoImage.MaxDownloadBytes + 1], "admin.logo.too_large" },
        { "GIF89a"u8.ToArray(), "admin.logo.bad_format" },
        { PngHeader(0, 10), "admin.logo.no_size" },
        { [0xFF, 0xD8, 0xFF, 0xDA, 0, 2, 0xFF, 0xC0, 0, 9, 8, 0, 1, 0, 1], "admin.logo.no_size" },
        { PngHeader(4097, 4096), "admin.logo.dims_too_large" },
        { PngHeader(4096, 4096), "admin.logo.invalid" },
    };

    internal static byte[] Png(int width, int height) =>
        Texture.Generate(width, height, (_, _) => Color.Hex(0xE8503F)).EncodePng();

    public void Dispose()
    {
        service.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void A_reply_is_published_at_once_and_again_with_its_logo_and_the_token_stays_with_the_service()
    {
        // The logo sits on a server of its own, so that the test can see whether the token is sent
        // along with the picture request.
        using var pictures = new LoopbackServer(_ => new Reply(200, Png(8, 4)));
        service.Respond = _ => Reply.Json($$"""{"brand_name":" Noodle Bar ","accent_color_hex":"F80","logo_url":"{{pictures.Url}}/logo"}""");

        var published = Fetch();

        // The short colour F80 doubles each digit to FF8800. The first result goes out before the
        // logo has arrived, the second after it.
        Assert.Equal([("FF8800", "Noodle Bar", false), ("FF8800", "Noodle Bar", true)], published.Select(Describe));
        Assert.Same(published[1], RestaurantBrandingClient.CachedBranding);
        Assert.Equal("/api/restaurant/branding", Assert.Single(service.Requests).Path);
        Assert.Equal($"Bearer {BusinessService.Token}", service.Requests[0].Headers["Authorization"]);
        Assert.DoesNotContain("Authorization", Assert.Single(pictures.Requests).Headers);
    }

    [Theory]
    [InlineData("/api/restaurant/branding")]
    [InlineData("/logo")]
    public void A_redirect_is_not_followed_and_is_logged(string redirected)
    {
        using var elsewhere = new LoopbackServer(_ => Reply.Json("""{"brand_name":"Elsewhere"}"""));
        // Either the branding or the logo request is redirected. Had the client followed, the
        // other server would have logged a request.
        service.Respond = request => request.Path == redirected
            ? Reply.Redirect(elsewhere.Url + request.Path)
            : request.Path == "/logo" ? new Reply(200, Png(8, 4)) : Reply.Json($$"""{"brand_name":"Noodle Bar","logo_url":"{{service.Url}}/logo"}""");

        var published = Fetch();

        Assert.Empty(elsewhere.Requests);
        Assert.DoesNotContain(published, result => result.BrandName == "Elsewhere" || result.Logo is not null);
        Assert.Contains(rig.Logged, line => line.Message.Contains($"{redirected}: redirect (302) not followed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_token_goes_only_to_the_server_that_paired_the_tablet()
    {
        using var other = new LoopbackServer(_ => Reply.Json("""{"brand_name":"Other"}"""));
        // The override sends requests to another server, while Fetch records the service's address
        // as the one that paired. As the two differ, the client must send nothing and publish the
        // offline branding.
        Host.Settings.SetString(ApiEndpoints.OverrideKey, other.Url);

        Assert.Equal("Offline", Assert.Single(Fetch()).BrandName);
        Assert.Empty(other.Requests);
    }

    /// <summary>
    /// The replies fail in different ways: an error status, a transfer that hangs, breaks off or
    /// announces too much, JSON that is not an object, and an object whose colour and logo address
    /// are both unusable.
    /// </summary>
    [Theory]
    [InlineData("500")]
    [InlineData("stall")]
    [InlineData("cut")]
    [InlineData("oversized")]
    [InlineData("[1]")]
    [InlineData("""{"accent_color_hex":"orange","logo_url":"file:///etc/passwd"}""")]
    public void Without_a_usable_reply_the_offline_branding_is_published(string fault)
    {
        service.Respond = _ => BusinessService.Faulty(fault);

        Assert.Equal((Offline.AccentColor.ToHex(), "Offline", false), Describe(Assert.Single(Fetch())));
    }

    [Fact]
    public void The_token_is_only_offered_to_a_safe_address()
    {
        Assert.False(RestaurantBrandingClient.TryBuildRequest("http://example.invalid", "token", out _, out _));
        Assert.False(RestaurantBrandingClient.TryBuildRequest("https://example.invalid", " ", out _, out _));
        Assert.True(RestaurantBrandingClient.TryBuildRequest("https://example.invalid", "token", out _, out _));
    }

    [Theory]
    [InlineData(4100, 4100, 0)]
    [InlineData(8, 8, BrandLogoImage.MaxDownloadBytes)]
    public void The_servers_logo_is_refused_for_too_many_pixels_or_bytes(int width, int height, int padding)
    {
        // The first picture is small in bytes but has 4100 x 4100 pixels. The second is tiny, but
        // the zeros added behind it push it over the byte limit by its own length.
        var logo = new Reply(200, [.. Png(width, height), .. new byte[padding]]);
        service.Respond = request => request.Path == "/logo" ? logo : Reply.Json($$"""{"logo_url":"{{service.Url}}/logo"}""");

        Assert.All(Fetch(), result => Assert.Null(result.Logo));
        // One request for the branding and one for the logo show that the logo was asked for and
        // then refused, not skipped.
        Assert.Equal(2, service.Requests.Count);
    }

    [Theory]
    [MemberData(nameof(RefusedLogos), DisableDiscoveryEnumeration = true)]
    public void A_bad_logo_file_is_refused_with_its_reason(byte[] data, string key)
    {
        Assert.False(BrandLogoImage.TryPrepare(data, out _, out var error));
        Assert.Equal(LocalizationManager.Get(key), error);
    }

    [Fact]
    public void A_large_logo_is_stored_smaller_and_transparent_pixels_add_no_colour()
    {
        // The width is halved to 1024, and the height of 5 becomes 2.5, stored as 2.
        Assert.True(BrandLogoImage.TryPrepare(Png(2048, 5), out var png, out _));
        Assert.True(BrandLogoImage.TryReadDimensions(png, out var width, out var height));
        Assert.Equal((1024, 2), (width, height));
        // Averaging opaque red with fully transparent blue halves the alpha to 128. Colours are
        // weighted by alpha, so the red stays at 255 and no blue seeps in.
        Assert.Equal([new Color32(255, 0, 0, 128)], BrandLogoImage.Downscale([new(255, 0, 0), new(0, 0, 255, 0)], 2, 1, 1, 1));
    }

    [Fact]
    public void The_size_of_a_JPEG_is_found_behind_its_tables()
    {
        // The first segment, of length 4, carries FF C0 as data, which must be skipped. FF C4 is a
        // table, not a frame, and the extra FF before C2 is padding. The frame then gives the
        // height as 2 x 256 = 512 and the width as 8 x 256 = 2048.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0xFF, 0xC0, 0xFF, 0xC4, 0, 2, 0xFF, 0xFF, 0xC2, 0, 9, 8, 2, 0, 8, 0];

        Assert.True(BrandLogoImage.TryReadDimensions(jpeg, out var width, out var height));
        Assert.Equal((2048, 512), (width, height));
    }

    [Fact]
    public void A_logo_that_cannot_be_shown_falls_back_to_the_first_preset()
    {
        var catalog = BrandLogoCatalog.LoadDefault()!;
        var first = catalog.Entries[0].Sprite;
        Assert.Equal(catalog.Entries, catalog.UsableEntries);
        Assert.Same(first, BrandLogoStore.ResolveSprite("unknown", catalog));
        // No custom file has been saved yet, so the custom choice resolves to the first preset's
        // id.
        Assert.Equal("lanterns", BrandLogoStore.EffectiveId("custom", catalog));

        // Saving does not check the bytes; only resolving finds that they are no picture and falls
        // back.
        BrandLogoStore.SaveCustomFile([1, 2, 3]);
        Assert.Same(first, BrandLogoStore.ResolveSprite("custom", catalog));

        BrandLogoStore.SaveCustomFile(Png(8, 4));
        Assert.Equal(new Vector2(8, 4), BrandLogoStore.ResolveSprite("custom", catalog)!.Size);
        // Loading twice returns the same object, yet the save above must have replaced whatever
        // was held for the unreadable file.
        Assert.Same(BrandLogoStore.LoadCustomSprite(), BrandLogoStore.LoadCustomSprite());
    }

    [Fact]
    public void A_logo_that_cannot_be_shown_is_kept_aside_before_a_new_one_replaces_it()
    {
        BrandLogoStore.SaveCustomFile([1, 2, 3]);

        BrandLogoStore.SaveCustomFile(Png(8, 4));
        BrandLogoStore.SaveCustomFile(Png(4, 8));

        var folder = BrandLogoStore.DefaultCustomDirectory;
        // Three saves leave a single file aside: only the unreadable one is kept, while the valid
        // 8 x 4 logo is simply overwritten.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "logo.png.bad-*"))));
        Assert.Equal(Png(4, 8), File.ReadAllBytes(BrandLogoStore.CustomFilePath()));
    }

    private static byte[] PngHeader(int width, int height)
    {
        // Eight signature bytes, four of length and four of type put the width at offset 16 and
        // the height at 20, both big-endian. Nothing follows them, so the size can be read but the
        // picture cannot be decoded.
        byte[] header = [0x89, .. "PNG\r\n\x1a\n"u8, 0, 0, 0, 13, .. "IHDR"u8, .. new byte[8]];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        return header;
    }

    private static (string, string, bool) Describe(RestaurantBrandingClient.BrandingResult result) =>
        (result.Tint.ToHex(), result.BrandName, result.Logo is not null);

    private List<RestaurantBrandingClient.BrandingResult> Fetch()
    {
        var published = new List<RestaurantBrandingClient.BrandingResult>();
        // Subscribed before the routine runs, because results are published while it is still
        // under way.
        RestaurantBrandingClient.BrandingChanged += published.Add;
        service.PairTablet();
        // The limit also covers the stalled reply: the client must give up on it and publish
        // within 10.5 seconds.
        rig.RunRoutine(new Node("Hub").Add(new RestaurantBrandingClient { fallbackConfig = Offline }).Fetch(), timeoutSeconds: 10.5f);
        return published;
    }
}
