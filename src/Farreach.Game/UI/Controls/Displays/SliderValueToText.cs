using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>Writes a slider's value into a label as a whole number, when it has moved by more than a hair.</summary>
public sealed class SliderValueToText : SliderListener
{
    public Label? textLabel;
    public bool x100;

    public float currentSliderValue { get; private set; }
    public float lastSliderValue { get; private set; }

    public void SetTextValue(float newValue)
    {
        lastSliderValue = currentSliderValue;
        textLabel?.Text = Maths.RoundToInt(x100 ? newValue * 100 : newValue).ToString();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (slider == null)
            return;
        currentSliderValue = slider.Value;
        SetTextValue(currentSliderValue);
    }

    protected override void SliderValueChanged(Slider changed)
    {
        currentSliderValue = changed.Value;
        if (MathF.Abs(currentSliderValue - lastSliderValue) > Watch.EPSILON)
            SetTextValue(currentSliderValue);
    }
}
