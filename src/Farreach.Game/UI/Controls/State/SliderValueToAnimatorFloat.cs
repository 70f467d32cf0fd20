using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Keeps an animator float at a slider's value, or at its share of the maximum.</summary>
public sealed class SliderValueToAnimatorFloat : AnimatorParameterBase
{
    public Slider? slider;
    public string floatName = "";
    public bool normalize;

    private float lastValue = float.PositiveInfinity;

    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate()
    {
        if (slider != null && Watch.Changed(ref lastValue, slider.Value))
            setFloat(floatName, normalize ? slider.Value / slider.MaxValue : slider.Value);
    }
}
