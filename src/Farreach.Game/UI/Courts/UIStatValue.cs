using Farreach.Engine.UI;

namespace Farreach.Game.UI.Courts;

/// <summary>Two labels: a value and its maximum after a slash, or one number split after its first character.</summary>
public sealed class UIStatValue(Label leftNumber, Label rightNumber)
{
    private readonly Label _leftNumber = leftNumber,
        _rightNumber = rightNumber;

    public void Setup(int left, int right)
    {
        SetLeftNumber(left);
        SetRightNumber(right);
    }

    public void Setup(double value) => SetSkillsPoints(value);

    public void SetLeftNumber(int value) => _leftNumber.Text = $"{value}";

    public void SetRightNumber(int value) => _rightNumber.Text = $"/{value}";

    /// <summary>
    /// 856.3 reads 8 and 56.3, so that the first figure stands out. From a thousand on the number stands whole, but
    /// where a comma marks the decimals, 1234,5 reads 1234 and ,5.
    /// </summary>
    public void SetSkillsPoints(double value)
    {
        _leftNumber.Text = _rightNumber.Text = "";
        var text = $"{value:0.#}";
        if (value >= 1000)
        {
            var parts = text.Split(',');
            _leftNumber.Text = parts[0];
            _rightNumber.Text = string.Concat(parts.Skip(1).Select(part => "," + part));
            return;
        }
        _leftNumber.Text = text[..1];
        if (text.Length >= 2)
            _rightNumber.Text = text[1..];
    }
}
