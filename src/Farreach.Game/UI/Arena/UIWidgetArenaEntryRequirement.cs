/*
 * Two small rows for a tournament's join requirements: one pairs a description with a met or
 * not-met icon, the other joins two values in one label. Each Build creates the component, fills
 * its label and attaches it to the node, after which the set-up method writes the content.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>A join requirement of a tournament, marked met or not met.</summary>
public sealed class UIWidgetArenaEntryRequirement : Component
{
    public static readonly Template<UIWidgetArenaEntryRequirement> Template = new(() =>
        Build().Get<UIWidgetArenaEntryRequirement>()
    );

    [Wired]
    private Label _descriptionText = null!;
    private readonly EventList _requirementMet = new(),
        _requirementNotMet = new();

    public string Description => _descriptionText.Text ?? "";

    public static Node Build()
    {
        var row = new UIWidgetArenaEntryRequirement();
        var (met, notMet) = (Icon(Icons.Check, 40, Palette.Success), Icon(Icons.Lock, 40, Palette.Danger));
        // Both icons sit in the same 40-unit stack, so the text beside them keeps its place when
        // the state changes.
        ViewStates.Exclusive((row._requirementMet, [met]), (row._requirementNotMet, [notMet]));
        return Row(Stack(met, notMet).Size(40), Body().Grow().MaxLines(2).Ref(out row._descriptionText))
            .Gap(16)
            .Named("Requirement")
            .With(row);
    }

    public void SetData(string description, bool requirementMet)
    {
        // The description is written in either case; the flag only decides which of the two icons
        // shows.
        _descriptionText.Text = description;
        (requirementMet ? _requirementMet : _requirementNotMet).Invoke();
    }
}

/// <summary>A requirement as two values on one line.</summary>
public sealed class UIWidgetArenaMissingRequirement : Component
{
    [Wired]
    private Label _requirementTextField = null!;

    public static Node Build()
    {
        var row = new UIWidgetArenaMissingRequirement();
        return Body().MaxLines(2).Ref(out row._requirementTextField).Named("Missing Requirement").With(row);
    }

    /// <summary>
    /// Both values are written as given, so "A" and "B" read "A - B".
    /// </summary>
    public void Setup(string valueA, string valueB) => _requirementTextField.Text = $"{valueA} - {valueB}";
}
