/*
 * Covers the ways a tap or a call leads to a scene: the switcher component, the scene link button,
 * and the canvas groups that decide whether a button can be touched. The scene tests boot a whole
 * game and collect names from Host.Scenes.Loaded, so they must subscribe before they trigger a
 * switch. The group test needs just a bare rig and a canvas of its own. The two private helpers
 * build the links and toggles that the tests then tap.
 */
using Mivoland.UI;

namespace Mivoland.Tests.UI;

public sealed class SceneSwitchingTests
{
    /// <summary>
    /// A name wins over the index unless it is blank: three spaces with index 0 load the scene in
    /// first place. With an empty name, index 5 or -1 loads nothing and logs the message. A null in
    /// loaded means that no load may happen, and a null in error leaves the log unchecked.
    /// </summary>
    [Theory]
    [InlineData("   ", 0, "the first", null)]
    [InlineData("MainScene", 0, "MainScene", null)]
    [InlineData("Nowhere", 0, null, "SceneSwitcher: scene 'Nowhere' is not packaged.")]
    [InlineData("", 5, null, "SceneSwitcher: build index 5 is out of range.")]
    [InlineData("", -1, null, "SceneSwitcher: build index -1 is out of range.")]
    public void A_switch_loads_a_packaged_scene_by_name_or_place_and_otherwise_stays(string name, int index, string? loaded, string? error)
    {
        using var game = GameRig.Boot();
        var switcher = new Node("Switch").Add(new SceneSwitcher { targetSceneName = name, targetSceneBuildIndex = index });
        List<string> loads = [];
        Host.Scenes.Loaded += loads.Add;

        switcher.SwitchScene();
        game.Step();

        var first = Host.Scenes.Names[0];
        // "the first" is a marker, swapped here for the name that stands at index 0, so the case
        // does not depend on the order of packaging. Take(1) compares the first load and lets
        // later ones pass, but an expected empty list still fails on any load.
        Assert.Equal(loaded is null ? [] : [loaded == "the first" ? first : loaded], loads.Take(1));
        if (error is not null) Assert.Contains(game.Logged, entry => entry.Message == error);
    }

    [Fact]
    public void A_scene_button_without_a_scene_is_dimmed_and_one_with_a_scene_keeps_its_caption_and_opens_it()
    {
        using var game = GameRig.Boot();
        var canvas = new Node("Links");
        canvas.Add(new Canvas { SortingOrder = 30000 });
        var (none, hub) = (Link(canvas, "None", "", 200), Link(canvas, "Hub", "MainScene", -200));
        List<string> loads = [];
        Host.Scenes.Loaded += loads.Add;

        Assert.Equal(("-", false), (none.caption.Text, none.button.Interactable));
        Assert.Equal("Open", hub.caption.Text);
        game.Tap(hub.button.Node);
        game.Step();

        Assert.Equal(["MainScene"], loads);
    }

    [Fact]
    public void A_hidden_group_takes_no_touches_until_it_is_shown_again()
    {
        using var rig = new HostRig();
        var screen = new Node("Screen");
        screen.Add<Canvas>();
        var group = screen.AddChild("Group").Stretch().Add<CanvasGroup>();
        var play = group.Node.AddChild("Play").Place(Anchor.Center, 0, 0, 200, 120);
        play.Add(new Image { Color = Palette.Leaf });
        play.Add<Button>();
        var hide = Toggle<HideCanvasGroupOnButtonClick>(screen, "Hide", -400, group);
        var show = Toggle<ShowCanvasGroupOnButtonClick>(screen, "Show", 400, group);

        rig.Tap(hide);
        // Hiding sets three things at once: alpha 0, not interactable, and no longer blocking
        // hits. Show has to restore all of them, or the button would be visible yet dead.
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksHits));
        Assert.False(rig.CanTap(play));

        rig.Tap(show);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksHits));
        Assert.True(rig.CanTap(play));
    }

    /// <summary>
    /// The caption starts as "Open" and the scene button is added last, when the button and caption
    /// it works on are already there. With an empty scene name the caption turns to "-" before any
    /// frame has run.
    /// </summary>
    private static (Button button, Label caption) Link(Node canvas, string name, string scene, float x)
    {
        var node = canvas.AddChild(name).Place(Anchor.Center, x, 0, 300, 120);
        node.Add(new Image { Color = Palette.Sky });
        var button = node.Add<Button>();
        var caption = node.AddChild("Caption").Stretch().Add(new Label { Text = "Open" });
        node.Add(new PitchSceneLoadButton { sceneName = scene });
        return (button, caption);
    }

    private static Node Toggle<T>(Node screen, string name, float x, CanvasGroup group)
        where T : CanvasGroupButton, new()
    {
        var node = screen.AddChild(name).Place(Anchor.Bottom, x, 100, 200, 120);
        node.Add(new Image { Color = Palette.Gold });
        node.Add<Button>();
        node.Add(new T { targetCanvasGroup = group });
        return node;
    }
}
