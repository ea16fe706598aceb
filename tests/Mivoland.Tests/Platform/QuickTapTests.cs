/*
 * Taps one control at a time with press and release in the same frame, and checks how often it
 * acted. Build sets up the screen or the bare control for a name and returns its rig, the node to
 * tap and a function that reads the number of acts so far. The test taps, lets time pass, reads
 * that number and disposes the rig.
 */
using System.Globalization;
using Mivoland.Hub.Adults;
using Mivoland.Hub.Shop;
using Mivoland.Kiosk.Setup;
using Mivoland.Minigames;

namespace Mivoland.Tests.Platform;

/// <summary>A mouse's click or a quick finger brings its press and its release to the game before one frame.</summary>
public sealed class QuickTapTests
{
    /// <summary>
    /// Also sets the long press, which needs half of this: a press that wrongly stayed down would
    /// complete its hold within the wait and be counted.
    /// </summary>
    private const float SettleSeconds = 1;

    /// <summary>
    /// Each name must match a case in Build, which throws for any other.
    /// </summary>
    public static TheoryData<string, int> Controls => new()
    {
        { "the setup's Continue", 1 },
        { "a number pad's digit", 1 },
        { "a toggle", 1 },
        { "a slider", 1 },
        { "a card that is tapped or dragged", 1 },
        { "a station of the house", 1 },
        { "the shop's buy button", 1 },
        // A tap is not a hold, however quick: it does nothing.
        { "a long press", 0 },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_press_and_its_release_in_one_frame_act_once(string control, int acts)
    {
        var (rig, target, counted) = Build(control);
        using (rig)
        {
            rig.QuickTap(target);
            rig.Run(SettleSeconds);

            Assert.Equal(acts, counted());
        }
    }

    /// <summary>
    /// The count is a function because it is read after the tap; whatever it compares with is taken
    /// here, before it.
    /// </summary>
    private static (HostRig Rig, Node Target, Func<int> Acts) Build(string control)
    {
        switch (control)
        {
            case "the setup's Continue":
            {
                var game = GameRig.FirstStart();
                game.Tap("SetupPage0");
                // The footer names step 1 before the tap, so moving on to step 2 counts as one
                // act.
                return (game, game.Find("Next"), () => Step(game) - 1);
            }

            case "a number pad's digit":
            {
                var game = GameRig.FirstStart();
                game.Tap("SetupPage4");
                game.Tap("FinishPin");
                // Each digit entered shows as one asterisk, so a digit taken twice would count
                // two.
                return (game, game.Find("Num_1_0"), () => game.Find("Display").Get<Label>()!.PlainText.Count(letter => letter == '*'));
            }

            case "a toggle":
            {
                var game = GameRig.FirstStart();
                game.Tap("SetupPage2");
                // Takes the first toggle that a tap can reach, as others may be present but out of
                // reach.
                var toggle = Host.Scenes.FindAll<Toggle>().First(each => game.CanTap(each.Node));
                return (game, toggle.Node, Count(count => toggle.Changed += _ => count()));
            }

            case "a slider":
            {
                var game = GameRig.FirstStart();
                game.Tap("SetupPage2");
                var slider = Host.Scenes.FindAll<Slider>().First(each => game.CanTap(each.Node));
                // Starts at the far end, so that a tap on the slider's middle changes the value.
                // The listener is added afterwards and does not count this change.
                slider.Value = slider.Max;
                return (game, slider.Node, Count(count => slider.Changed += _ => count()));
            }

            case "a card that is tapped or dragged":
            {
                var rig = new HostRig();
                var card = Box(rig).Add(new MiniGameDraggableCard());
                card.Initialize("apple", null, card.Node.Parent, null);
                return (rig, card.Node, Count(count => card.Tapped = _ => count()));
            }

            case "a station of the house":
            {
                var game = GameRig.AtHub();
                var station = game.Rooms().CurrentRoom!.Node.Descendants().First(node => node.Name == "Station balloon_pop");
                // Counts launches in the log, so a station that started its game twice would give
                // two.
                return (game, station, () => game.Logged.Count(entry => entry.Message.Contains("Launching mini-game", StringComparison.Ordinal)));
            }

            case "the shop's buy button":
            {
                var game = GameRig.Boot().SignInAsDemoFamily().PressPlay();
                game.Tap("Rewards");
                game.Run(0.5f);
                // Read before the tap: the coins spent, divided by the price of the first reward,
                // give the number of purchases.
                var before = game.Mivlets;
                var buy = game.Hub.Shop!.Node.Find("RewardShopVisuals/Board/Cards/RewardCard_0/BuyButton")!;
                return (game, buy, () => (before - game.Mivlets) / RewardShopUI.DefaultRewards[0].cost);
            }

            case "a long press":
            {
                var rig = new HostRig();
                var hold = Box(rig).Add(new LongPressButton { holdSeconds = SettleSeconds / 2 });
                return (rig, hold.Node, Count(count => hold.onHoldComplete += count));
            }

            default:
                throw new ArgumentException($"No such control as {control}.", nameof(control));
        }
    }

    /// <summary>The step of the setup that its footer names.</summary>
    private static int Step(GameRig game) => int.Parse(game.Find<SetupNavigation>().progress.PlainText.Split(' ')[1], CultureInfo.InvariantCulture);

    /// <summary>
    /// Hands the listener an action that raises a local count, and returns a function that reads
    /// the same variable, so later events are seen.
    /// </summary>
    private static Func<int> Count(Action<Action> listen)
    {
        var count = 0;
        listen(() => count++);
        return () => count;
    }

    private static Node Box(HostRig rig)
    {
        var box = new Node("Canvas").Add<Canvas>().Node.AddChild("Box").Place(Anchor.Center, 0, 0, 300, 300);
        box.Add(new Image());
        // Runs a frame so that the new box is in place before it is tapped.
        rig.Step();
        return box;
    }
}
