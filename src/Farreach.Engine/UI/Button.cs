namespace Farreach.Engine.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private long? _tookClickAt;

    public EventList OnClick { get; } = new();

    /// <summary>
    /// Whether the two clicks of one double click act once, for a button whose tap spends something or asks for a
    /// change: the second is the same intent as the first, whether the first has been answered by then or not.
    /// </summary>
    public bool OncePerDoubleClick { get; set; }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Responds(pointer) && TakesClick(pointer))
            OnClick.Invoke();
    }

    /// <summary>
    /// Whether a click that would operate the button is taken: false only for the second half of a double click on a
    /// button that acts once for both. A click taken is remembered, so a control that handles its own clicks asks this
    /// only once it has decided that the click would act.
    /// </summary>
    protected bool TakesClick(PointerEvent pointer)
    {
        if (!OncePerDoubleClick)
            return true;
        if (_tookClickAt is { } took && EventSystem.IsSecondHalfOfDoubleClick(took, pointer.PressTimestamp))
            return false;
        // A click that came from the pointer is timed by when its release came; one handed to the button directly has
        // no time of its own, and lands now.
        _tookClickAt = pointer.LastClick.Target is null ? Time.Clock.GetTimestamp() : pointer.LastClick.Timestamp;
        return true;
    }
}
