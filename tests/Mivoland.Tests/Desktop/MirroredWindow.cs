using Mivoland.Tests.Platform;

namespace Mivoland.Tests.Desktop;

/// <summary>
/// Drives the game in the real window with whatever the rig does: before each press it waits until the window shows what
/// the rig shows, there and on the whole, and then does the same with the mouse or the keyboard.
/// </summary>
internal sealed class MirroredWindow : IDisposable
{
    // Two runs of a screen differ this much, on average, through what moves or blinks.
    private const double Tolerance = 15;

    // Below this, the area under the finger shows the same thing in both.
    private const double SameThing = 20;

    private const float FingerArea = 120;

    // A screen that changes less than this between two looks a tenth of a second apart is at rest: only idle things move.
    private const double Still = 2;

    private const float SettleStep = 0.1f;

    private const float MostSettling = 2;

    private readonly GameRig rig;
    private readonly VirtualDisplay display;
    private readonly RunningProgram game;
    private readonly List<Vector2> path = [];
    private int stepsHeld;

    public MirroredWindow(GameRig rig, VirtualDisplay display, RunningProgram game)
    {
        (this.rig, this.display, this.game) = (rig, display, game);
        rig.Sending += Mirror;
        rig.Stepped += CountStep;
    }

    public void Dispose()
    {
        rig.Sending -= Mirror;
        rig.Stepped -= CountStep;
    }

    /// <summary>Lets the rig settle, and waits until the window shows much the same.</summary>
    public void WaitForTheRigsScreen(float settleSeconds = 1.5f)
    {
        rig.Run(settleSeconds);
        var expected = rig.Screenshot();
        game.WaitUntil(() => Pictures.MeanDifference(display.Screenshot(), expected) < Tolerance);
    }

    private void CountStep() => stepsHeld++;

    private void Mirror(InputEvent input)
    {
        switch (input)
        {
            case InputEvent.PointerDown { Id: 0, Position: var at }:
                WaitUntilAlike(at);
                path.Clear();
                path.Add(at);
                stepsHeld = 0;
                break;
            case InputEvent.PointerMove { Id: 0, Position: var at } when path.Count > 0:
                path.Add(at);
                break;
            case InputEvent.PointerUp { Id: 0, Position: var at } when path.Count > 0:
                path.Add(at);
                Gesture();
                path.Clear();
                break;
            case InputEvent.Typed { Text: var text }:
                display.Do($"sleep 0.2 type {text}");
                break;
            case InputEvent.KeyDown { Key: var key } when KeyName(key) is { } name:
                display.Do($"sleep 0.1 key {name}");
                break;
        }
    }

    /// <summary>
    /// Lets what slides or fades in the rig come to rest first, as a person waits for a page to arrive before pressing on it,
    /// and then waits for the window to show the same.
    /// </summary>
    private void WaitUntilAlike(Vector2 at)
    {
        var expected = rig.Screenshot();
        for (var waited = 0f; waited < MostSettling; waited += SettleStep)
        {
            rig.Run(SettleStep);
            var next = rig.Screenshot();
            var still = Pictures.MeanDifference(next, expected) < Still;
            expected = next;
            if (still) break;
        }

        var area = new Rect(at - new Vector2(FingerArea / 2), new Vector2(FingerArea));
        game.WaitUntil(() =>
        {
            var screen = display.Screenshot();
            return ScreenAreas.Difference(expected, area, screen, area) < SameThing && Pictures.MeanDifference(screen, expected) < Tolerance;
        });
    }

    /// <summary>Presses where the rig pressed, follows its path a few points at a time, and lets go after as long.</summary>
    private void Gesture()
    {
        var held = stepsHeld * HostRig.FrameSeconds;
        var moved = path.Exists(point => Vector2.Distance(point, path[0]) > 4);
        var words = new List<string> { VirtualDisplay.MoveTo(path[0]), "mousedown 1" };
        if (moved)
        {
            const int Legs = 4;
            for (var leg = 1; leg <= Legs; leg++)
            {
                words.Add($"sleep {Math.Max(0.05, held / Legs):0.00}");
                words.Add(VirtualDisplay.MoveTo(path[(path.Count - 1) * leg / Legs]));
            }

            words.Add("sleep 0.1");
        }
        else
        {
            words.Add($"sleep {Math.Max(0.05, held):0.00}");
        }

        words.Add("mouseup 1");
        display.Do("sleep 0.2 " + string.Join(' ', words));
    }

    private static string? KeyName(Key key) => key switch
    {
        Key.Escape => "Escape",
        Key.Enter => "Return",
        Key.Tab => "Tab",
        Key.Backspace => "BackSpace",
        Key.Delete => "Delete",
        Key.SelectAll => "ctrl+a",
        Key.Paste => "ctrl+v",
        _ => null,
    };
}
