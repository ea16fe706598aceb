using Mivoland.Kiosk.Branding;

namespace Mivoland.Tests.Kiosk;

/// <summary>The restaurant's sign on the start screen hides what hangs behind it, with a name or without one.</summary>
public sealed class RestaurantSignLookTests
{
    [Theory]
    [InlineData("", 1920, 1080)]
    [InlineData("", 1024, 768)]
    [InlineData("Golden Bowl", 1920, 1080)]
    [InlineData("Golden Bowl", 1280, 800)]
    public void Nothing_of_the_house_lantern_behind_the_sign_peeks_out_under_it(string name, int width, int height)
    {
        using var game = GameRig.AtStartScreen(() => Host.Settings.SetString(BrandingLine.RestaurantNamePrefsKey, name));
        game.Resize(width, height);
        game.Run(0.5f);

        var sign = game.Find(nameof(RestaurantSign)).ScreenRect;
        var shot = game.Screenshot();
        var gold = new List<string>();
        for (var y = (int)sign.Y - 1; y > sign.Y - 6; y--)
        {
            for (var x = (int)sign.X + 8; x < sign.Right - 8; x++)
            {
                // Right under the sign, the lantern's tassel is the only gold; the wall is cream, jade and wood.
                if (shot[x, y] is { R: > 230, G: > 150 and < 215, B: < 110 } pixel) gold.Add($"{pixel} at {x},{y}");
            }
        }

        Assert.True(gold.Count == 0, $"{gold.Count} gold pixels under the sign, first {gold.FirstOrDefault()}");
    }
}
