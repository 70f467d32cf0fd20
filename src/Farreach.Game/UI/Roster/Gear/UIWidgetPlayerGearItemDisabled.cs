/*
 * Draws the "wear nothing" row for one accessory slot. Build creates the row with one event list
 * per slot type and ties each list to a label and an icon. Setup then stores the data and raises
 * the list that matches its gear type, which changes label and picture together. A tap hands the
 * row itself to the callback held in that data, so Setup must come before a tap can have effect.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>The gear row that stands for wearing nothing in an accessory slot; a tap takes the piece off.</summary>
public sealed class UIWidgetPlayerGearItemDisabled : Component
{
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Image _sprite = null!;

    [Wired]
    private KivButton _gearButton = null!;
    private readonly EventList _stateDefault = new(),
        _stateBall = new(),
        _stateHeadwear = new(),
        _stateEyewear = new(),
        _stateSocks = new(),
        _stateBands = new();
    private PlayerGearItemDisabledSetupData? _setupData;

    public ServerGearType GearType => _setupData?.GearType ?? 0;

    public static Node Build()
    {
        var cell = new UIWidgetPlayerGearItemDisabled();
        // This table feeds both the label switch and the icon handlers below. A new slot type
        // needs a row here and an arm in Setup: socks, for example, raise _stateSocks, which shows
        // "gear-none-socks" and draws Icon(GearTypeSocksAccessory).
        var states = new (EventList State, ServerGearType Type, string Key)[]
        {
            (cell._stateBall, ServerGearType.GearTypeBall, "gear-none-ball"),
            (cell._stateHeadwear, ServerGearType.GearTypeHeadAccessory, "gear-none-headwear"),
            (cell._stateEyewear, ServerGearType.GearTypeEyeAccessory, "gear-none-eyewear"),
            (cell._stateSocks, ServerGearType.GearTypeSocksAccessory, "gear-none-socks"),
            (cell._stateBands, ServerGearType.GearTypeWristAccessory, "gear-none-bands"),
            (cell._stateDefault, 0, "gear-none"),
        };
        var node = GearCellParts
            .Cell(
                Box(Palette.Raised, Picture().Size(88).Opacity(0.5f).Ref(out cell._sprite)).Size(136).Rounded(24),
                Column(
                        Switch([
                            .. states.Select(state => (state.State, Strong(Tr("player-profile", state.Key)).OneLine())),
                        ]),
                        Caption(Tr("player-profile", "gear-none-hint")).Tinted(Palette.Muted).OneLine()
                    )
                    .Gap(6)
                    .Grow()
            )
            .Named("Wear Nothing")
            .Pressable(cell.HandleOnTapped)
            .OncePerDoubleClick()
            .Ref(out cell._gearButton)
            .With(cell);
        // The slot's own art: its icon, faded.
        foreach (var (state, type, _) in states)
            state.Calls(() => cell._sprite.Sprite = Icon(type));
        return node;
    }

    public void Setup(PlayerGearItemDisabledSetupData? setupData)
    {
        // Null changes nothing: the row keeps its former look, and a tap still goes to the former
        // callback.
        if (setupData is null)
            return;
        _setupData = setupData;
        (
            setupData.GearType switch
            {
                ServerGearType.GearTypeBall => _stateBall,
                ServerGearType.GearTypeEyeAccessory => _stateEyewear,
                ServerGearType.GearTypeHeadAccessory => _stateHeadwear,
                ServerGearType.GearTypeWristAccessory => _stateBands,
                ServerGearType.GearTypeSocksAccessory => _stateSocks,
                _ => _stateDefault,
            }
        ).Invoke();
    }

    public void HandleOnTapped() => _setupData?.OnTapped?.Invoke(this);

    /// <summary>
    /// A type without a slot gets the blocked icon. A type with one gets whatever the catalogue
    /// finds under its key, with no fall back to the blocked icon.
    /// </summary>
    private static Sprite? Icon(ServerGearType type) =>
        GearSlot.Of(type) is { } slot ? Catalogue.Find<Sprite>(slot.IconKey) : Icons.Blocked;
}
