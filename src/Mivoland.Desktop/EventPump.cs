/*
 * Carries SDL's events to the host, its input and the window, and lets the frame loop sleep until
 * more come. In each turn Pump empties the queue before the frame runs, and FollowTextFocus comes
 * after the frame, when the focus may have changed. The two waits run between turns and leave what
 * woke them in the queue for the next Pump. The fingers on the screen and the field being typed
 * into are remembered from one frame to the next.
 */
using SDL;
using static SDL.SDL3;

namespace Mivoland.Desktop;

/// <summary>Hands the window's events to the host.</summary>
internal sealed unsafe class EventPump(Host host, GameWindow window)
{
    /// <summary>
    /// The longest sleep of a minimised window, so the loop looks at its state about four times a
    /// second even without events.
    /// </summary>
    private const int IdleWaitMilliseconds = 250;

    /// <summary>
    /// Pointer ids of the fingers now down, from the touch until it is lifted or cancelled. Ids are
    /// used again: with 0 and 1 down, lifting 0 gives the next finger 0.
    /// </summary>
    private readonly Dictionary<SDL_FingerID, int> fingers = [];
    /// <summary>
    /// The field that text input was last started for; null while it is off.
    /// </summary>
    private TextField? typingInto;

    /// <summary>
    /// Pixels per window unit. SDL gives mouse positions in window units, while the host's screen
    /// is measured in pixels.
    /// </summary>
    private float Density => SDL_GetWindowPixelDensity(window.Handle);

    /// <summary>Acts as closing the window does. Safe on any thread.</summary>
    public static void PostQuit()
    {
        // SDL copies the event into its queue, so a local is enough. The quit then waits for the
        // next Pump like any other event, and wakes a loop that is sleeping.
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    /// <returns>Whether any event came.</returns>
    public bool Pump()
    {
        SDL_Event next;
        var any = false;
        // Empties the queue, so the coming frame sees all the input that has gathered since the
        // last one.
        while (SDL_PollEvent(&next))
        {
            Take(next);
            any = true;
        }

        return any;
    }

    public static void Wait() => SDL_WaitEventTimeout(null, IdleWaitMilliseconds);

    /// <summary>Sleeps until an event comes or the time is up, and leaves the event for <see cref="Pump"/>.</summary>
    public static void WaitAtMost(TimeSpan time)
    {
        // Rounds up, since 0.3 ms cut down to 0 would return at once and make the loop spin.
        if (time > TimeSpan.Zero) SDL_WaitEventTimeout(null, (int)Math.Ceiling(time.TotalMilliseconds));
    }

    /// <summary>Turns the keyboard and the input method on while a field has the focus, beside that field.</summary>
    public void FollowTextFocus()
    {
        // Called after each frame that is run, so it leaves SDL alone unless the focus moved.
        if (typingInto == Host.Input.FocusedField) return;

        typingInto = Host.Input.FocusedField;
        // Also ends the old field's input when the focus goes straight to another field, which
        // then starts with its own area.
        SDL_StopTextInput(window.Handle);
        if (typingInto is null) return;

        var field = typingInto.Node.ScreenRect;
        // The host's y grows upwards and the window's downwards. On a screen 800 pixels high at
        // density 2, a field with Left 100 and Top 600 has its corner at (50, 100).
        var (corner, size) = (new Vector2(field.Left, Host.Screen.Height - field.Top) / Density, field.Size / Density);
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(window.Handle, &area, 0);
        SDL_StartTextInput(window.Handle);
    }

    /// <summary>
    /// The flag is true while Ctrl or the GUI key is held. A held Escape counts once, its repeats
    /// becoming Other, while the editing keys do repeat. Plain letters are Other too, as their text
    /// comes by the text input event.
    /// </summary>
    private static Key ToKey(SDL_KeyboardEvent key) => (key.key, (key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0) switch
    {
        (SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK, _) when !key.repeat => Key.Escape,
        (SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER, _) => Key.Enter,
        (SDL_Keycode.SDLK_TAB, _) => Key.Tab,
        (SDL_Keycode.SDLK_BACKSPACE, _) => Key.Backspace,
        (SDL_Keycode.SDLK_DELETE, _) => Key.Delete,
        (SDL_Keycode.SDLK_LEFT, _) => Key.Left,
        (SDL_Keycode.SDLK_RIGHT, _) => Key.Right,
        (SDL_Keycode.SDLK_HOME, _) => Key.Home,
        (SDL_Keycode.SDLK_END, _) => Key.End,
        (SDL_Keycode.SDLK_A, true) => Key.SelectAll,
        (SDL_Keycode.SDLK_C, true) => Key.Copy,
        (SDL_Keycode.SDLK_X, true) => Key.Cut,
        (SDL_Keycode.SDLK_V, true) => Key.Paste,
        _ => Key.Other,
    };

    /// <summary>
    /// Touches come as fractions of the window, so density plays no part: (0.25, 0.1) on a 1280 by
    /// 800 screen is (320, 720).
    /// </summary>
    private static Vector2 At(SDL_TouchFingerEvent finger) => new Vector2(finger.x, 1 - finger.y) * Host.Screen.Size;

    /// <summary>
    /// For the mouse, in window units: (100, 50) at density 2 on a screen 1600 pixels high is (200,
    /// 1500).
    /// </summary>
    private Vector2 At(float x, float y) => new(x * Density, Host.Screen.Height - y * Density);

    private void Take(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Host.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                window.Invalidate();
                break;
            // Only marks the size as unknown, so a burst of these events costs one measurement, in
            // the next FitScreen.
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN
                or SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                window.NoteResized();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                host.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Presses are given up here, as a release may go to another window and not arrive.
                Host.Input.LosePointers();
                host.SetFocus(false);
                break;
            default:
                if (ToInput(e) is { } input) Host.Input.Post(input);
                break;
        }
    }

    /// <summary>
    /// Null drops the event, as for the right mouse button. Remove both finds a lifted finger's id
    /// and frees it, so moves or releases of a finger that is not enrolled match no case and are
    /// dropped.
    /// </summary>
    private InputEvent? ToInput(SDL_Event e) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new InputEvent.PointerMove(Pointer.MouseId, At(e.motion.x, e.motion.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new InputEvent.PointerDown(Pointer.MouseId, At(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new InputEvent.PointerUp(Pointer.MouseId, At(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new InputEvent.Wheel(new Vector2(e.wheel.x, e.wheel.y)),
        SDL_EventType.SDL_EVENT_FINGER_DOWN => new InputEvent.PointerDown(Enroll(e.tfinger.fingerID), At(e.tfinger)),
        SDL_EventType.SDL_EVENT_FINGER_MOTION when fingers.TryGetValue(e.tfinger.fingerID, out var id) =>
            new InputEvent.PointerMove(id, At(e.tfinger)),
        SDL_EventType.SDL_EVENT_FINGER_UP when fingers.Remove(e.tfinger.fingerID, out var id) => new InputEvent.PointerUp(id, At(e.tfinger)),
        SDL_EventType.SDL_EVENT_FINGER_CANCELED when fingers.Remove(e.tfinger.fingerID, out var id) => new InputEvent.PointerLost(id),
        SDL_EventType.SDL_EVENT_KEY_DOWN => new InputEvent.KeyDown(ToKey(e.key), (e.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new InputEvent.Typed(e.text.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_TEXT_EDITING => new InputEvent.Composing(e.edit.GetText() ?? ""),
        _ => null,
    };

    /// <summary>Gives a finger the lowest pointer id that is free.</summary>
    private int Enroll(SDL_FingerID finger) => fingers[finger] = Enumerable.Range(0, fingers.Count + 1).First(id => !fingers.ContainsValue(id));
}
