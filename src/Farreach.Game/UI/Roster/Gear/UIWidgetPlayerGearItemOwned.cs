using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>A gear row of owned gear that is not ready to upgrade; a tap wears it.</summary>
public sealed class UIWidgetPlayerGearItemOwned : OwnedGearCell
{
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private SceneObject _gearLevelContainer = null!;

    [Wired]
    private KivButton _gearButton = null!;
    private readonly EventList _restricted = new(),
        _available = new(),
        _equipped = new(),
        _availableAlt = new(),
        _equippedAlt = new(),
        _locked = new();
    private PlayerGearItemOwnedSetupData? _setupData;

    public PlayerGearItemOwnedSetupData? SetupData => _setupData;
    public bool CanBeEquipped => _setupData is { Equipped: false, Restricted: false };
    public ServerGearType GearType => _setupData?.GearItem?.gearType ?? 0;
    public bool Equipped => _setupData?.Equipped ?? false;
    public bool Restricted => _setupData?.Restricted ?? false;
    private protected override UserGearItem? HeldGear => _setupData?.GearItem;

    public static Node Build()
    {
        var cell = new UIWidgetPlayerGearItemOwned();
        return GearCellParts
            .Cell([
                .. cell.Parts(barWidth: 140, out cell._gearLevelContainer),
                Switch(
                        (cell._equipped, GearCellParts.Worn()),
                        (cell._equippedAlt, GearCellParts.Worn()),
                        (cell._available, GearCellParts.Wear()),
                        (cell._availableAlt, GearCellParts.Wear()),
                        (cell._restricted, GearCellParts.Restricted()),
                        (cell._locked, Empty("No Wear"))
                    )
                    .Width(200),
            ])
            .Pressable(cell.HandleOnTapped)
            .OncePerDoubleClick()
            .Ref(out cell._gearButton)
            .With(cell);
    }

    /// <summary>Accessories have one level only, so their rows show none.</summary>
    public static bool HideLevel(ServerGearType gearType) => (int)gearType is >= 5 and <= 9;

    public void Setup(PlayerGearItemOwnedSetupData? setupData)
    {
        if (setupData is null)
            return;
        // A row rebound to the same gear keeps its picture, but never the flags of the athlete shown before: kept, they
        // would mark another athlete's worn or barred gear on this one's list and refuse or offer the wrong tap.
        var samePicture = string.Equals(GearId, setupData.GearItem?.gearId, StringComparison.Ordinal);
        _setupData = setupData;
        if (setupData.GearItem is not { } gear)
            return;
        Draw(gear, loadPicture: !samePicture);
        _gearLevelContainer.SetActive((int)gear.gearType is >= 1 and <= 3 && !gear.isAtMaxLevel());
        RaiseState();
        FollowEquipChanges();
    }

    public void HandleOnTapped() => _setupData?.OnTapped?.Invoke(this);

    private protected override void UpdateEquipped(bool equipped) => _setupData?.UpdateEquipped(equipped);

    // A piece held at level 0 is locked until its first level is bought, and the player service refuses to put it on:
    // its Wear would do nothing and say nothing, so the row offers none, and shows the shards gathered towards it.
    private protected override void RaiseState()
    {
        var alt = HideLevel(GearType);
        (
            Equipped ? (alt ? _equippedAlt : _equipped)
            : Restricted ? _restricted
            : HeldGear?.isLocked() == true ? _locked
            : alt ? _availableAlt
            : _available
        ).Invoke();
    }
}
