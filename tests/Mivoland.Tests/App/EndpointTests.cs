/*
 * Checks which stored server addresses are accepted, how a base address and a path are joined, and
 * that a file write replaces the old content completely.
 */
using System.Text;
using Mivoland.App;

namespace Mivoland.Tests.App;

public sealed class EndpointTests
{
    /// <summary>
    /// Plain http passes only for the local machine. An address with a query, a fragment, user
    /// info, another scheme or no host gives an empty base, and accepted ones lose outer spaces and
    /// trailing slashes.
    /// </summary>
    [Theory]
    [InlineData("  https://api.example.com/v1//  ", "https://api.example.com/v1")]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080")]
    [InlineData("http://localhost/", "http://localhost")]
    [InlineData("http://api.example.com", "")]
    [InlineData("https://api.example.com/?next=x", "")]
    [InlineData("https://api.example.com/#top", "")]
    [InlineData("https://me@api.example.com", "")]
    [InlineData("ftp://api.example.com", "")]
    [InlineData("/api", "")]
    public void A_stored_address_is_used_only_when_it_is_safe_to_send_the_token_to(string stored, string baseUrl)
    {
        using var rig = new HostRig();
        Host.Settings.SetString(ApiEndpoints.OverrideKey, stored);

        Assert.Equal(baseUrl, ApiEndpoints.BaseUrl);
    }

    /// <summary>
    /// Slashes are trimmed where the two meet, but one at the end of the path stays. An empty or
    /// null path adds no slash at all.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/", "/api/x", "https://a.example/api/x")]
    [InlineData(" https://a.example// ", "", "https://a.example")]
    [InlineData("https://a.example", null, "https://a.example")]
    [InlineData(null, "x", "/x")]
    [InlineData("https://a.example", "//api/", "https://a.example/api/")]
    public void Joining_puts_exactly_one_slash_between_base_and_path(string? baseUrl, string? path, string joined) =>
        Assert.Equal(joined, ApiEndpoints.Combine(baseUrl, path));

    [Fact]
    public void A_file_is_replaced_whole_without_a_byte_order_mark_or_leftovers()
    {
        using var rig = new HostRig();
        var path = Path.Combine(Host.DataFolder, "note.json");

        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "苹果");

        Assert.Equal(Encoding.UTF8.GetBytes("苹果"), File.ReadAllBytes(path));
        // The pattern would also match a temporary file named after the target, so a leftover
        // beside it would show up.
        Assert.Equal(["note.json"], Directory.EnumerateFiles(Host.DataFolder, "note*").Select(Path.GetFileName));
    }
}
