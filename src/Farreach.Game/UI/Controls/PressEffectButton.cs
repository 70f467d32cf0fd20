using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls;

/// <summary>A button that dips after a release inside it, and reports the release when the dip is over.</summary>
public class PressEffectButton : Button
{
    private const float PressedScale = 0.95f,
        Seconds = 0.25f;

    public event Action<PressEffectButton>? onPress;

    /// <summary>Raises <see cref="onRelease"/> without waiting for the animation.</summary>
    public bool isImmediate;

    private Tween? currentTween;
    private Vector3 defaultScale;

    public EventList onDown { get; } = new();
    public EventList onRelease { get; } = new();
    public bool animationEnabled { get; set; } = true;

    public override void OnPointerDown(PointerEvent pointer)
    {
        Transform.LocalScale = defaultScale;
        if (pointer.Button != PointerButton.Left)
            return;
        if (Interactable)
            onDown.Invoke();
        base.OnPointerDown(pointer);
    }

    // The engine's release runs for every pointer that goes up, a drag's too: skipped, a press that turned into a drag
    // would leave the button looking pressed. Only a button that takes input processes the press, as on the way down:
    // a greyed-out button would otherwise still act on a release inside it.
    public override void OnPointerUp(PointerEvent pointer)
    {
        Transform.LocalScale = defaultScale;
        base.OnPointerUp(pointer);
        if (pointer.Dragging || !Responds(pointer) || !RectTransform.ContainsScreenPoint(pointer.Position))
            return;
        onPress?.Invoke(this);
        currentTween?.Kill();
        if (animationEnabled)
        {
            var target = TargetGraphic?.Transform ?? Transform;
            target.LocalScale = defaultScale * PressedScale;
            currentTween = target.TweenScale(defaultScale, Seconds).Eased(Ease.InOutCubic).For(this);
        }
        if (animationEnabled && !isImmediate)
            currentTween!.OnComplete(onRelease.Invoke);
        else
            onRelease.Invoke();
    }

    protected override void OnCreate() => defaultScale = Transform.LocalScale;
}
