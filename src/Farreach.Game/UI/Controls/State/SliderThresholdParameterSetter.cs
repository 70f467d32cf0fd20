using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>On every change of a slider, raises an event and writes an animator float by the side of a threshold that it is on.</summary>
public sealed class SliderThresholdParameterSetter : AnimatorParameterBase
{
    public Slider? slider;
    public string floatName = "";
    public float threshold,
        aboveThresholdSetValueTo,
        belowThresholdSetValueTo;
    public bool useSliderMaxAsThreshold;
    public readonly EventList aboveThresholdMessage = new(),
        belowThresholdMessage = new();

    private float currentSliderValue,
        lastSliderValue,
        sliderMaxValue;
    private bool hasSlider;

    /// <summary>The slider's range is taken as it is when the component is made.</summary>
    protected override void OnCreate()
    {
        if (!(hasSlider = slider != null))
            return;
        sliderMaxValue = slider!.MaxValue;
        if (useSliderMaxAsThreshold)
            threshold = sliderMaxValue;
        lastSliderValue = currentSliderValue = slider.Value;
        Handle(currentSliderValue);
    }

    protected override void OnUpdate()
    {
        if (hasSlider && Watch.Changed(ref lastSliderValue, currentSliderValue = slider!.Value))
            Handle(currentSliderValue);
    }

    private void Handle(float value)
    {
        var above = value >= threshold;
        (above ? aboveThresholdMessage : belowThresholdMessage).Invoke();
        if (animator != null)
            setFloat(floatName, above ? aboveThresholdSetValueTo : belowThresholdSetValueTo);
    }
}
