/*
 * Holds the event lists that stand for the looks of the results screen, grouped by kind of match,
 * with three more for turning looks off and for the replay modal. A flow picks a list through a
 * short property, such as Drill.Loss, and hands it to the controller's SetCurrentState, while the
 * modal's lists and the arena points are invoked by methods here. Nothing in this class records
 * which look is showing or checks that one ends before the next begins, so that order rests with
 * the caller.
 */
namespace Farreach.Game.UI.Matches.Results;

/// <summary>Every look of the results screen, by the kind of match.</summary>
public sealed class MatchUpResultStates
{
    /// <summary>
    /// The modal has its own pair of lists because it lies over a look: opening or closing it
    /// leaves the look underneath as it was.
    /// </summary>
    public readonly EventList _onStateOff = new(),
        _onStateReplayModalOff = new(),
        _onStateReplayModalOn = new();

    /// <summary>
    /// Each group is created once with this object and has no setter, so listeners added to its
    /// lists stay attached for as long as the object lives.
    /// </summary>
    public DrillEvents Drill { get; } = new();
    public OneVsOneEvents OneVsOne { get; } = new();
    public KOCEvents KOC { get; } = new();
    public ArenaEvents Arena { get; } = new();
    public PracticeEvents Practice { get; } = new();

    /// <summary>
    /// Clears the screen whatever is showing, without needing to know which look that is. It leaves
    /// the arena's point lists alone; they have no off event of their own.
    /// </summary>
    public void Off()
    {
        _onStateOff.Invoke();
        // The modal is closed as well, or a replay confirmation left open would outlast the look
        // it was opened from.
        ReplayModalOff();
    }

    /// <summary>
    /// The drill flow calls this after its currency check; the method itself checks nothing.
    /// </summary>
    public void ReplayModalOn() => _onStateReplayModalOn.Invoke();

    public void ReplayModalOff() => _onStateReplayModalOff.Invoke();

    /// <summary>The looks after a drill.</summary>
    public sealed class DrillEvents
    {
        /// <summary>
        /// Listeners can be attached through these fields, while the flows reach the same lists
        /// through the properties below. A look added here needs its listeners and a flow that
        /// picks it before it shows.
        /// </summary>
        public readonly EventList _onStateWinDrillExistingPlayer = new(),
            _onStateWinDrillExistingPlayerIdle = new(),
            _onStateWinDrillNewPlayer = new(),
            _onStateWinDrillNewPlayerIdle = new(),
            _onStateUnlockedNewPlayerCelebration = new(),
            _onStateLossDrill = new(),
            _onStateLossDrillNoRecall = new(),
            _onStateLossDrillUserForfeit = new(),
            _onStateDrillTie = new(),
            _onStateDrillTieNoReplay = new();

        public EventList WinExistingPlayer => _onStateWinDrillExistingPlayer;
        public EventList WinExistingPlayerIdle => _onStateWinDrillExistingPlayerIdle;
        public EventList WinNewPlayer => _onStateWinDrillNewPlayer;
        public EventList WinNewPlayerIdle => _onStateWinDrillNewPlayerIdle;
        /// <summary>
        /// Loss and Tie are for a drill with a replay on offer, LossNoRecall and TieNoReplay for
        /// one without. A drill that was itself a rematch therefore ends a loss in LossNoRecall.
        /// </summary>
        public EventList Loss => _onStateLossDrill;
        public EventList LossNoRecall => _onStateLossDrillNoRecall;
        /// <summary>
        /// Chosen for a forfeit whether or not a replay could be offered, so it has no second
        /// variant.
        /// </summary>
        public EventList LossForfeit => _onStateLossDrillUserForfeit;
        public EventList Tie => _onStateDrillTie;
        public EventList TieNoReplay => _onStateDrillTieNoReplay;
    }

    /// <summary>The looks after a pickup match.</summary>
    public sealed class OneVsOneEvents
    {
        /// <summary>
        /// Both kinds of win have an idle twin; the losses and the tie have none.
        /// </summary>
        public readonly EventList _onStateWinOneVsOne = new(),
            _onStateWinOneVsOneIdle = new(),
            _onStateWinOneVsOneOpponenForfeit = new(),
            _onStateWinOneVsOneOpponenForfeitIdle = new(),
            _onStateLossOneVsOne = new(),
            _onStateLossOneVsOneUserForfeit = new(),
            _onStateTieOneVsOne = new();

        public EventList Win => _onStateWinOneVsOne;
        public EventList WinIdle => _onStateWinOneVsOneIdle;
        public EventList WinForfeit => _onStateWinOneVsOneOpponenForfeit;
        public EventList WinForfeitIdle => _onStateWinOneVsOneOpponenForfeitIdle;
        public EventList Loss => _onStateLossOneVsOne;
        public EventList LossForfeit => _onStateLossOneVsOneUserForfeit;
        public EventList Tie => _onStateTieOneVsOne;
    }

    /// <summary>The looks after a King of the Court match.</summary>
    public sealed class KOCEvents
    {
        /// <summary>
        /// Four kinds of win come in threes: the plain look, the one with rewards, and the idle
        /// that belongs to the rewards. Keep the three together when adding another kind.
        /// </summary>
        public readonly EventList _onStateWinKOCUserNotKing = new(),
            _onStateWinKOCUserNotKingRewards = new(),
            _onStateWinKOCUserNotKingRewardsIdle = new(),
            _onStateWinKOCOpponentIsKing = new(),
            _onStateWinKOCOpponentIsKingRewards = new(),
            _onStateWinKOCOpponentIsKingRewardsIdle = new(),
            _onStateWinKOCOpponentNotKing = new(),
            _onStateWinKOCOpponentNotKingRewards = new(),
            _onStateWinKOCOpponentNotKingRewardsIdle = new(),
            _onStateWinKOCLeaderboardRankUp = new(),
            _onStateWinKOCLeaderboardRankUpRewards = new(),
            _onStateWinKOCLeaderboardRankUpRewardsIdle = new(),
            _onStateKOCCrownPlayerPrompt = new(),
            _onStateKOCCrownPlayerCelebration = new(),
            _onStateLossKOCUserNotKing = new(),
            _onStateLossKOCOpponentNotKing = new(),
            _onStateLossKOCOpponentIsKing = new(),
            _onStateLossDethronedKingRewards = new(),
            _onStateLossDethronedKingRewardsIdle = new(),
            _onStateWinKOCNotEnoughPlayersRecall = new(),
            _onStateWinKOCNotEnoughPlayersNoPlayers = new(),
            _onStateWinKOCPlayerIsInTournament = new(),
            _onStateTieKOC = new();

        /// <summary>
        /// The names tell who held the crown, so a win over a king is WinOpponentIsKing and not
        /// this one.
        /// </summary>
        public EventList WinUserNotKing => _onStateWinKOCUserNotKing;
        public EventList WinUserNotKingRewards => _onStateWinKOCUserNotKingRewards;
        public EventList WinUserNotKingRewardsIdle => _onStateWinKOCUserNotKingRewardsIdle;
        public EventList WinOpponentIsKing => _onStateWinKOCOpponentIsKing;
        public EventList WinOpponentIsKingRewards => _onStateWinKOCOpponentIsKingRewards;
        public EventList WinOpponentIsKingRewardsIdle => _onStateWinKOCOpponentIsKingRewardsIdle;
        public EventList WinOpponentNotKing => _onStateWinKOCOpponentNotKing;
        public EventList WinOpponentNotKingRewards => _onStateWinKOCOpponentNotKingRewards;
        public EventList WinOpponentNotKingRewardsIdle => _onStateWinKOCOpponentNotKingRewardsIdle;
        public EventList WinLeaderboardRankUp => _onStateWinKOCLeaderboardRankUp;
        public EventList WinLeaderboardRankUpRewards => _onStateWinKOCLeaderboardRankUpRewards;
        public EventList WinLeaderboardRankUpRewardsIdle => _onStateWinKOCLeaderboardRankUpRewardsIdle;
        public EventList LossUserNotKing => _onStateLossKOCUserNotKing;
        public EventList LossOpponentNotKing => _onStateLossKOCOpponentNotKing;
        public EventList LossOpponentIsKing => _onStateLossKOCOpponentIsKing;
        /// <summary>
        /// The dethroned loss exists as a rewards look and its idle, without a plain look like
        /// those of the other losses.
        /// </summary>
        public EventList LossDethronedRewards => _onStateLossDethronedKingRewards;
        public EventList LossDethronedRewardsIdle => _onStateLossDethronedKingRewardsIdle;
        public EventList WinPlayerInTournament => _onStateWinKOCPlayerIsInTournament;
        public EventList Tie => _onStateTieKOC;
    }

    /// <summary>The looks after a tournament match.</summary>
    public sealed class ArenaEvents
    {
        /// <summary>
        /// Two sorts of list share this group: the match's outcome, and the sign of each side's
        /// points. The outcome is handed out as a property, the points are fired by methods.
        /// </summary>
        public readonly EventList _onStateWinArenas = new(),
            _onStateWinArenasForfeit = new(),
            _onStateWinArenasRewards = new(),
            _onStateLossArenasForfeit = new(),
            _onStateLossArenas = new(),
            _onStateTieArenas = new(),
            _onPrematureEndArenas = new(),
            _onStateUserPointsPositive = new(),
            _onStateUserPointsNegative = new(),
            _onStateUserPointsNeutral = new(),
            _onStateOpponentPointsPositive = new(),
            _onStateOpponentPointsNegative = new(),
            _onStateOpponentPointsNeutral = new();

        public EventList Win => _onStateWinArenas;
        public EventList WinForfeit => _onStateWinArenasForfeit;
        public EventList WinRewards => _onStateWinArenasRewards;
        public EventList LossForfeit => _onStateLossArenasForfeit;
        public EventList Loss => _onStateLossArenas;
        public EventList Tie => _onStateTieArenas;
        public EventList PrematureEnd => _onPrematureEndArenas;

        /// <summary>
        /// The six point methods fire at once and do not pass through SetCurrentState, so a points
        /// look can accompany an outcome instead of replacing it. The caller works out the sign: a
        /// change of -3 calls for the Negative method, 0 for Neutral.
        /// </summary>
        public void UserPointsPositive() => _onStateUserPointsPositive.Invoke();

        public void UserPointsNegative() => _onStateUserPointsNegative.Invoke();

        public void UserPointsNeutral() => _onStateUserPointsNeutral.Invoke();

        /// <summary>
        /// The opponent's lists are separate from the user's, so each side's sign has to be fired
        /// on its own.
        /// </summary>
        public void OpponentPointsPositive() => _onStateOpponentPointsPositive.Invoke();

        public void OpponentPointsNegative() => _onStateOpponentPointsNegative.Invoke();

        public void OpponentPointsNeutral() => _onStateOpponentPointsNeutral.Invoke();
    }

    /// <summary>The looks after a practice match.</summary>
    public sealed class PracticeEvents
    {
        /// <summary>
        /// The four wins cover each pairing of experience and reward; just the two with a reward
        /// have an idle.
        /// </summary>
        public readonly EventList _onWinWithXPAndReward = new(),
            _onWinWithXPAndNoReward = new(),
            _onLoss = new(),
            _onWinWithNoXPAndReward = new(),
            _onWinWithNoXPAndNoReward = new(),
            _onTied = new(),
            _onWinWithXPAndRewardIdle = new(),
            _onWinWithNoXPAndRewardIdle = new();

        /// <summary>
        /// PracticeModeResultsController.FlowWin picks among the four wins: 25 experience and an
        /// empty reward list give WinWithXPAndNoReward, while 0 experience and one reward give
        /// WinWithNoXPAndReward.
        /// </summary>
        public EventList WinWithXPAndReward => _onWinWithXPAndReward;
        public EventList WinWithXPAndNoReward => _onWinWithXPAndNoReward;
        public EventList WinWithNoXPAndReward => _onWinWithNoXPAndReward;
        public EventList WinWithNoXPAndNoReward => _onWinWithNoXPAndNoReward;
        public EventList Tied => _onTied;
        public EventList WinWithXPAndRewardIdle => _onWinWithXPAndRewardIdle;
        public EventList WinWithNoXPAndRewardIdle => _onWinWithNoXPAndRewardIdle;
        /// <summary>
        /// Serves a real loss and a forfeit alike, since the practice flow sends both here.
        /// </summary>
        public EventList Lost => _onLoss;
    }
}
