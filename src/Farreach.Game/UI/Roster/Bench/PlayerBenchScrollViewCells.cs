using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>A row of the bench's card list.</summary>
public abstract class PlayerBenchScrollViewBaseCell : AutoSizingScrollViewBaseCell;

/// <summary>Hands a row of player cards its athletes.</summary>
public sealed class PlayerBenchScrollViewCellPlayerCardRow : PlayerBenchScrollViewBaseCell
{
    private UIWidgetPlayerBenchPlayerCardScrollViewRow _uiWidgetPlayerBenchPlayerCardScrollViewRow = null!;

    public Action<UIWidgetPlayerCard>? ShowQuickSelectMenu { get; set; }

    public override void CollectViews()
    {
        base.CollectViews();
        _uiWidgetPlayerBenchPlayerCardScrollViewRow =
            Root.GetComponent<UIWidgetPlayerBenchPlayerCardScrollViewRow>()
            ?? throw new InvalidOperationException($"{Root.Name} has no card row.");
    }

    public override bool CanPresentModelType(Type type) => type == typeof(PlayerBenchScrollViewPlayerDataRow);

    public override void UpdateViews(object row) =>
        _uiWidgetPlayerBenchPlayerCardScrollViewRow.Setup((PlayerBenchScrollViewPlayerDataRow)row);
}

/// <summary>The divider before the athletes not yet obtained: its template as it is.</summary>
public sealed class PlayerBenchScrollViewCellNotObtainedPlayersDivider : PlayerBenchScrollViewBaseCell
{
    public override bool CanPresentModelType(Type type) => type == typeof(PlayerBenchScrollViewBaseDataRow);
}

/// <summary>The templates of the bench's card list: a row of cards and the divider.</summary>
public sealed class PlayerBenchScrollViewParameters : ListSettings
{
    public Template PlayerCard { get; set; } = null!;
    public Template NotObtainedPlayersDivider { get; set; } = null!;
}
