using System.Collections;

namespace Farreach.Engine.UI;

/// <summary>
/// The base of controls: it can be switched off, tints a graphic under the pointer, and fades its graphics into a
/// switched-off look while it is off.
/// </summary>
public class Selectable : UIComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float HoverShade = 0.92f,
        PressShade = 0.82f;

    private float _offness;
    private Routine? _fade;

    /// <summary>
    /// The control's own switch. The look follows this one only: groups above that turn input off for a moment, as
    /// screens do while they come and go, leave the control looking as it was.
    /// </summary>
    public bool Interactable
    {
        get;
        set
        {
            if (Change(ref field, value))
                FadeToState();
        }
    } = true;

    /// <summary>Darkened a little while hovered and pressed.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The other graphics, such as texts and icons, that take the switched-off look with the target.</summary>
    public List<Graphic> DimmedGraphics { get; } = [];

    /// <summary>What the graphics' colour is multiplied by while the control is off; white gives no look.</summary>
    public Color DisabledTint { get; set; } = Color.White;

    /// <summary>How far the graphics turn grey while the control is off, from 0 to 1; a tint alone keeps their hue.</summary>
    public float DisabledGreyness { get; set; }

    /// <summary>
    /// Gives the control no switched-off look at all, neither dimmed nor grey: for a catcher round a whole panel,
    /// whose pictures and texts must keep their colours while it is off.
    /// </summary>
    public void KeepLookWhenOff()
    {
        (DisabledTint, DisabledGreyness) = (Color.White, 0);
        foreach (var graphic in DimmedGraphics.Append(TargetGraphic))
            if (graphic.Exists())
                graphic.Greyness = 0;
        ShowState(IsPressed, IsHovered);
    }

    /// <summary>How long, in real time, the look takes to move between on and off.</summary>
    public float FadeSeconds { get; set; }

    /// <summary>How far the control shows as switched off, from 0 (on) to 1 (off).</summary>
    public float Offness => _offness;
    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>The control's own switch together with those of the groups above it.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.Combined(Transform).Interactable;

    public virtual void OnPointerDown(PointerEvent pointer) =>
        ShowState(pointer.Button == PointerButton.Left, IsHovered);

    public virtual void OnPointerUp(PointerEvent pointer) => ShowState(false, IsHovered);

    public virtual void OnPointerEnter(PointerEvent pointer) => ShowState(IsPressed, true);

    public virtual void OnPointerExit(PointerEvent pointer) => ShowState(IsPressed, false);

    // A control that appears already off shows off at once; only a change seen on screen fades.
    protected override void OnEnable()
    {
        base.OnEnable();
        SnapToState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SnapToState();
    }

    /// <summary>Whether an event should operate the control.</summary>
    protected bool Responds(PointerEvent pointer) =>
        pointer.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable;

    private float Target => Interactable ? 0 : 1;

    private void SnapToState()
    {
        _fade?.Stop();
        _fade = null;
        _offness = Target;
        ShowState();
    }

    private void FadeToState()
    {
        _fade?.Stop();
        if (FadeSeconds <= 0 || !IsActiveAndEnabled)
        {
            SnapToState();
            return;
        }
        // Starting from the present look, so a switch flicked off and on at once barely shows.
        _fade = StartRoutine(Fade(_offness, Target));
        ShowState();

        IEnumerator Fade(float from, float to)
        {
            var seconds = FadeSeconds * Math.Abs(to - from);
            for (var passed = 0f; passed < seconds; passed += Time.UnscaledDeltaTime)
            {
                _offness = Maths.Lerp(from, to, passed / seconds);
                ShowState(IsPressed, IsHovered);
                yield return null;
            }
            _offness = to;
            _fade = null;
            ShowState(IsPressed, IsHovered);
        }
    }

    private void ShowState(bool pressed = false, bool hovered = false)
    {
        (IsPressed, IsHovered) = (pressed, hovered);
        var (dim, grey) = (Color.Lerp(Color.White, DisabledTint, _offness), DisabledGreyness * _offness);
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = (
                Color.White.Shade(
                    !Interactable ? 1
                    : pressed ? PressShade
                    : hovered ? HoverShade
                    : 1
                ) * dim
            ).WithAlpha(graphic.Tint.A);
            if (DisabledGreyness > 0)
                graphic.Greyness = grey;
        }
        foreach (var other in DimmedGraphics)
            if (other != TargetGraphic && other.Exists())
            {
                other.Tint = dim.WithAlpha(other.Tint.A);
                if (DisabledGreyness > 0)
                    other.Greyness = grey;
            }
    }
}
