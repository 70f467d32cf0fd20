namespace Farreach.Engine.UI;

/// <summary>Takes presses on its object or on a descendant that does not take them itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears the end of a press that its object took, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a press and release on its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears the pointer arrive over its object or a descendant.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>Hears the pointer leave its object and its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Takes drags that begin on its object or a descendant.</summary>
public interface IDragHandler
{
    /// <summary>False leaves a drag in this direction to an outer handler, if one wants it.</summary>
    bool WantsDrag(Vector2 direction) => true;

    /// <summary>The pointer went down, and may go on to drag.</summary>
    void OnPotentialDrag(PointerEvent pointer) { }

    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

/// <summary>Takes turns of the wheel over its object or a descendant.</summary>
public interface IScrollHandler
{
    /// <summary>False leaves the wheel to an outer handler, if one wants it.</summary>
    bool WantsScroll => true;

    void OnScroll(PointerEvent pointer);
}

/// <summary>Hears its object become, and stop being, the event system's selected one.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
