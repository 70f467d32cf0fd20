using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>One stat group (offense, defense or fitness): its total, its bonus and a row per stat.</summary>
public sealed class UIWidgetPlayerProfileStats : Component
{
    [Wired]
    private LerpToValueWithMaximum statsTotalLerpToValue = null!;

    [Wired]
    private Label statsTotalValue = null!,
        statsBonusValue = null!;
    private AttributeUISet[] attributes = [];
    private double _currentTotalValue;

    public double CurrentTotalValue => _currentTotalValue;

    public static Node Build(string groupKey, Sprite icon, params string[] statKeys)
    {
        var group = new UIWidgetPlayerProfileStats();
        var counter = group.statsTotalLerpToValue = new LerpToValueWithMaximum { tweenDuration = 1 };
        var rows = new List<Node>();
        var sets = new List<AttributeUISet>();
        foreach (var key in statKeys)
        {
            rows.Add(AttributeUISet.Build(key, out var set));
            sets.Add(set);
        }
        group.attributes = [.. sets];
        var node = Column(
                Row(
                        Icon(icon, 40, Palette.Action),
                        Heading(Tr("player-profile", $"stat-{groupKey}")).OneLine().Grow(),
                        Figure().Ref(out group.statsTotalValue),
                        Strong().Tinted(Palette.Success).OneLine().Ref(out group.statsBonusValue)
                    )
                    .Gap(14),
                Column(rows).Gap(8)
            )
            .Named($"Stats {groupKey}")
            .Gap(14)
            .With(counter)
            .With(group);
        // The count writes itself into the total as it climbs.
        counter.onValueChanged.Author(value => group.statsTotalValue.Text = $"{value:0.#}");
        return node;
    }

    /// <param name="stats">Each row's ceiling and stat, in the order of the rows.</param>
    /// <param name="isUpgrading">The total counts up from 0 instead of standing.</param>
    public void Setup(
        double totalValue,
        double bonusValue,
        IReadOnlyList<(double Maximum, PlayerBenchStatSet Stat)> stats,
        bool isUpgrading
    )
    {
        if (stats.Count == 0)
            return;
        _currentTotalValue = totalValue;
        if (isUpgrading)
        {
            statsTotalValue.Text = "";
            statsTotalLerpToValue.SetStartValue(0);
            statsTotalLerpToValue.SetTargetValue((float)totalValue);
            if (statsTotalLerpToValue.IsActiveAndEnabled)
                statsTotalLerpToValue.TweenValue();
        }
        else
            statsTotalValue.Text = $"{totalValue:0.#}";
        // The group's whole bonus to one decimal, gear, travel and power-ups together: a +5 power-up beside gear that
        // adds half a point to the group reads +5.5, as it should, although the gear's own figure rounds to a whole one.
        statsBonusValue.Text = $"+{bonusValue:0.#}";
        for (var index = 0; index < attributes.Length && index < stats.Count; index++)
        {
            var (maximum, stat) = stats[index];
            attributes[index].Setup(maximum, stat.baseValue, stat.getTotalBonusFactor());
        }
    }
}
