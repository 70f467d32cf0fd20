/*
 * Build makes one badge for each of four event lists and puts them in a switch. Both SetRarity
 * overloads choose one list and invoke it, which is how the switch is told what to show. No rarity
 * is stored, so nothing here can be asked which one was set last.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>A tag that names a rarity in its colour.</summary>
public sealed class UIWidgetRarity : Component
{
    private readonly EventList _stateCommon = new(),
        _stateRare = new(),
        _stateEpic = new(),
        _stateLegend = new();

    public EventList Common => _stateCommon;
    public EventList Rare => _stateRare;
    public EventList Epic => _stateEpic;
    public EventList Legend => _stateLegend;

    public static Node Build()
    {
        var widget = new UIWidgetRarity();
        return Switch(
                (widget.Common, Badge(Tr("rarity-tag", "common"), Palette.Common)),
                (widget.Rare, Badge(Tr("rarity-tag", "rare"), Palette.Rare)),
                (widget.Epic, Badge(Tr("rarity-tag", "epic"), Palette.Epic)),
                (widget.Legend, Badge(Tr("rarity-tag", "legend"), Palette.Gold))
            )
            .Hug()
            .With(widget);
    }

    /// <summary>
    /// Only 1, 2 and 3 are told apart; 0, a negative number or 4 gives Common.
    /// </summary>
    public void SetRarity(int state) =>
        (
            state switch
            {
                3 => Legend,
                2 => Epic,
                1 => Rare,
                _ => Common,
            }
        ).Invoke();

    /// <summary>
    /// Any value other than epic and rare gives Common; the legend badge is chosen by the number
    /// overload, with 3.
    /// </summary>
    public void SetRarity(ServerGearRarity rarity) =>
        (
            rarity switch
            {
                ServerGearRarity.GearRarityEpic => Epic,
                ServerGearRarity.GearRarityRare => Rare,
                _ => Common,
            }
        ).Invoke();
}
