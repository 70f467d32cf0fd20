using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Social;

/// <summary>One coach statistic of another player's profile: its translated name and its value.</summary>
public sealed class ScrollViewUserStatisticModel(Template template, string description, float value)
    : KivScrollViewBaseModel<ScrollViewUserStatisticModelVH>(template)
{
    public string Description { get; } = description;
    public float Value { get; } = value;
}

/// <summary>Shows a statistic on the coach's own statistics row, as a whole number.</summary>
public sealed class ScrollViewUserStatisticModelVH
    : KivScrollViewItemViewHolder<ScrollViewUserStatisticModel, UIWidgetCoachStatListElement>
{
    public UIWidgetCoachStatListElement StatisticRow => Widget;

    protected override void Bind(ScrollViewUserStatisticModel model) =>
        StatisticRow.Setup(new CoachProfileStatsEntryModel(model.Template, model.Description, model.Value));
}
