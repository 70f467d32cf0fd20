using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>Reports each change of a slider as exactly one of increase, decrease and maxed.</summary>
public sealed class SliderValueChangedEvent : SliderListener
{
    public readonly EventList increaseEvent = new(),
        decreaseEvent = new(),
        maxedEvent = new();
    public Image? filledImage;

    /// <summary>Whether the image gets the value as a fraction of the maximum.</summary>
    public bool normalize;

    private float previousValue;

    protected override void OnCreate()
    {
        var given = slider != null;
        slider ??= GetComponent<Slider>();
        base.OnCreate();
        hasSlider = given;
    }

    protected override void SliderValueChanged(Slider changed)
    {
        var value = changed.Value;
        filledImage?.FillAmount = normalize && changed.MaxValue != 0 ? value / changed.MaxValue : value;
        (
            value >= changed.MaxValue ? maxedEvent
            : value > previousValue ? increaseEvent
            : decreaseEvent
        ).Invoke();
        previousValue = value;
    }
}
