namespace Farreach.Game.UI.Kings;

/// <summary>The looks of the king's rewards modal: the reign's stats or the won matches by page, each before and after the rewards' reveal.</summary>
public sealed class KOCRewardsEventHolder
{
    public ScreenEvents Screen { get; } = new();

    /// <summary>One event per look.</summary>
    public sealed class ScreenEvents
    {
        internal readonly EventList _stateOff = new(),
            _stateStats = new(),
            _stateHistory = new(),
            _stateHistoryLeftArrow = new(),
            _stateHistoryRightArrow = new(),
            _stateHistoryBothArrows = new(),
            _stateStatsRewardsIdle = new(),
            _stateHistoryRewardsIdle = new(),
            _stateHistoryLeftArrowRewardsIdle = new(),
            _stateHistoryRightArrowRewardsIdle = new(),
            _stateHistoryBothArrowsRewardsIdle = new();

        public EventList Off => _stateOff;
        public EventList Stats => _stateStats;
        public EventList NoHistory => _stateHistory;
        public EventList LeftArrow => _stateHistoryLeftArrow;
        public EventList RightArrow => _stateHistoryRightArrow;
        public EventList BothArrows => _stateHistoryBothArrows;
        public EventList StatsRewardIdle => _stateStatsRewardsIdle;
        public EventList NoHistoryRewardIdle => _stateHistoryRewardsIdle;
        public EventList LeftArrowRewardIdle => _stateHistoryLeftArrowRewardsIdle;
        public EventList RightArrowRewardIdle => _stateHistoryRightArrowRewardsIdle;
        public EventList BothArrowsRewardIdle => _stateHistoryBothArrowsRewardsIdle;

        /// <summary>The look after the reveal of a look before it; any other look stays.</summary>
        public EventList? IdleOf(EventList? state) =>
            state == Stats ? StatsRewardIdle
            : state == BothArrows ? BothArrowsRewardIdle
            : state == LeftArrow ? LeftArrowRewardIdle
            : state == RightArrow ? RightArrowRewardIdle
            : state == NoHistory ? NoHistoryRewardIdle
            : state;

        /// <summary>The history's look for a focused page of <paramref name="pages"/>; null keeps the current one.</summary>
        public EventList? PageOf(int index, int pages) =>
            pages > 1 && index == pages - 1 ? LeftArrow
            : index == 0 && pages >= 2 ? RightArrow
            : pages < 1 ? null
            : BothArrows;
    }
}
