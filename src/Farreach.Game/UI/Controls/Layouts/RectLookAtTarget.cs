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

/// <summary>Points once at a rectangle anywhere on the screen.</summary>
public sealed class RectLookAtWorldPosition : RectPointer
{
    protected override void OnCreate() =>
        Aim(static (pointer, target) => pointer.ScreenToLocal(target.LocalToScreen(Vector2.Zero)).Length());
}
