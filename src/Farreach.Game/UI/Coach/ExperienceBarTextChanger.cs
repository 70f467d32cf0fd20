using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Coach;

/// <summary>
/// Writes a bar's value and maximum into a label whenever the value changes. No bar of the game carries one: the bars
/// that show their figures beside them write them in formats of their own ("12 / 20", "1,200/2,000").
/// </summary>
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
