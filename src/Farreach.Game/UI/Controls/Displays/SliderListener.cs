using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>The base of the components that follow a slider's value; without a slider they do nothing.</summary>
public abstract class SliderListener : Component
{
    public Slider? slider;

    /// <summary>Whether a slider was given when the component was made.</summary>
    public bool hasSlider { get; protected set; }

    protected abstract void SliderValueChanged(Slider changed);

    protected override void OnCreate()
    {
        hasSlider = slider != null;
        slider?.OnValueChanged.AddListener(HandleOnValueChanged);
    }

    protected override void OnDestroy() => slider?.OnValueChanged.RemoveListener(HandleOnValueChanged);

    public void HandleOnValueChanged(float value = 0)
    {
        if (slider != null)
            SliderValueChanged(slider);
    }
}
