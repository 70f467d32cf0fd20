/*
 * Shows or hides the four command buttons from an athlete's state. Setup reads his flags once and
 * passes each result to a setter, so a later change of those flags shows only after another call.
 */
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Matches.Practice;

namespace Farreach.Game.UI.Roster;

/// <summary>Decides which of the four command buttons the profile offers for an athlete.</summary>
public sealed class UIWidgetPlayerManagement : Component
{
    [Wired]
    internal SceneObject _activateButton = null!,
        _energizeButton = null!,
        _recallButton = null!,
        _releaseButton = null!;
    private PlayerData? _playerData;

    public void Setup(PlayerData playerData)
    {
        _playerData = playerData;
        // An athlete who is king gets recall in place of activate; one who is active but no king
        // gets neither.
        SetActivateButton(!playerData.IsActivePlayer && !playerData.IsKing);
        SetEnergizeButton(true);
        SetRecallButton(playerData.IsKing);
        SetReleaseButton(!playerData.IsInTournament);
    }

    public void SetActivateButton(bool value) => _activateButton.SetActive(value);

    public void SetEnergizeButton(bool value) => _energizeButton.SetActive(value);

    public void SetRecallButton(bool value) => _recallButton.SetActive(value);

    /// <summary>Never while the practice screen shows: its athletes are borrowed.</summary>
    public void SetReleaseButton(bool value) => _releaseButton.SetActive(value && !PracticeScreenShowing);

    /// <summary>
    /// Without a practice scene the comparison is null == true, which is false, so release isn't
    /// held back.
    /// </summary>
    internal static bool PracticeScreenShowing => Scenes.FindFirst<UIScenePracticeMode>()?.IsShowing == true;
}
