using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>Writes a slider's value into a label as a whole number.</summary>
public sealed class SliderValueToText : SliderListener
{
    public Label? textLabel;
    public bool x100;

    public void SetTextValue(float newValue) =>
        textLabel?.Text = Maths.RoundToInt(x100 ? newValue * 100 : newValue).ToString();

    protected override void OnCreate()
    {
        base.OnCreate();
        HandleOnValueChanged();
    }

    protected override void SliderValueChanged(Slider changed) => SetTextValue(changed.Value);
}
