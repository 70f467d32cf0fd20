using Farreach.Engine.UI;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>A gear row of owned gear with the shards for its next level: a wear button, and a tap opens the upgrade.</summary>
public sealed class UIWidgetPlayerGearItemUpgrade : OwnedGearCell
{
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private KivButton _gearEquipButton = null!,
        _gearUpgradeButton = null!;
    private readonly EventList _restricted = new(),
        _available = new(),
        _equipped = new();
    private PlayerGearItemUpgradeSetupData? _setupData;

    public UserGearItem? GearItem => _setupData?.GearItem;
    public GearData? GearData => GearItem?.gearData;
    public int CurrentLevel => GearItem?.currentLevel ?? 0;
    public int MaxLevel => GearItem?.maxLevel ?? 0;
    public int ShardsAvailable => GearItem?.availableShards ?? 0;
    public int ShardsNeeded => GearItem?.getUpgradeCostShards() ?? -1;
    public int UpgradeCostCoins => GearItem?.getUpgradeCostCoins() ?? -1;
    public bool Equipped => _setupData?.Equipped ?? false;
    public bool Restricted => _setupData?.Restricted ?? false;

    public bool CanBeEquipped => !Equipped && !Restricted;
    private protected override UserGearItem? HeldGear => GearItem;

    public static Node Build()
    {
        var cell = new UIWidgetPlayerGearItemUpgrade();
        var wear = SecondaryButton(Tr("player-profile", "gear-equip"), cell.HandleOnEquipTapped)
            .Small()
            .OncePerDoubleClick()
            .Named("Wear")
            .Ref(out cell._gearEquipButton);
        return GearCellParts
            .Cell([
                .. cell.Parts(barWidth: 110, out _),
                Column(
                        Switch(
                            (cell._equipped, GearCellParts.Worn()),
                            (cell._available, wear),
                            (cell._restricted, GearCellParts.Restricted())
                        ),
                        PrimaryButton(Tr("player-profile", "gear-upgrade"), cell.HandleOnUpgradeTapped, Icons.ArrowUp)
                            .Small()
                            .Silent()
                            .Named("Upgrade")
                            .Ref(out cell._gearUpgradeButton)
                    )
                    .Gap(10)
                    .Width(220),
            ])
            // Opening the details is heard through the profile's emitter, and so makes no click of its own.
            .Pressable(cell.HandleOnUpgradeTapped)
            .Silent()
            .With(cell);
    }

    public void Setup(PlayerGearItemUpgradeSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        if (setupData.GearItem is not { } gear)
            return;
        Draw(gear, loadPicture: true);
        RaiseState();
        FollowEquipChanges();
    }

    public void HandleOnUpgradeTapped() => _setupData?.OnUpgradeTapped?.Invoke(this);

    public void HandleOnEquipTapped() => _setupData?.OnEquipTapped?.Invoke(this);

    private protected override void UpdateEquipped(bool equipped) => _setupData?.UpdateEquipped(equipped);

    private protected override void RaiseState()
    {
        (
            Equipped ? _equipped
            : Restricted ? _restricted
            : _available
        ).Invoke();
        // A piece held at level 0 is locked until its first level is bought, and the server will not put it on: its
        // Wear would do nothing and say nothing, so the row offers only the upgrade that buys that level.
        if (!Equipped && GearItem?.isLocked() == true)
            _gearEquipButton.SceneObject.SetActive(false);
    }
}
