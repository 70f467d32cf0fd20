using SDL;

namespace Farreach.Desktop.Window;

/// <summary>Turns the window's events into the engine's input.</summary>
internal sealed class WindowInput
{
    private static readonly int[] Buttons = [0, 2, 1, 3, 4, 5];

    // Editing shortcuts follow the letter on the key; everything else follows its place, so that W A S D suit any layout.
    private static readonly Dictionary<SDL_Scancode, Key> Keys = MapKeys();
    private readonly Dictionary<SDL_Scancode, Key> _held = [];

    public void Handle(in SDL_Event next, Letterbox box)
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
                    Input.QueueKey(_held[next.key.scancode] = key, true);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when _held.Remove(next.key.scancode, out var released):
                Input.QueueKey(released, false);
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
    private static long When(ulong eventTicks)
    {
        var now = SDL3.SDL_GetTicksNS();
        var age = now - Math.Min(eventTicks, now);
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
