namespace Farreach.Game.UI.Kings;

/// <summary>Whether the athlete shows his rank or is ready to rank up.</summary>
public readonly record struct RankEvents(EventList _stateShowRank, EventList _stateRankUpReady)
{
    public void ShowRank() => _stateShowRank.Invoke();

    public void RankUpReady() => _stateRankUpReady.Invoke();
}

/// <summary>Whether the athlete shows his level or is ready to level up.</summary>
public readonly record struct LevelEvents(EventList _stateShowLevel, EventList _stateLevelUpReady)
{
    public void ShowLevel() => _stateShowLevel.Invoke();

    public void LevelUpReady() => _stateLevelUpReady.Invoke();
}

/// <summary>Where the row's portrait is.</summary>
public readonly record struct LoadingEvents(EventList _stateLoadingOff, EventList _stateLoading, EventList _stateLoaded)
{
    public void Off() => _stateLoadingOff.Invoke();

    public void Loading() => _stateLoading.Invoke();

    public void Loaded() => _stateLoaded.Invoke();
}

/// <summary>How a finished reign ended: a challenger took it, or the week did.</summary>
public readonly record struct RewardEvents(EventList _stateCollect, EventList _stateDethroned)
{
    public void Collect() => _stateCollect.Invoke();

    public void Dethroned() => _stateDethroned.Invoke();
}

/// <summary>The looks of a reigning king's row.</summary>
public sealed class MyKingsWidgetEventHolder
{
    private readonly RankEvents _rank = new(new(), new());
    private readonly LevelEvents _level = new(new(), new());
    private readonly LoadingEvents _load = new(new(), new(), new());

    public RankEvents Rank => _rank;
    public LevelEvents Level => _level;
    public LoadingEvents Load => _load;
}

/// <summary>The looks of a finished reign's row.</summary>
public sealed class MyKingsWidgetCollectEventHolder
{
    private readonly RewardEvents _rewards = new(new(), new());
    private readonly RankEvents _rank = new(new(), new());
    private readonly LevelEvents _level = new(new(), new());
    private readonly LoadingEvents _load = new(new(), new(), new());

    public RewardEvents Rewards => _rewards;
    public RankEvents Rank => _rank;
    public LevelEvents Level => _level;
    public LoadingEvents Load => _load;
}
