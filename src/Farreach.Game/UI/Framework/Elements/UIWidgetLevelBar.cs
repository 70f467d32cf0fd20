/*
 * Build creates the controls and wires them into the component through Ref, so the setters need a
 * bar that came from Build. SetData passes one level and one pair of amounts on to three setters,
 * which can also be called alone. The component stores no numbers itself: they live on only in the
 * labels and the slider.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>A level, and a bar of the progress towards the next.</summary>
public sealed class UIWidgetLevelBar : Component
{
    [Wired]
    private Label _levelTextField = null!,
        _progressAmountTextField = null!;

    [Wired]
    private KivSlider _progressFillSlider = null!;

    public static Node Build()
    {
        var bar = new UIWidgetLevelBar();
        return Column(
                Row(
                    Overline().Tinted(Palette.White).Grow().Ref(out bar._levelTextField),
                    Overline().Ref(out bar._progressAmountTextField)
                ),
                ProgressBar(Palette.Info, 18).Ref(out bar._progressFillSlider)
            )
            .Gap(6)
            .With(bar);
    }

    public void SetData(int level, long currentAmount, long targetAmount)
    {
        SetLevelText(level);
        SetProgressAmountText(currentAmount, targetAmount);
        SetProgressSlider(currentAmount, targetAmount);
    }

    public void SetLevelText(int level) => _levelTextField.Text = $"LV {level:N0}";

    /// <summary>
    /// N0 groups the digits in the current culture's way, so 1500 of 2000 reads "1,500 / 2,000" in
    /// English.
    /// </summary>
    public void SetProgressAmountText(long currentAmount, long targetAmount) =>
        _progressAmountTextField.Text = $"{currentAmount:N0} / {targetAmount:N0}";

    /// <summary>
    /// A tuple assigns from left to right, so the limits are in place before the value is set.
    /// </summary>
    public void SetProgressSlider(long currentAmount, long targetAmount) =>
        (_progressFillSlider.MinValue, _progressFillSlider.MaxValue, _progressFillSlider.Value) = (
            0,
            targetAmount,
            currentAmount
        );
}
