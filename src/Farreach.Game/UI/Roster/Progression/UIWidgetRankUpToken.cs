/*
 * Draws one token requirement as an icon, a name, a count over its need and a bar. Build makes the
 * row and ties two event lists to its opacity; Setup invokes one of them according to the need,
 * then writes the figures. A row with no need stays in place at reduced opacity rather than being
 * hidden.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Progression;

/// <summary>One thing a rank-up asks for: what the user has against what it needs, dimmed when it needs none.</summary>
public sealed class UIWidgetRankUpToken : Component
{
    [Wired]
    private Label _currentField = null!,
        _requiredField = null!;

    [Wired]
    private KivSlider _tokenSlider = null!;
    private readonly EventList _stateOn = new(),
        _stateDim = new();

    /// <param name="info">The button that says what the token is; none for no button.</param>
    public static Node Build(Sprite icon, Color color, Words name, Action? info = null, string infoName = "Token Info")
    {
        var token = new UIWidgetRankUpToken();
        var node = Row(
                Icon(icon, 44, color),
                Column(
                        Row(
                                Caption(name).OneLine().Grow(),
                                Strong().OneLine().Ref(out token._currentField),
                                Caption().OneLine().Ref(out token._requiredField)
                            )
                            .Gap(4),
                        ProgressBar(color, 22).Ref(out token._tokenSlider)
                    )
                    .Gap(6)
                    .Grow(),
                info is null ? null : IconButton(infoName, Icons.Info, info, 64)
            )
            .Gap(16)
            .Opacity(1)
            .With(token);
        // Both handlers below capture this group, so the finished row must already carry one when
        // it is looked up here.
        var group = node.SceneObject.GetComponent<CanvasGroup>()!;
        // Each handler sets the opacity outright, so a row dimmed by one Setup returns to full
        // when a later one brings a need of 1 or more.
        token._stateOn.Calls(() => group.Alpha = 1);
        token._stateDim.Calls(() => group.Alpha = 0.4f);
        return node;
    }

    /// <summary>
    /// With 12 held and 10 needed, the row reads 12 and "/10" and the slider is given 12 on a scale
    /// of 10, uncapped. With a need of 0 the same 12 is written beside "/0" on a dimmed row.
    /// </summary>
    public void Setup(int current, int required)
    {
        (required < 1 ? _stateDim : _stateOn).Invoke();
        _currentField.Text = $"{current:N0}";
        _requiredField.Text = $"/{required:N0}";
        (_tokenSlider.MinValue, _tokenSlider.MaxValue, _tokenSlider.Value) = (0, required, current);
    }
}
