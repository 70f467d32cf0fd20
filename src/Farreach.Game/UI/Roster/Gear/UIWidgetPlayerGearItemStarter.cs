/*
 * Draws the row for the athlete's starter gear in one slot and keeps its worn mark in step with
 * inventory changes. Setup stores the data, starts the picture load, picks a name, raises the worn
 * or wear look and then listens for gear change events. When one arrives, the ids of the added
 * pieces decide whether the starter piece is still worn. The Slot table ties each gear type to its
 * name keys and to the word sought in those ids.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>The gear row of the athlete's own shoes, shirt, shorts or socks; a tap puts them back on.</summary>
public sealed class UIWidgetPlayerGearItemStarter : Component, IDisposable
{
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Image _sprite = null!;

    [Wired]
    private Label _gearName = null!;

    [Wired]
    private KivButton _gearButton = null!;
    private readonly EventList _stateDefault = new(),
        _stateEquipped = new();
    private readonly BusSubscriptions _subscriptionTokens = new();
    private readonly GearThumbnailLoad gearItemThumbnail = new();
    private PlayerGearItemStarterSetupData? _setupData;

    public ServerGearType GearType => _setupData?.GearType ?? 0;
    /// <summary>
    /// False until Setup has supplied data, since the pattern does not match null.
    /// </summary>
    public bool CanBeEquipped => _setupData is { Equipped: false };

    public static Node Build()
    {
        var cell = new UIWidgetPlayerGearItemStarter();
        return GearCellParts
            .Cell(
                GearCellParts.Picture(out cell._sprite),
                Column(
                        Strong().OneLine().Ref(out cell._gearName),
                        Caption(Tr("player-profile", "gear-starter")).Tinted(Palette.Muted).OneLine()
                    )
                    .Gap(6)
                    .Grow(),
                Switch((cell._stateEquipped, GearCellParts.Worn()), (cell._stateDefault, GearCellParts.Wear()))
                    .Width(200)
            )
            .Named("Starter Gear")
            .Pressable(cell.HandleOnTapped)
            .OncePerDoubleClick()
            .Ref(out cell._gearButton)
            .With(cell);
    }

    public void Setup(PlayerGearItemStarterSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        SetGearImage(setupData.PlayerId, setupData.GearType).Forget();
        SetName(setupData.PlayerId, setupData.GearType);
        (setupData.Equipped ? _stateEquipped : _stateDefault).Invoke();
        // Clearing first keeps a single subscription when the row is bound again. Without it, a
        // second Setup would make the handler run twice for each event.
        _subscriptionTokens.Clear();
        _subscriptionTokens.Add<InventoryPlayerGearChangedEvent>(HandleOnGearChanged);
    }

    public void HandleOnTapped() => _setupData?.OnTapped?.Invoke(this);

    /// <summary>An athlete may have a named piece of his own; the others show the kit's generic name.</summary>
    private void SetName(string playerId, ServerGearType gearType)
    {
        // A type outside the table leaves the name label as it was.
        if (Slot(gearType) is not var (suffix, fallback, _))
            return;
        // Player "p1" with shoes gives "gear-starter-p1-shoes".
        var key = $"gear-starter-{playerId}{suffix}";
        // Empty when there is no localisation manager or it has no entry for the key.
        var own =
            LocManager.instance?.hasTranslation("player-profile", key) == true ? Loc.Text("player-profile", key) : "";
        // The generic name is used when the athlete's own is empty or is only the key echoed back
        // in place of a translation.
        _gearName.Text =
            own.Length == 0 || own == LocManager.getKey("player-profile", key)
                ? Loc.Text("player-profile", fallback)
                : own;
    }

    private void HandleOnGearChanged(InventoryPlayerGearChangedEvent evt)
    {
        if (_setupData is null || Slot(GearType) is not var (_, _, word))
            return;
        // Any new piece of this slot takes the kit's place; anything else leaves the kit on.
        var replaced = evt.addedGearIds.Exists(id => id.Contains(word, StringComparison.Ordinal));
        // The data is updated along with the look. If no id was added, for example, replaced is
        // false, so UpdateEquipped(true) is called and the worn mark shows.
        _setupData.UpdateEquipped(!replaced);
        (replaced ? _stateDefault : _stateEquipped).Invoke();
    }

    /// <summary>
    /// Word is matched with case as a part of a gear id, so it must stay in the spelling the ids
    /// use: "shoe" is found in "shoe_01" but not in "Shoe_01".
    /// </summary>
    private static (string Suffix, string Fallback, string Word)? Slot(ServerGearType gearType) =>
        gearType switch
        {
            ServerGearType.GearTypeShoes => ("-shoes", "gear-default-shoes", "shoe"),
            ServerGearType.GearTypeShirt => ("-shirt", "gear-default-jersey", "shirt"),
            ServerGearType.GearTypePants => ("-pants", "gear-default-pants", "pants"),
            ServerGearType.GearTypeSocksAccessory => ("-socks", "gear-default-socks", "socks"),
            _ => null,
        };

    /// <summary>The athlete's own piece for the slot; the picture stays clear when he has none.</summary>
    private Task SetGearImage(string playerId, ServerGearType gearType) =>
        gearItemThumbnail.LoadDefault(_sprite, playerId, gearType);

    public void Dispose() => gearItemThumbnail.Dispose();

    protected override void OnDestroy()
    {
        // Ends the listening that Setup began, so the bus no longer calls a destroyed row.
        _subscriptionTokens.Clear();
        Dispose();
    }
}
