using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>The base of pointers: turns its object's up direction to a target, and can stretch to reach it.</summary>
public abstract class RectPointer : Component
{
    public bool lookAt = true,
        stretch;
    public RectTransform? targetRect,
        pointerRect;
    public int padding;

    protected void Aim(Func<RectTransform, RectTransform, float> distance)
    {
        if (!lookAt || !targetRect.Exists())
            return;
        var pointer = pointerRect ??= this.RectTransform;
        Transform.Rotation = Quaternion.FromToRotation(Vector3.Up, targetRect.Position - Transform.Position);
        if (stretch)
            pointer.SizeDelta = pointer.SizeDelta with { Y = distance(pointer, targetRect) - padding };
    }
}

/// <summary>Keeps pointing at a sibling rectangle.</summary>
public sealed class RectLookAtTarget : RectPointer
{
    protected override void OnLateUpdate() =>
        Aim(static (pointer, target) => Vector2.Distance(pointer.AnchoredPosition, target.AnchoredPosition));
}

/// <summary>Points once, when it is made, at a rectangle anywhere on the screen, through its canvas's camera.</summary>
public sealed class RectLookAtWorldPosition : RectPointer
{
    public Canvas? canvas;

    private bool hasCanvas;
    private Vector3 currentPosition,
        previousPosition;

    protected override void OnCreate()
    {
        hasCanvas = canvas != null;
        var pointer = pointerRect ??= this.RectTransform;
        if (!lookAt || !targetRect.Exists() || !hasCanvas || canvas!.Root.Camera is not { } camera)
            return;
        currentPosition = targetRect.Position - Transform.Position;
        previousPosition = currentPosition;
        Transform.Rotation = Quaternion.FromToRotation(Vector3.Up, currentPosition);
        if (!stretch)
            return;
        var (to, from) = (Local(targetRect.Position), Local(pointer.Position));
        pointer.SizeDelta = pointer.SizeDelta with { Y = Vector2.Distance(to, from) - padding };

        // Where the conversion finds no point, the screen point itself stands in.
        Vector2 Local(Vector3 world) =>
            camera.WorldToScreenPoint(world).XY is var screen
            && pointer.ScreenToLocal(screen) is var local
            && !float.IsNaN(local.X)
                ? local
                : screen;
    }
}
