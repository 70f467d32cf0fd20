/*
 * Carries what the bench needs when practice opens it: a fixed set of bench options for the base
 * class, plus the two athletes now chosen and the side being changed.
 */
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Roster.Bench;

namespace Farreach.Game.UI.Matches.Practice;

/// <summary>The bench opened from practice, to pick the athlete of one side with the rows' train button.</summary>
public sealed class SelectPracticeModeCharacterBenchShowData(
    PlayerData? userPlayer,
    PlayerData? opponentPlayer,
    bool isSelectingUserCharacter
)
    : PlayerBenchShowData(
        filter: null,
        quickOptionsSettings: new PlayerQuickOptionsSettings { AllowTrain = true, AllowManage = true },
        dismissOnActionSelection: true,
        hideDismissButton: true,
        hideActivePlayer: false,
        hideActiveKings: true,
        hideActiveArenaPlayers: false,
        isKocSelection: false,
        warningText: "",
        isArena: false,
        hideEmptyBenchSlots: true,
        hideUnlockTeamSlotsWidget: true
    )
{
    // True when the user's side is being changed, false for the opponent's.
    public bool IsSelectingUserCharacter { get; } = isSelectingUserCharacter;
    // Null while that side has no athlete, as is ExcludeOpponentPlayer, so a reader must allow for
    // both.
    public PlayerData? ExcludeUserPlayer { get; } = userPlayer;
    public PlayerData? ExcludeOpponentPlayer { get; } = opponentPlayer;
}
