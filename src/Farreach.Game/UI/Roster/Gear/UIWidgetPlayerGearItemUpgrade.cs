using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>A gear row of owned gear with the shards for its next level: a wear button, and a tap opens the upgrade.</summary>
public sealed class UIWidgetPlayerGearItemUpgrade : Component
{
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Image _gearImage = null!,
        _gearRarity = null!;

    [Wired]
    private Label _gearName = null!,
        _gearLevel = null!;

    [Wired]
    private KivButton _gearEquipButton = null!,
        _gearUpgradeButton = null!;
    private GearBoostUISet _gearOffenseBoost = null!,
        _gearDefenseBoost = null!,
        _gearFitnessBoost = null!;
    private GearLevelBar _gearExperienceBar = null!;
    private readonly EventList _restricted = new(),
        _available = new(),
        _equipped = new();
    private readonly BusSubscriptions _subscriptionTokens = new();
    private readonly GearThumbnailLoad _thumbnail = new();
    private PlayerGearItemUpgradeSetupData? _setupData;

    public UserGearItem? GearItem => _setupData?.GearItem;
    public GearData? GearData => GearItem?.gearData;
    public int CurrentLevel => GearItem?.currentLevel ?? 0;
    public int MaxLevel => GearItem?.maxLevel ?? 0;
    public int ShardsAvailable => GearItem?.availableShards ?? 0;
    public int ShardsNeeded => GearItem?.getUpgradeCostShards() ?? -1;
    public int UpgradeCostCoins => GearItem?.getUpgradeCostCoins() ?? -1;
    public string? GearId => GearItem?.gearId;
    public bool Equipped => _setupData?.Equipped ?? false;
    public bool Restricted => _setupData?.Restricted ?? false;
    public bool CanBeEquipped => !Equipped && !Restricted;

    public static Node Build()
    {
        var cell = new UIWidgetPlayerGearItemUpgrade();
        var wear = SecondaryButton(Tr("player-profile", "gear-equip"), cell.HandleOnEquipTapped)
            .Small()
            .Named("Wear")
            .Ref(out cell._gearEquipButton);
        var node = GearCellParts
            .Cell(
                GearCellParts.RarityStrip(out cell._gearRarity),
                GearCellParts.Picture(out cell._gearImage),
                Column(
                        Strong().OneLine().Ref(out cell._gearName),
                        Row(
                                Caption().Tinted(Palette.Muted).OneLine().Ref(out cell._gearLevel),
                                GearLevelBar.Build(out cell._gearExperienceBar, width: 110)
                            )
                            .Gap(16),
                        GearCellParts.Boosts(
                            out cell._gearOffenseBoost,
                            out cell._gearDefenseBoost,
                            out cell._gearFitnessBoost
                        )
                    )
                    .Gap(6)
                    .Grow(),
                Column(
                        Switch(
                            (cell._equipped, GearCellParts.Worn()),
                            (cell._available, wear),
                            (cell._restricted, GearCellParts.Restricted())
                        ),
                        PrimaryButton(Tr("player-profile", "gear-upgrade"), cell.HandleOnUpgradeTapped, Icons.ArrowUp)
                            .Small()
                            .Named("Upgrade")
                            .Ref(out cell._gearUpgradeButton)
                    )
                    .Gap(10)
                    .Width(220)
            )
            .Pressable(cell.HandleOnUpgradeTapped)
            .With(cell);
        return node;
    }

    public void Setup(PlayerGearItemUpgradeSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        if (setupData.GearItem is not { } gear)
            return;
        _thumbnail.Load(_gearImage, gear.gearId, GearThumbnailLoad.Placeholder).Forget();
        _gearRarity.Color = GearRarityColors.Of(gear.gearRarity);
        _gearName.Text = GearCellParts.Name(gear.gearId);
        GearCellParts.ShowBoosts(gear, _gearOffenseBoost, _gearDefenseBoost, _gearFitnessBoost);
        _gearLevel.Text = GearCellParts.LevelText(gear.currentLevel, gear.maxLevel);
        _gearExperienceBar.SetData(gear.availableShards, gear.getUpgradeCostShards());
        RaiseState();
        _subscriptionTokens.Clear();
        _subscriptionTokens.Add<InventoryPlayerGearChangedEvent>(evt =>
        {
            _setupData?.UpdateEquipped(evt.addedGearIds.Contains(GearId ?? ""));
            RaiseState();
        });
    }

    public void HandleOnUpgradeTapped() => _setupData?.OnUpgradeTapped?.Invoke(this);

    public void HandleOnEquipTapped() => _setupData?.OnEquipTapped?.Invoke(this);

    private void RaiseState() =>
        (
            Equipped ? _equipped
            : Restricted ? _restricted
            : _available
        ).Invoke();

    protected override void OnDestroy()
    {
        _subscriptionTokens.Clear();
        _thumbnail.Release();
    }
}
