namespace Farreach.Engine.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public EventList OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Responds(pointer))
            OnClick.Invoke();
    }
}
