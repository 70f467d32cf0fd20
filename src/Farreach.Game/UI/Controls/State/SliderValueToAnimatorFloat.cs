using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Keeps an animator float at a slider's value, or at its share of the maximum.</summary>
public sealed class SliderValueToAnimatorFloat : AnimatorParameterBase
{
    public Slider? slider;
    public string floatName = "";
    public bool normalize;

    private float lastValue = float.PositiveInfinity;

    // The first value is divided like every later one, since an undivided one would leave the animator's range; and the
    // maximum is read as it is now, since a screen may set the range after the component was made.
    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate()
    {
        if (slider != null && Watch.Changed(ref lastValue, slider.Value))
            setFloat(floatName, normalize ? slider.Value / slider.MaxValue : slider.Value);
    }
}
