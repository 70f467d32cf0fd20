using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Relays;

/// <summary>Turns a fast, nearly straight drag into one swipe.</summary>
public sealed class GestureProcessor : DragRelay
{
    public enum Gesture
    {
        SWIPE_UP,
        SWIPE_RIGHT,
        SWIPE_DOWN,
        SWIPE_LEFT,
    }

    public event Action<Gesture>? onGesture;

    /// <summary>In the rectangle's units a second.</summary>
    public float gestureVelocityThreshold = 1000;

    protected override bool ListsMissingTargets => true;

    private Vector2 previousPosition,
        currentPosition,
        velocity;
    private bool dragging;

    public override void OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        previousPosition = currentPosition = this.RectTransform.ScreenToLocal(pointer.Position);
        base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        currentPosition = this.RectTransform.ScreenToLocal(pointer.Position);
        base.OnDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        dragging = false;
        base.OnEndDrag(pointer);
    }

    protected override void OnUpdate()
    {
        var (move, seconds) = (currentPosition - previousPosition, Time.UnscaledDeltaTime);
        previousPosition = currentPosition;
        // A frame may last no time at all (a host runs a frame of whatever length it is asked for): the move divided by
        // it would be infinite, the blend would turn the velocity into NaN, and as the velocity is never reset no drag
        // would swipe again. Such a frame is skipped.
        if (!dragging || move == default || seconds <= 0)
            return;
        velocity = Vector2.LerpClamped(velocity, move / seconds, seconds * 10);
        Gesture? gesture = (MathF.Atan2(velocity.Y, velocity.X) * Maths.Rad2Deg) switch
        {
            // A drag exactly level is no swipe.
            > -10 and < 0 or > 0 and < 10 => Gesture.SWIPE_RIGHT,
            > 80 and < 100 => Gesture.SWIPE_UP,
            > -100 and < -80 => Gesture.SWIPE_DOWN,
            > 160 or < -160 => Gesture.SWIPE_LEFT,
            _ => null,
        };
        if (gesture == null || velocity.Length() <= gestureVelocityThreshold)
            return;
        dragging = false;
        onGesture?.Invoke(gesture.Value);
    }
}
