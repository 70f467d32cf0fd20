/*
 * Gives each look of the weekly results modal its own event list: listeners attach through Screen,
 * and each method of the holder invokes the one matching list. The holder keeps no record of which
 * look is current.
 */
namespace Farreach.Game.UI.Kings;

/// <summary>The looks of the weekly results modal.</summary>
public sealed class KOCWeeklyResultsEventsHolder
{
    public ScreenEvents Screen { get; } = new();

    public void Off() => Screen._stateOff.Invoke();

    public void Rewards() => Screen._stateRewards.Invoke();

    public void RewardsRefresh() => Screen._stateRewardsRefresh.Invoke();

    public void Leaderboard() => Screen._stateLeaderboard.Invoke();

    /// <summary>One event per look.</summary>
    public sealed class ScreenEvents
    {
        /// <summary>
        /// The public properties below return these same instances, so a listener attached there
        /// hears the holder's calls.
        /// </summary>
        internal readonly EventList _stateOff = new(),
            _stateRewards = new(),
            _stateRewardsRefresh = new(),
            _stateLeaderboard = new();

        public EventList Off => _stateOff;
        public EventList Rewards => _stateRewards;
        public EventList RewardsRefresh => _stateRewardsRefresh;
        public EventList Leaderboard => _stateLeaderboard;
    }
}
