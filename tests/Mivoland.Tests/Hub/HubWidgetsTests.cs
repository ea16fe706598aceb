/*
 * Checks the pieces that dress the hub: the welcome line, the scale of the menu, the profile badge
 * and the animated background. The first two are plain functions checked by tables, and the badge
 * runs in a whole game with a signed-in family. The background is built on bare nodes under a
 * HostRig, where the tests step time themselves and watch the foods it spawns. The last test goes
 * down to rendered pixels, because the rule it keeps cannot be read from the nodes.
 */
using Mivoland.Accounts;
using Mivoland.Accounts.Servers;
using Mivoland.Hub;
using Mivoland.Hub.Widgets;
using Mivoland.Kiosk.Branding;
using Mivoland.Localization;
using Mivoland.Tests.Platform;

namespace Mivoland.Tests.Hub;

public sealed class HubWidgetsTests
{
    /// <summary>
    /// Without a restaurant name the line is the plain welcome, even when the operator has written
    /// one. The name is trimmed, and the operator's English words do not stand in for the Chinese
    /// line.
    /// </summary>
    [Theory]
    [InlineData("", "Hello!", Language.EN, "Welcome!")]
    [InlineData(" Golden Duck ", "", Language.EN, "Welcome to Golden Duck!")]
    [InlineData("Golden Duck", "Come in!", Language.EN, "Come in!")]
    [InlineData("Golden Duck", "Come in!", Language.ZH, "欢迎来到 Golden Duck！")]
    public void The_welcome_names_the_restaurant_or_says_the_operators_own_words(string name, string english, Language language, string line)
    {
        using var rig = new HostRig();
        var config = new RestaurantConfig { restaurantName = name, welcomeOverrideEn = english };

        Assert.Equal(line, WelcomeMessageFormatter.Format(config, language));
    }

    /// <summary>
    /// The scale is the ratio between the given aspect and 16:9, always the smaller over the
    /// larger: 1.6 / 1.778 is 0.9 and 1.778 / 2 is 0.889. An aspect of zero gives 1.
    /// </summary>
    [Theory]
    [InlineData(16 / 9f, 1)]
    [InlineData(1.6f, 0.9f)]
    [InlineData(2, 0.889f)]
    [InlineData(0, 1)]
    public void A_menu_made_for_wide_screens_shrinks_on_other_shapes(float aspect, float scale) =>
        Assert.Equal(scale, VillageMenuSafeArea.ContentScale(aspect), 0.001f);

    [Fact]
    public void The_badge_shows_the_signed_in_child_follows_a_rename_and_goes_with_the_family()
    {
        using var game = GameRig.Boot().SignInAsDemoFamily();
        var profiles = ProfileService.Instance!;

        game.Run(0.1f);
        Assert.True(game.Shows(DemoProfileServer.DemoFirstName));
        // Only the profile's name is set and nothing tells the badge, which has to show the new
        // name one step later.
        profiles.ActiveChildProfile!.Name = "Meilin";
        game.Step();
        Assert.True(game.Shows("Meilin"));

        profiles.RequestLogout(LogoutReason.Button);
        game.Run(1);
        // The badge itself can still be found after the logout; it is its Content that is switched
        // off.
        Assert.False(game.Find(ProfileBadgeView.ObjectName).Find("Content")!.IsActive);
    }

    [Fact]
    public void The_restaurants_colour_tints_the_background_once_however_often_it_is_set_and_leaves_alpha_alone()
    {
        using var rig = new HostRig();
        var node = new Node("Background");
        node.Add(new Image());
        var background = node.Add<HubAnimatedBackground>();
        var layers = node.GetAllInChildren<Image>().ToList();
        var untinted = layers.ConvertAll(layer => layer.Color);

        background.SetBrandTint(Color.Black);
        var once = layers.ConvertAll(layer => layer.Color);
        // The tint must start from the untinted colours each time. Laid over the colours already
        // on screen, a second call would darken them again, to the square of the factor checked
        // below.
        background.SetBrandTint(Color.Black);

        Assert.Equal(once, layers.ConvertAll(layer => layer.Color));
        Assert.All(untinted.Zip(once), pair =>
        {
            Assert.Equal(pair.First.R * (1 - HubAnimatedBackground.BrandTintStrength), pair.Second.R, 0.001f);
            Assert.Equal(pair.First.A, pair.Second.A);
        });
    }

    [Fact]
    public void A_floating_food_fades_in_drifts_up_past_the_top_and_goes()
    {
        using var rig = new HostRig();
        var node = new Node("Canvas");
        node.Add<Canvas>();
        var area = node.AddChild("Background").Stretch();
        area.Add(new HubAnimatedBackground { foodSprites = [new Sprite(new Texture(4, 4))] });

        rig.RunUntil(() => rig.FindAll("FloatFood").Count > 0);
        var food = rig.Find("FloatFood");
        var image = food.Get<Image>()!;
        var peak = 0f;
        var lastY = food.Position.Y;
        // The height is noted before each step because the food is gone after the last one. That
        // leaves lastY as the last place where it was seen.
        while (food.IsAlive())
        {
            peak = Math.Max(peak, image.Alpha);
            lastY = food.Position.Y;
            rig.Step(0.1f);
        }

        Assert.Equal(0.2f, peak, 0.01f);
        // Positions count from the middle of the area, so half its height is the top edge, and the
        // food must have passed it before it goes.
        Assert.True(lastY > area.Size.Y / 2, $"{lastY}");
    }

    [Fact]
    public void A_floating_food_shows_on_whole_pixels_so_that_its_drift_copies_it_instead_of_resampling_it()
    {
        using var rig = new HostRig();
        rig.Resize(800, 800);
        var node = new Node("Canvas");
        node.Add<Canvas>();
        node.AddChild("Background").Stretch().Add(new HubAnimatedBackground { foodSprites = [Sprite.Load("stock/red-apple")] });
        // Waits until the food has nearly reached its full alpha of 0.2, so that a shift of one
        // pixel makes a difference that can be measured.
        rig.RunUntil(() => rig.FindAll("FloatFood").Count > 0 && rig.Find("FloatFood").Get<Image>()!.Alpha >= 0.19f);
        var food = rig.Find("FloatFood");
        using var renderer = new CpuRenderer(exactRasters: true);
        Texture At(Vector2 position)
        {
            // The rig is not stepped between the pictures, so the position set here is the only
            // thing that changes from one to the next.
            food.Position = position;
            renderer.Render();
            return renderer.Capture();
        }

        // The picture's edges need not lie on whole pixels, so a step between two positions may round either way.
        var pixel = food.Size.X / food.WorldRect.Width;
        // Dividing the food's own width by its width in the world gives the length of one pixel in
        // the food's units. The picture at 0.4 of that step must equal one of its two neighbours
        // exactly; a resampled one would match neither.
        var (here, next, between) = (At(new Vector2(0, 0)), At(new Vector2(pixel, 0)), At(new Vector2(0.4f * pixel, 0)));
        // The two neighbours have to differ, or the comparison after this would pass whatever was
        // drawn.
        Assert.True(Pictures.LargestDifference(here, next) > 0);
        Assert.Equal(0, Math.Min(Pictures.LargestDifference(between, here), Pictures.LargestDifference(between, next)));
    }
}
