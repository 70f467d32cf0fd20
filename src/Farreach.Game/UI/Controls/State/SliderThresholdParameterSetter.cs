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

    private float lastSliderValue = float.PositiveInfinity;

    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate()
    {
        if (slider == null || !Watch.Changed(ref lastSliderValue, slider.Value))
            return;
        // The maximum as it is now: a screen may set the range after the component was made, and a copy taken at
        // creation would then be a threshold the slider never reaches, or always passes.
        var above = slider.Value >= (useSliderMaxAsThreshold ? slider.MaxValue : threshold);
        (above ? aboveThresholdMessage : belowThresholdMessage).Invoke();
        setFloat(floatName, above ? aboveThresholdSetValueTo : belowThresholdSetValueTo);
    }
}
