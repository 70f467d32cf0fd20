namespace Farreach.Engine.Core;

/// <summary>Pointer, touch and key state as of this frame. Hosts and journeys feed it through the <c>Queue…</c> methods.</summary>
public static class Input
{
    public const int MouseButtonCount = 6;

    private static readonly Queue<Queued> Pending = new();
    private static readonly Switches Keys = new(Enum.GetValues<Key>().Length);
    private static readonly Switches Buttons = new(MouseButtonCount);
    private static readonly long[] ButtonTimestamps = new long[MouseButtonCount];
    private static readonly List<Touch> ActiveTouches = [];
    private static readonly List<Key> Strokes = [];

    // Every event queued gets the next number, so that the UI can tell what was queued before it changed a screen.
    private static readonly Dictionary<int, long> PressNumbers = [];
    private static long _lastQueued;

    // Whether each key is down as of the last event queued, which runs ahead of the frames.
    private static readonly bool[] QueuedHeld = new bool[Enum.GetValues<Key>().Length];

    private enum Kind
    {
        Move,
        Button,
        Wheel,
        Key,
        Text,
        Touch,
    }

    public static Vector2 MousePosition { get; private set; }
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches of this frame; positive y is away from the user.</summary>
    public static Vector2 WheelDelta { get; private set; }

    /// <summary>The characters typed in this frame.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>The keys that went down or repeated in this frame, for text editing.</summary>
    public static IReadOnlyList<Key> KeyStrokes => Strokes;

    /// <summary>Set by a text field while it has the caret, so that letters do not also steer.</summary>
    public static bool IsTyping { get; set; }
    public static int TouchCount => ActiveTouches.Count;

    /// <summary>Whether queued input is still waiting for a frame.</summary>
    public static bool HasQueuedInput => Pending.Count > 0;

    public static Touch GetTouch(int index) => ActiveTouches[index];

    /// <summary>The number of the last event queued so far.</summary>
    internal static long LastQueued => _lastQueued;

    /// <summary>The number of the event that put a finger down, or 0 if it has never been down.</summary>
    internal static long PressNumber(int fingerId) => PressNumbers.GetValueOrDefault(fingerId);

    public static bool GetKey(Key key) => Keys.Held[(int)key];

    public static bool GetKeyDown(Key key) => Keys.Changed[(int)key] && GetKey(key);

    public static bool GetKeyUp(Key key) => Keys.Changed[(int)key] && !GetKey(key);

    public static bool GetMouseButton(int button) => Buttons.Held[button];

    public static bool GetMouseButtonDown(int button) => Buttons.Changed[button] && GetMouseButton(button);

    public static bool GetMouseButtonUp(int button) => Buttons.Changed[button] && !GetMouseButton(button);

    /// <summary>When a mouse button last went down or up, on the clock of <see cref="Time.Clock"/>.</summary>
    internal static long MouseButtonTimestamp(int button) => ButtonTimestamps[button];

    // Each event may say when it happened, on the clock of Time.Clock; by default it happens as it is queued. A host
    // whose events wait for the next frame says when they came, so that a long frame does not make them late.

    public static void QueueMouseMove(Vector2 position, long? timestamp = null) =>
        Enqueue(new(Kind.Move, Point: position), timestamp);

    public static void QueueMouseButton(int button, bool down, long? timestamp = null) =>
        Enqueue(new(Kind.Button, button, down), timestamp);

    public static void QueueWheel(Vector2 notches) => Enqueue(new(Kind.Wheel, Point: notches), null);

    /// <summary>
    /// A second "down" without an "up" is a key repeat. A repeat is dropped while the key's last one still waits for a
    /// frame: a key's strokes are taken one a frame, so a held key whose repeats come faster than the frames would
    /// otherwise pile up the queue, and everything after it, its typed text too, would arrive seconds late, in a text
    /// field that took the caret long after the key was let go.
    /// </summary>
    public static void QueueKey(Key key, bool down)
    {
        var repeat = down && QueuedHeld[(int)key];
        QueuedHeld[(int)key] = down;
        if (repeat && Pending.Any(queued => queued is { Kind: Kind.Key, Down: true } && queued.Index == (int)key))
            return;
        Enqueue(new(Kind.Key, (int)key, down), null);
    }

    public static void QueueText(string text) => Enqueue(new(Kind.Text, Text: text), null);

    /// <summary>Puts down, moves or lifts a finger other than the mouse's, whose id is 0.</summary>
    public static void QueueTouch(int fingerId, Vector2 position, bool down, long? timestamp = null) =>
        Enqueue(new(Kind.Touch, fingerId, down, position), timestamp);

    private static void Enqueue(Queued queued, long? timestamp) =>
        Pending.Enqueue(queued with { Number = ++_lastQueued, Timestamp = timestamp ?? Time.Clock.GetTimestamp() });

    internal static void BeginFrame()
    {
        Array.Clear(Keys.Changed);
        Array.Clear(Buttons.Changed);
        Strokes.Clear();
        (MouseDelta, WheelDelta, TypedText) = (default, default, "");
        ActiveTouches.RemoveAll(static touch => touch.Phase >= TouchPhase.Ended);
        for (var i = 0; i < ActiveTouches.Count; i++)
            ActiveTouches[i] = ActiveTouches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = default };
        while (Pending.TryPeek(out var next) && TryApply(next))
            Pending.Dequeue();
    }

    internal static void Reset()
    {
        Pending.Clear();
        PressNumbers.Clear();
        _lastQueued = 0;
        Array.Clear(QueuedHeld);
        ActiveTouches.Clear();
        Array.Clear(Keys.Held);
        Array.Clear(Buttons.Held);
        Array.Clear(ButtonTimestamps);
        (MousePosition, IsTyping) = (default, false);
        BeginFrame();
    }

    /// <summary>False for an event that would hide an earlier one of this frame; it then waits for the next.</summary>
    private static bool TryApply(Queued queued)
    {
        switch (queued.Kind)
        {
            case Kind.Move:
                if (Buttons.Changed.AsSpan().Contains(true))
                    return false;
                MouseDelta += queued.Point - MousePosition;
                MousePosition = queued.Point;
                return !Buttons.Held[0] || TryTouch(0, MousePosition, true, queued);
            case Kind.Button:
                if (
                    Buttons.Changed[queued.Index]
                    || (queued.Down && Typed)
                    || (queued.Index == 0 && !TryTouch(0, MousePosition, queued.Down, queued))
                )
                    return false;
                Buttons.Set(queued.Index, queued.Down);
                ButtonTimestamps[queued.Index] = queued.Timestamp;
                return true;
            case Kind.Key:
                if (Keys.Changed[queued.Index] || (queued.Down && TypedText.Length > 0))
                    return false;
                Keys.Set(queued.Index, queued.Down);
                if (queued.Down)
                    Strokes.Add((Key)queued.Index);
                return true;
            case Kind.Wheel:
                WheelDelta += queued.Point;
                return true;
            case Kind.Text:
                TypedText += queued.Text;
                return true;
            default:
                return !(queued.Down && Typed) && TryTouch(queued.Index, queued.Point, queued.Down, queued);
        }
    }

    /// <summary>
    /// Whether this frame brings letters or keys to a field that has the caret. A press waits behind them for the next
    /// frame: it may take the caret from the field, which reads them only later in the frame, and they would be lost.
    /// </summary>
    private static bool Typed => IsTyping && (TypedText.Length > 0 || Strokes.Count > 0);

    private static bool TryTouch(int finger, Vector2 position, bool down, in Queued queued)
    {
        for (var i = 0; i < ActiveTouches.Count; i++)
        {
            var touch = ActiveTouches[i];
            if (touch.FingerId != finger)
                continue;
            if (touch.Phase is TouchPhase.Began or TouchPhase.Ended || (!down && touch.Phase == TouchPhase.Moved))
                return false;
            if (down && position == touch.Position)
                return true;
            ActiveTouches[i] = new(
                finger,
                position,
                touch.DeltaPosition + position - touch.Position,
                down ? TouchPhase.Moved : TouchPhase.Ended
            )
            {
                Timestamp = queued.Timestamp,
            };
            return true;
        }
        if (!down)
            return true;
        ActiveTouches.Add(new(finger, position, default, TouchPhase.Began) { Timestamp = queued.Timestamp });
        PressNumbers[finger] = queued.Number;
        return true;
    }

    private readonly record struct Queued(
        Kind Kind,
        int Index = 0,
        bool Down = false,
        Vector2 Point = default,
        string Text = "",
        long Number = 0,
        long Timestamp = 0
    );

    private sealed class Switches(int count)
    {
        public bool[] Held { get; } = new bool[count];
        public bool[] Changed { get; } = new bool[count];

        public void Set(int index, bool down) => (Changed[index], Held[index]) = (Held[index] != down, down);
    }
}
