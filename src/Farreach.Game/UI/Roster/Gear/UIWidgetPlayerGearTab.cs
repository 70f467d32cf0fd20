/*
 * Lays out the athlete's gear slots as a grid and fills each with the piece worn there. Build
 * makes one category cell per entry of the slot list and passes it to Wire, which stores it in the
 * field for its gear type. Setup later reads the athlete's equipped gear once and hands each
 * stored cell its piece, or null. Build and Setup meet only through those fields, so a cell that
 * Wire does not store gets no gear.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Framework.Collections;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>The gear tab's overview: the athlete's eight slots, each with the boost of what is worn there.</summary>
public sealed class UIWidgetPlayerGearTab : Component
{
    [Wired]
    private UIWidgetGearCategory _gearCategoryShirts = null!,
        _gearCategoryPants = null!,
        _gearCategoryShoes = null!,
        _gearCategorySocks = null!,
        _gearCategoryBands = null!,
        _gearCategoryHead = null!,
        _gearCategoryEyes = null!,
        _gearCategoryBalls = null!;
    private PlayerData? _playerData;

    /// <summary>
    /// The athlete last given to Setup; null until then.
    /// </summary>
    public PlayerData? PlayerData => _playerData;

    /// <summary>The slots in the order of the slot list, four to a row; a tap opens the slot's gear.</summary>
    public static Node Build(Action<ServerGearType> open)
    {
        var tab = new UIWidgetPlayerGearTab();
        var cells = new List<Node>();
        // Each pass has its own slot variable, so each tap opens the type of its own cell.
        foreach (var slot in GearSlot.All)
        {
            cells.Add(
                UIWidgetGearCategory
                    .Build(slot, () => open(slot.Type), ignoreLevelBoost: !slot.HasBoost)
                    // The profile sounds a slot's choice with that slot's own sound, in place of the common click.
                    .Silent()
                    .Ref(out UIWidgetGearCategory category)
            );
            // Setup finds cells by field and not by grid position, so the slot list can be
            // reordered freely.
            tab.Wire(slot.Type, category);
        }
        return Grid(4, cells).Gap(16).Named("Gear Slots").With(tab);
    }

    public void Setup(PlayerData? playerData)
    {
        // Null leaves the former athlete and the cells as they were.
        if (playerData is null)
            return;
        _playerData = playerData;
        var worn = playerData.getEquippedGear();
        // Gives the first worn piece of the type, or null when there is none; a second piece of
        // the same type would not be shown.
        UserGearItem? In(ServerGearType type) => worn.FirstOrDefaultNonAlloc(gear => gear.gearType == type);
        // Cells with nothing worn are set up too, with a null piece, so that they hear of the
        // change when the tab moves to another athlete. Only a cell whose field was never wired is
        // passed over.
        foreach (
            var (category, type) in new (UIWidgetGearCategory?, ServerGearType)[]
            {
                (_gearCategoryShirts, ServerGearType.GearTypeShirt),
                (_gearCategoryPants, ServerGearType.GearTypePants),
                (_gearCategoryShoes, ServerGearType.GearTypeShoes),
                (_gearCategorySocks, ServerGearType.GearTypeSocksAccessory),
                (_gearCategoryBands, ServerGearType.GearTypeWristAccessory),
                (_gearCategoryHead, ServerGearType.GearTypeHeadAccessory),
                (_gearCategoryEyes, ServerGearType.GearTypeEyeAccessory),
                (_gearCategoryBalls, ServerGearType.GearTypeBall),
            }
        )
            category?.Setup(new(In(type)));
    }

    private void Wire(ServerGearType type, UIWidgetGearCategory category)
    {
        // A new slot type needs a field, a case here and an entry in Setup. Without the case, its
        // cell still appears and opens on a tap but is given no worn gear. If a type came twice,
        // the later cell would take the field.
        switch (type)
        {
            case ServerGearType.GearTypeShirt:
                _gearCategoryShirts = category;
                break;
            case ServerGearType.GearTypePants:
                _gearCategoryPants = category;
                break;
            case ServerGearType.GearTypeShoes:
                _gearCategoryShoes = category;
                break;
            case ServerGearType.GearTypeSocksAccessory:
                _gearCategorySocks = category;
                break;
            case ServerGearType.GearTypeWristAccessory:
                _gearCategoryBands = category;
                break;
            case ServerGearType.GearTypeHeadAccessory:
                _gearCategoryHead = category;
                break;
            case ServerGearType.GearTypeEyeAccessory:
                _gearCategoryEyes = category;
                break;
            case ServerGearType.GearTypeBall:
                _gearCategoryBalls = category;
                break;
        }
    }
}
