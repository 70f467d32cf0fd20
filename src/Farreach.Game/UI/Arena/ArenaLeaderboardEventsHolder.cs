/*
 * Holds one event list per look of the tournament leaderboard, to which the layout can attach what
 * a look shows or hides. Screen code calls the method of a look, which invokes that list and hands
 * it back.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Arena;

/// <summary>The looks of the tournament leaderboard, from a running board to the revealed prizes.</summary>
public sealed class ArenaLeaderboardEventsHolder
{
    public readonly EventList _stateOff = new(),
        _stateOnGoing = new(),
        _stateFinal = new(),
        _stateRewardsNormal = new(),
        _stateRewardsSpecial = new(),
        _stateRewardsIdleNormal = new(),
        _stateRewardsIdleSpecial = new();

    public EventList Off() => Raise(_stateOff);

    public EventList OnGoing() => Raise(_stateOnGoing);

    public EventList Final() => Raise(_stateFinal);

    public EventList NormalRewards() => Raise(_stateRewardsNormal);

    public EventList SpecialRewards() => Raise(_stateRewardsSpecial);

    public EventList RewardIdleNormal() => Raise(_stateRewardsIdleNormal);

    public EventList RewardIdleSpecial() => Raise(_stateRewardsIdleSpecial);

    /// <summary>
    /// Leaves out _stateOff, the one look that isn't a shown one. A new look has to be added here
    /// as well as to the fields.
    /// </summary>
    public EventList[] ShownStates =>
        [
            _stateOnGoing,
            _stateFinal,
            _stateRewardsNormal,
            _stateRewardsSpecial,
            _stateRewardsIdleNormal,
            _stateRewardsIdleSpecial,
        ];

    /// <summary>
    /// Returns the list it has just invoked, so a caller can go on working with the look it raised.
    /// </summary>
    private static EventList Raise(EventList state)
    {
        state.Invoke();
        return state;
    }
}
