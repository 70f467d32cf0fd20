namespace Farreach.Engine.UI;

/// <summary>The base of controls: it can be switched off, and tints a graphic under the pointer.</summary>
public class Selectable : UIComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float HoverShade = 0.92f,
        PressShade = 0.82f;

    public bool Interactable
    {
        get;
        set
        {
            if (Change(ref field, value))
                ShowState();
        }
    } = true;

    /// <summary>Darkened a little while hovered and pressed.</summary>
    public Graphic? TargetGraphic { get; set; }
    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>The control's own switch together with those of the groups above it.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.Combined(Transform).Interactable;

    public virtual void OnPointerDown(PointerEvent pointer) =>
        ShowState(pointer.Button == PointerButton.Left, IsHovered);

    public virtual void OnPointerUp(PointerEvent pointer) => ShowState(false, IsHovered);

    public virtual void OnPointerEnter(PointerEvent pointer) => ShowState(IsPressed, true);

    public virtual void OnPointerExit(PointerEvent pointer) => ShowState(IsPressed, false);

    protected override void OnDisable() => ShowState();

    /// <summary>Whether an event should operate the control.</summary>
    protected bool Responds(PointerEvent pointer) =>
        pointer.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable;

    private void ShowState(bool pressed = false, bool hovered = false)
    {
        (IsPressed, IsHovered) = (pressed, hovered);
        if (TargetGraphic is { } graphic)
            graphic.Tint = Color
                .White.Shade(
                    !Interactable ? 1
                    : pressed ? PressShade
                    : hovered ? HoverShade
                    : 1
                )
                .WithAlpha(graphic.Tint.A);
    }
}
