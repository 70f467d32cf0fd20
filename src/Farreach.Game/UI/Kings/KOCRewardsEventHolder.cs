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
        public EventList History => _stateHistory;
        public EventList HistoryLeftArrow => _stateHistoryLeftArrow;
        public EventList HistoryRightArrow => _stateHistoryRightArrow;
        public EventList HistoryBothArrows => _stateHistoryBothArrows;
        public EventList StatsRewardsIdle => _stateStatsRewardsIdle;
        public EventList HistoryRewardsIdle => _stateHistoryRewardsIdle;
        public EventList HistoryLeftArrowRewardsIdle => _stateHistoryLeftArrowRewardsIdle;
        public EventList HistoryRightArrowRewardsIdle => _stateHistoryRightArrowRewardsIdle;
        public EventList HistoryBothArrowsRewardsIdle => _stateHistoryBothArrowsRewardsIdle;

        /// <summary>The look after the reveal of a look before it; any other look stays.</summary>
        public EventList? IdleOf(EventList? state) =>
            state == Stats ? StatsRewardsIdle
            : state == HistoryBothArrows ? HistoryBothArrowsRewardsIdle
            : state == HistoryLeftArrow ? HistoryLeftArrowRewardsIdle
            : state == HistoryRightArrow ? HistoryRightArrowRewardsIdle
            : state == History ? HistoryRewardsIdle
            : state;

        /// <summary>The history's look for a focused page of <paramref name="pages"/>; null keeps the current one.</summary>
        public EventList? PageOf(int index, int pages) =>
            pages > 1 && index == pages - 1 ? HistoryLeftArrow
            : index == 0 && pages >= 2 ? HistoryRightArrow
            : pages < 1 ? null
            : HistoryBothArrows;
    }
}
