namespace Farreach.Engine.UI;

/// <summary>Follows each pointer from hover through press and drag to release.</summary>
internal sealed class PointerTracker
{
    private const int RightMouseButton = 1;

    private readonly Dictionary<int, PointerEvent> _fingers = [];
    private readonly PointerEvent _right = new() { PointerId = -2, Button = PointerButton.Right };
    private readonly List<SceneObject> _hovered = [];

    public void Process()
    {
        // The mouse is finger 0, and unlike the others it is somewhere even when it is not down.
        var mouse = Finger(0);
        if (Input.MouseDelta != default || Input.WheelDelta != default)
        {
            Aim(mouse, Input.MousePosition);
            Hover(mouse);
        }
        if (Input.WheelDelta != default)
            Scroll(mouse);
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            Track(
                Finger(touch.FingerId),
                touch.Position,
                touch.DeltaPosition,
                touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled),
                touch.Timestamp
            );
        }
        if (Input.GetMouseButtonDown(RightMouseButton) || Input.GetMouseButtonUp(RightMouseButton))
            Track(
                _right,
                Input.MousePosition,
                default,
                Input.GetMouseButton(RightMouseButton),
                Input.MouseButtonTimestamp(RightMouseButton)
            );
    }

    private PointerEvent Finger(int id) =>
        _fingers.TryGetValue(id, out var finger) ? finger : _fingers[id] = new() { PointerId = id };

    private static void Aim(PointerEvent pointer, Vector2 position) =>
        (pointer.Position, pointer.Hit) = (
            position,
            Raycaster.Top(position)?.SceneObject is { } hit && EventSystem.Accepts(hit) ? hit : null
        );

    /// <summary>
    /// Follows a pointer to its state of this frame. The time is when that state came, which may be well before the
    /// frame: a press that came while a long frame ran waits for its end.
    /// </summary>
    private static void Track(PointerEvent pointer, Vector2 position, Vector2 delta, bool down, long timestamp)
    {
        if (down == pointer.IsDown && delta == default)
            return;
        Aim(pointer, position);
        pointer.Delta = delta;
        if (down && !pointer.IsDown)
            Press(pointer, timestamp);
        else if (delta != default)
            Drag(pointer);
        if (!down)
            Release(pointer, timestamp);
        pointer.IsDown = down;
    }

    private void Hover(PointerEvent pointer)
    {
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var left = _hovered[i];
            if (pointer.Hit?.Transform.IsChildOf(left.Transform) == true)
                continue;
            _hovered.RemoveAt(i);
            EventSystem.Send<IPointerExitHandler>(left, pointer, static (handler, e) => handler.OnPointerExit(e));
        }
        for (
            var node = pointer.Hit?.Transform;
            node is not null && !_hovered.Contains(node.SceneObject);
            node = node.Parent
        )
        {
            _hovered.Add(node.SceneObject);
            EventSystem.Send<IPointerEnterHandler>(
                node.SceneObject,
                pointer,
                static (handler, e) => handler.OnPointerEnter(e)
            );
        }
    }

    private static void Scroll(PointerEvent pointer)
    {
        pointer.ScrollDelta = Input.WheelDelta;
        var target =
            EventSystem.FindHandler<IScrollHandler>(pointer.Hit, static handler => handler.WantsScroll)
            ?? EventSystem.FindHandler<IScrollHandler>(pointer.Hit);
        EventSystem.Send<IScrollHandler>(target, pointer, static (handler, e) => handler.OnScroll(e));
    }

    private static void Press(PointerEvent pointer, long timestamp)
    {
        pointer.PressTimestamp = timestamp;
        if (IsCarriedOver(pointer))
        {
            (pointer.PressPosition, pointer.PressHit, pointer.Pressed, pointer.Dragged) = (
                pointer.Position,
                null,
                null,
                null
            );
            (pointer.Dragging, pointer.EligibleForClick) = (false, false);
            return;
        }
        (pointer.PressPosition, pointer.PressHit, pointer.Dragging, pointer.EligibleForClick) = (
            pointer.Position,
            pointer.Hit,
            false,
            true
        );
        pointer.PressCamera = pointer.Hit is { } hit ? Canvas.Of(hit.Transform)?.Camera : null;
        pointer.Pressed = EventSystem.FindPressHandler(pointer.Hit);
        pointer.Dragged =
            pointer.Button == PointerButton.Left ? EventSystem.FindHandler<IDragHandler>(pointer.Hit) : null;
        EventSystem.Selected = EventSystem.FindHandler<ISelectHandler>(pointer.Hit);
        EventSystem.Send<IPointerDownHandler>(
            pointer.Pressed,
            pointer,
            static (handler, e) => handler.OnPointerDown(e)
        );
        EventSystem.Send<IDragHandler>(pointer.Dragged, pointer, static (handler, e) => handler.OnPotentialDrag(e));
    }

    private static void Drag(PointerEvent pointer)
    {
        if (!pointer.Dragged.Exists() || !EventSystem.Accepts(pointer.Dragged))
            return;
        if (!pointer.Dragging)
        {
            var direction = pointer.Position - pointer.PressPosition;
            if (direction.Length() < EventSystem.DragThreshold)
                return;
            BeginDrag(pointer, direction);
        }
        EventSystem.Send<IDragHandler>(pointer.Dragged, pointer, static (handler, e) => handler.OnDrag(e));
    }

    private static void BeginDrag(PointerEvent pointer, Vector2 direction)
    {
        pointer.Dragged =
            EventSystem.FindHandler<IDragHandler>(pointer.PressHit, handler => handler.WantsDrag(direction))
            ?? pointer.Dragged;
        pointer.Dragging = true;
        EventSystem.Send<IDragHandler>(pointer.Dragged, pointer, static (handler, e) => handler.OnBeginDrag(e));
        if (pointer.Pressed == pointer.Dragged)
            return;
        EventSystem.Send<IPointerUpHandler>(pointer.Pressed, pointer, static (handler, e) => handler.OnPointerUp(e));
        (pointer.Pressed, pointer.EligibleForClick) = (null, false);
    }

    private static void Release(PointerEvent pointer, long timestamp)
    {
        EventSystem.Send<IPointerUpHandler>(pointer.Pressed, pointer, static (handler, e) => handler.OnPointerUp(e));
        if (pointer.EligibleForClick && pointer.Pressed.Exists() && IsStillOnPressed(pointer))
        {
            pointer.LastClick = (pointer.Pressed, pointer.Position, timestamp, Input.LastQueued);
            EventSystem.Send<IPointerClickHandler>(
                EventSystem.FindHandler<IPointerClickHandler>(pointer.Pressed),
                pointer,
                static (handler, e) => handler.OnPointerClick(e)
            );
        }
        if (pointer.Dragging)
            EventSystem.Send<IDragHandler>(pointer.Dragged, pointer, static (handler, e) => handler.OnEndDrag(e));
        (pointer.Pressed, pointer.Dragged, pointer.PressHit, pointer.Dragging) = (null, null, null, false);
    }

    /// <summary>
    /// A click may open a screen, or change this one, under the pointer. A press at that spot that was made before the
    /// player could have seen the change, because it was already queued when the click landed or came within a double
    /// click's time of it, was aimed at what the click replaced, so it goes to nothing. A second quick tap on the same
    /// control still counts. Both times are when the events came, not when a frame took them: the click's action may
    /// make a long frame, and a press that came early in it would otherwise be taken as late. The window is the one in
    /// which a button that acts once per double click refuses its second half, slack included: with the bare interval,
    /// a double click made that interval apart fell just past it by how the frames fell, and its second half pressed
    /// the control that the first had brought up in its place. So a screen's Close at the foot of the bar, which sits
    /// where the map's menu button comes up, closes the screen alone when it is double-clicked; a press on the menu
    /// that soon after the Close and on its spot is taken for that second half, and one made later, or a little way
    /// off the Close's spot, opens the menu.
    /// </summary>
    private static bool IsCarriedOver(PointerEvent pointer)
    {
        var (target, position, time, queuedBefore) = pointer.LastClick;
        if (target is null || pointer.PointerId < 0)
            return false;
        var early =
            Input.PressNumber(pointer.PointerId) <= queuedBefore
            || Time.Clock.GetElapsedTime(time, pointer.PressTimestamp).TotalSeconds < EventSystem.OneIntentSeconds;
        return early
            && Vector2.Distance(pointer.Position, position) < EventSystem.DragThreshold
            && EventSystem.FindPressHandler(pointer.Hit) != target;
    }

    /// <summary>
    /// A button that shrinks while pressed may slip from under a pointer at its edge; that is still a click. A control
    /// that went away between the press and the release, hidden or switched off by what an earlier click brought about,
    /// takes no click, and neither does the control behind it, which the player did not press: the click would be
    /// looked for upwards from the pressed control and land on the row or panel that holds it, so that the second
    /// click of a double click on a row's button, pressed just before the first one's answer hid the button, opened
    /// the row.
    /// </summary>
    private static bool IsStillOnPressed(PointerEvent pointer) =>
        EventSystem.FindPressHandler(pointer.Pressed) == pointer.Pressed
        && (
            EventSystem.FindPressHandler(pointer.Hit) == pointer.Pressed
            || (
                Vector2.Distance(pointer.Position, pointer.PressPosition) < EventSystem.DragThreshold
                && EventSystem.Accepts(pointer.Pressed!)
                && CanvasGroup.Combined(pointer.Pressed!.Transform).BlocksRaycasts
            )
        );
}
