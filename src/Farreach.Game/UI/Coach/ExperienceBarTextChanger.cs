using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Coach;

/// <summary>Writes a bar's value and maximum into a label whenever the value changes.</summary>
public sealed class ExperienceBarTextChanger : Component
{
    [Wired]
    public KivSlider _slider = null!;

    [Wired]
    public Label _textField = null!;

    public void HandleOnCurrentValueChanged(float amount)
    {
        _textField.Text = $"{Math.Round(amount, MidpointRounding.ToEven)}/{_slider.MaxValue}";
        if (Math.Abs(_slider.MaxValue - amount) <= float.Epsilon)
            _slider.FireOnValueHitMax();
    }
}
