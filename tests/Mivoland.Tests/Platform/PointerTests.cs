/*
 * Posts pointer, key and text input through a host rig and checks what the controls under it
 * report. Most tests build boxes on one shared canvas, run frames so that the input is handled,
 * then compare what was recorded with an exact list or count. Handlers of different objects write
 * into the same list, so its order shows which of them ran first. The field test builds a gallery
 * sheet instead, and the collider test queries the world with no frame run.
 */
using Mivoland.Tools.Gallery;

namespace Mivoland.Tests.Platform;

public sealed class PointerTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<string> calls = [];
    private readonly Node canvas = new Node("Canvas").Add<Canvas>().Node;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The icon is 600 wide on a button 200 wide, both centred at x = 960. A click at 1200 is 240
    /// off the middle: inside the icon's half width of 300, outside the button's 100, so it reaches
    /// the button only by bubbling up from its child.
    /// </summary>
    [Fact]
    public void A_click_within_one_frame_bubbles_to_its_button_unless_it_is_masked_or_covered()
    {
        var button = Box("Button", 0).Add(new Button(() => calls.Add("click"))).Node;
        button.AddChild("Icon").Place(Anchor.Center, 0, 0, 600, 100).Add<Image>();
        void Click(float x)
        {
            Host.Input.Post(new InputEvent.PointerDown(Pointer.MouseId, new Vector2(x, 600)));
            Host.Input.Post(new InputEvent.PointerUp(Pointer.MouseId, new Vector2(x, 600)));
            rig.Run(0.1f);
        }

        Click(1200);
        Assert.Single(calls);

        // The mask cuts the icon off at the button's edges, so the same click finds nothing and
        // the count stays at one.
        button.Add<ClipMask>();
        Click(1200);
        // Even at zero alpha the cover takes the hit at the button's middle; only turning off
        // BlocksHits lets the click through.
        var cover = Box("Cover", 0).Add(new CanvasGroup { Alpha = 0 });
        Click(960);
        Assert.Single(calls);

        cover.BlocksHits = false;
        Click(960);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_button_is_locked_while_an_enabled_group_above_it_locks_as_groups_come_go_and_move()
    {
        var panel = Box("Panel", -400);
        var button = panel.AddChild("Button").Stretch().Add<Image>().Node.Add(new Button());
        var elsewhere = Box("Elsewhere", 400);
        var seen = new List<string>();
        void Look(string step)
        {
            // Read before any frame runs, so the lock must already hold at once; the tint is read
            // 0.3 seconds later, when the button has had time to change colour.
            var interactable = button.IsInteractable;
            rig.Run(0.3f);
            var greyed = button.TargetGraphic!.StateTint == button.Colors.Disabled;
            seen.Add($"{step}: {(interactable ? "open" : "locked")}, {(greyed ? "grey" : "bright")}");
        }

        Look("alone");
        var group = panel.Add(new CanvasGroup { Interactable = false });
        Look("group added");
        group.Enabled = false;
        Look("group off");
        group.Enabled = true;
        // The group is enabled again before the move, so the button is open here only because it
        // no longer sits below the group.
        button.Node.SetParent(elsewhere);
        Look("moved away");
        button.Node.SetParent(panel);
        Look("moved back");
        group.DestroyComponentNow();
        Look("group gone");

        Assert.Equal(
            ["alone: open, bright", "group added: locked, grey", "group off: open, bright", "moved away: open, bright",
                "moved back: locked, grey", "group gone: open, bright"],
            seen);
    }

    [Theory]
    [InlineData(false, new[] { "card begin", "tray drop", "card end" })]
    [InlineData(true, new[] { "card begin", "card end" })]
    public void A_drag_ends_after_its_drop_and_never_clicks(bool loseThePointer, string[] expected)
    {
        var card = Box("card", -400).Add(new Listener(calls)).Node.ScreenPosition;
        var tray = Box("tray", 400).Add(new Listener(calls)).Node.ScreenPosition;

        rig.Press(card);
        rig.Slide(card, tray);
        // A lost pointer ends the drag without a drop, and the release that follows must add
        // nothing, neither a second end nor a click.
        if (loseThePointer) Host.Input.LosePointers();
        rig.Release(tray);
        rig.Step();

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_field_edits_within_its_limit_and_ends_before_the_click_that_leaves_it()
    {
        var sheet = ToolkitTour.Sheet.Build();
        var field = sheet.GetInChildren<TextField>()!;
        field.MaxLength = 6;
        field.EditEnded += calls.Add;
        sheet.GetInChildren<Button>()!.Clicked += () => calls.Add("click");
        rig.Device.Clipboard = "12\n3456";

        rig.Fill("Field", "abc");
        // Selects the "c", which the composed text replaces. Backspace during composing leaves
        // "ab" alone, and the typed character makes it three long. Pasting at the front then has
        // room for three of the limit of six: the line break is dropped and "123" goes in.
        rig.PressKey(Key.Left, shift: true);
        rig.Send(new InputEvent.Composing("mao"));
        rig.PressKey(Key.Backspace);
        rig.Type("猫");
        rig.PressKey(Key.Home);
        rig.PressKey(Key.Paste);
        rig.Tap("Button");

        Assert.Equal(["123ab猫", "click"], calls);
    }

    [Fact]
    public void A_list_scrolls_to_its_last_row_and_no_further()
    {
        var view = Box("View", 0);
        view.Add<ClipMask>();
        var content = view.AddChild("Content").Place(Anchor.Top, 0, 0, 200, 0);
        content.Add(new StackLayout { Vertical = true, Spacing = 10 });
        content.Add(new ContentFitter { FitsHeight = true });
        var scroll = view.Add(new ScrollView { Content = content });
        var rows = Enumerable.Range(0, 10).Select(_ => content.AddChild("Row").Place(Anchor.Top, 0, 0, 200, 90).Add<Image>().Node).ToList();
        rig.Step();
        // Ten rows of 90 and nine gaps of 10 make 990. The view shows 200 of it, so the last row
        // starts out of reach.
        Assert.Equal((990, false), (content.Size.Y, rig.CanTap(rows[^1])));

        // Far more than the 790 units there are to scroll; after a second to settle, the list must
        // rest exactly at its end.
        rig.Drag(view.ScreenPosition, view.ScreenPosition + new Vector2(0, 2000));
        rig.Run(1);

        Assert.Equal((0, true), (scroll.VerticalFraction, rig.CanTap(rows[^1])));
    }

    [Fact]
    public void Collider_queries_see_a_move_at_once_and_keep_to_their_layers()
    {
        var wall = new Node("Wall") { Layer = 2 }.Add(new BoxCollider { Size = new Vector2(2, 2) });
        wall.Node.At(5, 0);

        // The wall spans 4 to 6 across and -1 to 1 up. No frame runs between the move and the
        // queries.
        Assert.Equal([wall], Colliders.AtPoint(new Vector2(5.5f, 0.5f)));
        Assert.Empty(Colliders.InCircle(new Vector2(5, 0), 1, mask: 1));
        // A circle of radius 0.5 touches the face at x = 4 when its centre has gone 3.5. Started
        // at a height of 1.6, its lowest point is 1.1 and it passes over the wall.
        Assert.Equal(3.5f, Assert.Single(Colliders.CastCircle(Vector2.Zero, 0.5f, Vector2.UnitX, 10)).Distance, 0.06f);
        Assert.Empty(Colliders.CastCircle(new Vector2(0, 1.6f), 0.5f, Vector2.UnitX, 10));
    }

    /// <summary>
    /// A box added later lies over an earlier one at the same x, as the cover does over the button.
    /// </summary>
    private Node Box(string name, float x) => canvas.AddChild(name).Place(Anchor.Center, x, 0, 200, 200).Add<Image>().Node;

    private sealed class Listener(List<string> calls) : Component, IDragListener, IDropListener, IClickListener
    {
        public void OnBeginDrag(Pointer pointer) => calls.Add($"{Node.Name} begin");

        public void OnDrag(Pointer pointer) { }

        public void OnEndDrag(Pointer pointer) => calls.Add($"{Node.Name} end");

        public void OnDrop(Pointer pointer) => calls.Add($"{Node.Name} drop");

        /// <summary>
        /// Recorded so that a click after a drag would show up as an extra entry.
        /// </summary>
        public void OnPointerClick(Pointer pointer) => calls.Add($"{Node.Name} click");
    }
}
