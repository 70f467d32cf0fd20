/*
 * Shows one statistic as a list row: Build wires the two labels, and Setup writes a record into
 * them.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>One lifetime statistic: its name and value.</summary>
public sealed class UIWidgetCoachStatListElement : Component
{
    [Wired]
    private Label _nameTextField = null!,
        _valueTextField = null!;

    public static Node Build()
    {
        var row = new UIWidgetCoachStatListElement();
        return ListRow(Strong().Grow().OneLine().Ref(out row._nameTextField), Figure().Ref(out row._valueTextField))
            .Named("Stat")
            .With(row);
    }

    public void Setup(CoachProfileStatsEntryModel record)
    {
        // The record's Id is itself the displayed name; it is not looked up as a translation key.
        SetName(record.Id);
        // The value is not scaled for a percentage: 56 gives "56%". N0 drops decimals and groups
        // digits by the current culture, so 1234 reads "1,234" in English.
        SetValue(string.Format("{0:N0}{1}", record.Value, record.Percentage ? "%" : ""));
    }

    public void SetName(string text) => _nameTextField.Text = text;

    public void SetValue(string text) => _valueTextField.Text = text;
}
