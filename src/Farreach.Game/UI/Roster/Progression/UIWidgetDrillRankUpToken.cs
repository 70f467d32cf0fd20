/*
 * Shows the drill wins held against a named opponent as a thumbnail, a name line, a count over its
 * need and a bar. The class is not a Component, so Build hands the object back through its out
 * parameter, and the caller has to keep it to update the row. Setup settles visibility through
 * SetStatus and then fills the fields; SetStatus can also be called by itself to hide the row.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Progression;

/// <summary>The drill wins against one named athlete that a rank-up asks for; hidden when it asks for none.</summary>
public sealed class UIWidgetDrillRankUpToken
{
    internal UIWidgetPlayerThumbnail? _playerThumbnail;
    internal Label? _playerNameField,
        _currentField,
        _requiredField;
    internal KivSlider? _tokenSlider;
    /// <summary>
    /// The whole row, which SetStatus switches on and off. It is null until Build's last Ref, and
    /// SetStatus does nothing while it is.
    /// </summary>
    internal SceneObject? _parentObject;

    public static Node Build(Action info, out UIWidgetDrillRankUpToken token)
    {
        var made = token = new UIWidgetDrillRankUpToken();
        return Row(
                UIWidgetPlayerThumbnail.Build(64, named: false).Ref(out made._playerThumbnail),
                Column(
                        Row(
                                Caption().OneLine().Grow().Ref(out made._playerNameField),
                                Strong().OneLine().Ref(out made._currentField),
                                Caption().OneLine().Ref(out made._requiredField)
                            )
                            .Gap(4),
                        ProgressBar(Palette.Action, 22).Ref(out made._tokenSlider)
                    )
                    .Gap(6)
                    .Grow(),
                IconButton("Drill Wins Info", Icons.Info, info, 64)
            )
            .Named("Drill Wins")
            .Gap(16)
            .Ref(out made._parentObject);
    }

    public void Setup(PlayerData playerData, int current, int required)
    {
        // Hiding does not end the method: with a need of 0 the row goes inactive, yet the name,
        // the figures and the bar below are still written.
        SetStatus(required);
        if (_playerNameField is not null)
            _playerNameField.Text = Loc.Text(
                "player-profile",
                "rank-up-player-wins",
                ("playerName", playerData.DisplayName)
            );
        _playerThumbnail?.Setup(playerData);
        if (_currentField is not null)
            _currentField.Text = $"{current:N0}";
        if (_requiredField is not null)
            _requiredField.Text = $"/{required:N0}";
        // The bar runs from 0 to the need, so 2 wins of 5 stand at 2 on a scale of 5. The count is
        // not capped here: 7 of 5 is handed to the slider as 7.
        if (_tokenSlider is not null)
            (_tokenSlider.MinValue, _tokenSlider.MaxValue, _tokenSlider.Value) = (0, required, current);
    }

    /// <param name="required">Above 0 shows the requirement; anything else hides it.</param>
    public void SetStatus(int required) => _parentObject?.SetActive(required > 0);
}
