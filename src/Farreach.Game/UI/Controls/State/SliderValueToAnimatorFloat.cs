using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Keeps an animator float at a slider's value, or at its share of the maximum.</summary>
public sealed class SliderValueToAnimatorFloat : AnimatorParameterBase
{
    public Slider? slider;
    public string floatName = "";
    public bool normalize;

    private float currentValue,
        lastValue,
        maxValue;
    private bool hasSlider;

    // The first value is divided like every later one: an undivided one would put the animator outside its range until
    // the slider first moves, and for good on a bar that is set once before this is made. The maximum is the one the
    // slider has when the component is made.
    protected override void OnCreate()
    {
        if (!(hasSlider = slider != null))
            return;
        maxValue = slider!.MaxValue;
        lastValue = currentValue = slider.Value;
        Write();
    }

    protected override void OnUpdate()
    {
        if (hasSlider && Watch.Changed(ref lastValue, currentValue = slider!.Value))
            Write();
    }

    private void Write() => setFloat(floatName, normalize ? currentValue / maxValue : currentValue);
}
