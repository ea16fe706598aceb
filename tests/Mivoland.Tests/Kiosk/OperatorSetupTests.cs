/*
 * Drives the operator's start through the real setup screen: first run, recovery after a failed
 * start, and dragging on a page. Each test brings the stored settings into a state, calls Start to
 * let OperatorBoot choose a route, then taps and types through the rig. Results are read from the
 * active scene name, from the screen, or from a new store over the same settings.
 */
using Mivoland.Kiosk;
using Mivoland.Kiosk.Setup;

namespace Mivoland.Tests.Kiosk;

public sealed class OperatorSetupTests : IDisposable
{
    private readonly HostRig rig = new();

    private static PrefsOperatorConfigStore Store => new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_first_start_needs_a_pin_typed_twice_and_the_second_goes_straight_to_the_hub()
    {
        Start();
        rig.Fill("NameInput", "Golden Bowl");
        // Four taps lead from the first page to the fifth, where going on stays blocked until a
        // PIN is set.
        for (var page = 0; page < 4; page++) rig.Tap("Next");
        Assert.False(rig.Find<SetupNavigation>().next.Interactable);

        rig.Tap("FinishPin");
        // Eight digits are two entries of four: 1234 and a repeat of 1235. The mismatch stores
        // nothing, and the pad takes a new first entry at once.
        rig.TypePin("12341235");
        Assert.Empty(Store.PinHash);
        rig.TypePin("24682468");
        rig.Tap("Next");
        rig.Run(0.2f);
        Assert.Equal(OperatorBoot.MainSceneName, Host.Scenes.ActiveName);

        // The kill drops unsaved settings, so the second start also proves that finishing the
        // setup saved the name, the PIN and its completion.
        rig.RestartHost(kill: true);
        Start();
        Assert.Equal(OperatorBoot.MainSceneName, Host.Scenes.ActiveName);
        Assert.Equal("Golden Bowl", Store.RestaurantName);
        Assert.True(PinHash.Verify("2468", Store.PinHash));
    }

    [Fact]
    public void A_start_that_died_while_loading_asks_for_the_pin_and_locks_out_guessing()
    {
        // Setup done, PIN present and marker still open is the state that leads to recovery, where
        // the pages stay out of reach until the PIN is entered.
        _ = new PrefsOperatorConfigStore { SetupComplete = true, PinHash = PinHash.Hash("2468"), BootMarkerOpen = true };
        Start();

        for (var guess = 0; guess < 5; guess++) rig.TypePin("1111");
        // The right PIN is refused as well while the lock lasts; after 31 seconds the same digits
        // open the pages.
        rig.TypePin("2468");
        Assert.False(rig.CanTap("SetupPage0"));

        rig.Run(31, frameSeconds: 0.1f);
        rig.TypePin("2468");
        Assert.True(rig.CanTap("SetupPage0"));
    }

    /// <summary>
    /// The larger part of the movement decides: 120 up against 10 sideways scrolls, 120 sideways
    /// against 10 up moves the slider.
    /// </summary>
    [Theory]
    [InlineData(10, 120, true)]
    [InlineData(-120, 10, false)]
    public void A_drag_on_a_slider_either_scrolls_the_page_or_moves_the_slider(float x, float y, bool scrolls)
    {
        Start();
        rig.Tap("SetupPage2");
        var slider = rig.Find<Slider>();
        var before = slider.Value;
        var from = rig.Reach(slider.Node);

        rig.Drag(from, from + new Vector2(x, y));

        // A fraction of 1 is the top of the page, so anything below 0.99 means it scrolled.
        Assert.Equal(scrolls, rig.Find<ScrollView>().VerticalFraction < 0.99f);
        Assert.Equal(scrolls, slider.Value == before);
        Assert.True(slider.Interactable);
    }

    private void Start()
    {
        rig.Start(new RoutedGame());
        rig.Run(0.2f);
    }

    /// <summary>
    /// Two empty scenes under the real names, so the active scene name tells where the boot led
    /// without building a hub.
    /// </summary>
    internal sealed class RoutedGame : IGame
    {
        public IReadOnlyList<Template> Scenes { get; } =
            [new(OperatorBoot.SelectSceneName, _ => { }), new(OperatorBoot.MainSceneName, _ => { })];

        public void BeforeFirstScene()
        {
        }

        public void AfterFirstScene() => OperatorBoot.Install();
    }
}
