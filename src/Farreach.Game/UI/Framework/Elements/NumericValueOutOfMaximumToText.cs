/*
 * Holds a value and a maximum and rewrites the label when a setter changes either. Code that
 * writes the public fields directly has to call UpdateTextDisplay itself.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>Writes a value and its maximum into a label, as in "3/10".</summary>
public sealed class NumericValueOutOfMaximumToText : Component
{
    [Wired]
    public Label _valueTextField = null!;
    public float _maximumValue,
        _currentValue;
    public int _decimalPlaces;
    public bool _onlyDisplayCurrentValue;

    public void SetMaximumValue(float value)
    {
        _maximumValue = value;
        UpdateTextDisplay();
    }

    public void SetCurrentValue(float value)
    {
        _currentValue = value;
        UpdateTextDisplay();
    }

    public void SetTextField(float value) => SetCurrentValue(value);

    public void UpdateTextDisplay() =>
        _valueTextField.Text =
            GetCurrentValueWithAppropriateDecimalFormat() + (_onlyDisplayCurrentValue ? "" : $"/{_maximumValue}");

    /// <summary>
    /// Follows the current culture: with one decimal place, 1234.5 reads "1,234.5" in US English.
    /// The maximum does not pass through this format.
    /// </summary>
    public string GetCurrentValueWithAppropriateDecimalFormat() => _currentValue.ToString($"N{_decimalPlaces}");
}
