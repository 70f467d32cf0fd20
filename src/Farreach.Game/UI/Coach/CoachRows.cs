using Farreach.Engine.UI.Lists;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Coach;

/// <summary>A row of the Level tab: one coach level, and the bench that finds the players it adds.</summary>
public sealed class CoachLevelsScrollViewData_New(CoachProgression coachProgression, PlayerBenchModel? playerBench)
{
    public Type CachedType { get; set; } = typeof(CoachLevelsScrollViewData_New);
    public CoachProgression CoachProgression { get; set; } = coachProgression;
    public PlayerBenchModel? PlayerBench { get; set; } = playerBench;
}

/// <summary>A row of the earlier level list: one coach level, with no bench of its own.</summary>
public sealed class CoachLevelsScrollViewData(CoachProgression coachProgression)
{
    public Type CachedType { get; set; } = typeof(CoachLevelsScrollViewData);
    public CoachProgression CoachProgression { get; set; } = coachProgression;
}

/// <summary>A badge of the Milestones tab.</summary>
public sealed record CoachAchievementsScrollViewData_New(
    AchievementInfo AchievementInfo,
    Action? HandleOnCollected,
    MilestoneImageEntry? Metadata,
    bool HideProgress = false
);

/// <summary>A row of the Stats tab: a translated name and a value.</summary>
public sealed class CoachProfileStatsEntryModel(Template template, string id, float value, bool percentage = false)
    : KivScrollViewBaseModel<CoachProfileStatsEntryViewHolder>(template)
{
    public string Id { get; set; } = id;
    public float Value { get; set; } = value;
    public bool Percentage { get; set; } = percentage;
}

/// <summary>Hands a statistics row to its widget.</summary>
public sealed class CoachProfileStatsEntryViewHolder
    : KivScrollViewWidgetViewHolder<CoachProfileStatsEntryModel, UIWidgetCoachStatListElement>
{
    private UIWidgetCoachStatListElement _uiWidgetCoachStatListElement => Widget;

    protected override void Bind(CoachProfileStatsEntryModel model) => _uiWidgetCoachStatListElement.Setup(model);

    protected override bool Expands => false;
}

/// <summary>The Level tab: rows that measure themselves, since levels differ in tasks and players.</summary>
public sealed class UIScrollViewCoachLevels_New
    : TypedList<CoachLevelsScrollViewData_New, CoachLevelsScrollViewCell_New, CoachLevelsScrollViewParameters_New>;

/// <summary>The Level tab's row template.</summary>
public sealed class CoachLevelsScrollViewParameters_New : TemplateListSettings
{
    public Template CoachLevelsWidget => Widget;
}

/// <summary>Hands a level row to its widget, with its layout on only while the row is measured.</summary>
public sealed class CoachLevelsScrollViewCell_New
    : WidgetCell<CoachLevelsScrollViewData_New, UIWidgetCoachLevelProgression_New>
{
    private UIWidgetCoachLevelProgression_New _uiWidgetCoachLevelProgression => Widget;

    public override void UpdateViews(CoachLevelsScrollViewData_New record) =>
        _uiWidgetCoachLevelProgression.Setup(record);

    public override void MarkForRebuild()
    {
        base.MarkForRebuild();
        _uiWidgetCoachLevelProgression.EnableLayouting();
    }

    public override void UnmarkForRebuild()
    {
        _uiWidgetCoachLevelProgression.DisableLayouting();
        base.UnmarkForRebuild();
    }
}

/// <summary>The Milestones tab: a grid of badges.</summary>
public sealed class UIScrollViewCoachAchievements_New
    : TypedGrid<CoachAchievementsScrollViewData_New, CoachAchievementsScrollViewCell_New>;

/// <summary>Hands a badge record to its widget.</summary>
public sealed class CoachAchievementsScrollViewCell_New
    : WidgetCell<CoachAchievementsScrollViewData_New, UIWidgetAchievementBadge_New>
{
    private UIWidgetAchievementBadge_New _uiWidgetAchievementBadge => Widget;

    public override void UpdateViews(CoachAchievementsScrollViewData_New record) =>
        _uiWidgetAchievementBadge.Setup(record);
}
