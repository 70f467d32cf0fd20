using SDL;

namespace Farreach.Desktop.Window;

/// <summary>Turns the window's events into the engine's input.</summary>
/// <param name="ticks">The window's own clock, in nanoseconds, on which it stamps its events.</param>
internal sealed class WindowInput(Func<ulong> ticks)
{
    private static readonly int[] Buttons = [0, 2, 1, 3, 4, 5];

    // Editing shortcuts follow the letter on the key; everything else follows its place, so that W A S D suit any layout.
    private static readonly Dictionary<SDL_Scancode, Key> Keys = MapKeys();

    // Held as the control key and, besides, as the left one, which the map's gestures read alone.
    private static readonly HashSet<SDL_Scancode> LeftKeys =
    [
        SDL_Scancode.SDL_SCANCODE_LCTRL,
        SDL_Scancode.SDL_SCANCODE_LGUI,
    ];
    private readonly Dictionary<SDL_Scancode, Key> _held = [];

    // When the reading under way began, and when the one before it had read all that had come: whatever this one reads
    // came after that. The first reading follows the window's opening.
    private ulong _reading,
        _readUpTo = ticks();

    public WindowInput()
        : this(SDL3.SDL_GetTicksNS) { }

    public delegate bool Poll(out SDL_Event next);

    /// <summary>Reads every event that waits, with <paramref name="poll"/>, into the engine's input.</summary>
    public void ReadAll(Poll poll, Letterbox box)
    {
        _reading = ticks();
        while (poll(out var next))
            Handle(next, box);
        _readUpTo = ticks();
    }

    private void Handle(in SDL_Event next, Letterbox box)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Application.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Application.SetFocus(next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.QueueMouseMove(box.ToScreen(next.motion.x, next.motion.y), When(next.motion.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.button is >= 1 and <= Input.MouseButtonCount:
                var when = When(next.button.timestamp);
                Input.QueueMouseMove(box.ToScreen(next.button.x, next.button.y), when);
                Input.QueueMouseButton(Buttons[next.button.button - 1], next.button.down, when);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.QueueWheel(new Vector2(next.wheel.x, next.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                if (_held.TryGetValue(next.key.scancode, out var key) || (key = KeyOf(next.key)) != Key.None)
                {
                    Input.QueueKey(_held[next.key.scancode] = key, true);
                    if (LeftKeys.Contains(next.key.scancode))
                        Input.QueueKey(Key.LeftControl, true);
                }
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when _held.Remove(next.key.scancode, out var released):
                Input.QueueKey(released, false);
                if (LeftKeys.Contains(next.key.scancode))
                    Input.QueueKey(Key.LeftControl, false);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.QueueText(next.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// When an event came, on the engine's clock: now, less the event's age in the window's own nanosecond ticks. The
    /// events wait for the next frame, and a long frame would otherwise make a quick second click look slow.
    /// </summary>
    /// <remarks>
    /// Not every window system says when its events came. On X11 the events are stamped as they are read, all with the
    /// moment of this frame's reading, however long they waited for it; the server's own times are only in the raw
    /// events, on the display's clock and in milliseconds that wrap. An event stamped no sooner than this reading
    /// began was stamped by it, and came after the last reading had taken all that had come by then: that is the
    /// earliest it can have come, and it is taken as when it came. A press made while a long frame ran is then as early
    /// as that frame's start, which is right for both rules that time it: the player had not yet seen what the frame
    /// brought up. Presses made apart in short frames stay apart to within a frame. The one cost falls on a press made
    /// late in a frame that began within a double click of a click on the same spot: it is taken as that quick, and
    /// goes to nothing if another control stands there now, though the player may have seen it. Nothing in the events
    /// that the window reads tells such a press from the second half of a quick double click over the same frame, and
    /// of the two mistakes this one is a tap to make again, where the other would act a second time.
    /// </remarks>
    private long When(ulong eventTicks)
    {
        var came = eventTicks >= _reading ? _readUpTo : eventTicks;
        var now = ticks();
        var age = now - Math.Min(came, now);
        return Time.Clock.GetTimestamp() - (long)(age * (double)Time.Clock.TimestampFrequency / 1e9);
    }

    private static Key KeyOf(in SDL_KeyboardEvent press) =>
        Input.IsTyping && press.key is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z
            ? Key.A + (int)(press.key - SDL_Keycode.SDLK_A)
            : Keys.GetValueOrDefault(press.scancode);

    private static Dictionary<SDL_Scancode, Key> MapKeys()
    {
        var keys = new Dictionary<SDL_Scancode, Key>
        {
            [SDL_Scancode.SDL_SCANCODE_RETURN] = Key.Enter,
            [SDL_Scancode.SDL_SCANCODE_KP_ENTER] = Key.Enter,
            [SDL_Scancode.SDL_SCANCODE_LSHIFT] = Key.Shift,
            [SDL_Scancode.SDL_SCANCODE_RSHIFT] = Key.Shift,
            [SDL_Scancode.SDL_SCANCODE_LCTRL] = Key.Control,
            [SDL_Scancode.SDL_SCANCODE_RCTRL] = Key.Control,
            [SDL_Scancode.SDL_SCANCODE_LGUI] = Key.Control,
            [SDL_Scancode.SDL_SCANCODE_LALT] = Key.Alt,
            [SDL_Scancode.SDL_SCANCODE_RALT] = Key.Alt,
        };
        foreach (var key in Enum.GetValues<Key>())
            if (
                Enum.TryParse(
                    $"SDL_SCANCODE_{key.ToString().Replace("Digit", "")}",
                    ignoreCase: true,
                    out SDL_Scancode code
                )
            )
                keys[code] = key;
        return keys;
    }
}
