using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>A gear row of owned gear that is not ready to upgrade; a tap wears it.</summary>
public sealed class UIWidgetPlayerGearItemOwned : Component
{
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Image _gearImage = null!,
        _gearRarity = null!;

    [Wired]
    private Label _gearName = null!,
        _gearLevel = null!;

    [Wired]
    private SceneObject _gearLevelContainer = null!;

    [Wired]
    private KivButton _gearButton = null!;
    private GearBoostUISet _gearOffenseBoost = null!,
        _gearDefenseBoost = null!,
        _gearFitnessBoost = null!;
    private GearLevelBar _gearExperienceBar = null!;
    private readonly EventList _restricted = new(),
        _available = new(),
        _equipped = new(),
        _availableAlt = new(),
        _equippedAlt = new();
    private readonly BusSubscriptions _subscriptionTokens = new();
    private readonly GearThumbnailLoad _thumbnail = new();
    private PlayerGearItemOwnedSetupData? _setupData;

    public PlayerGearItemOwnedSetupData? SetupData => _setupData;
    public bool CanBeEquipped => _setupData is { Equipped: false, Restricted: false };
    public string? GearId => _setupData?.GearItem?.gearId;
    public ServerGearType GearType => _setupData?.GearItem?.gearType ?? 0;
    public bool Equipped => _setupData?.Equipped ?? false;
    public bool Restricted => _setupData?.Restricted ?? false;

    public static Node Build()
    {
        var cell = new UIWidgetPlayerGearItemOwned();
        var node = GearCellParts
            .Cell(
                GearCellParts.RarityStrip(out cell._gearRarity),
                GearCellParts.Picture(out cell._gearImage),
                Column(
                        Strong().OneLine().Ref(out cell._gearName),
                        Row(
                                Caption().Tinted(Palette.Muted).OneLine().Ref(out cell._gearLevel),
                                GearLevelBar.Build(out cell._gearExperienceBar, width: 140)
                            )
                            .Gap(16)
                            .Ref(out cell._gearLevelContainer),
                        GearCellParts.Boosts(
                            out cell._gearOffenseBoost,
                            out cell._gearDefenseBoost,
                            out cell._gearFitnessBoost
                        )
                    )
                    .Gap(6)
                    .Grow(),
                Switch(
                        (cell._equipped, GearCellParts.Worn()),
                        (cell._equippedAlt, GearCellParts.Worn()),
                        (cell._available, GearCellParts.Wear()),
                        (cell._availableAlt, GearCellParts.Wear()),
                        (cell._restricted, GearCellParts.Restricted())
                    )
                    .Width(200)
            )
            .Pressable(cell.HandleOnTapped)
            .Ref(out cell._gearButton)
            .With(cell);
        return node;
    }

    /// <summary>Accessories have one level only, so their rows show none.</summary>
    public static bool HideLevel(ServerGearType gearType) => (int)gearType is >= 5 and <= 9;

    public void Setup(PlayerGearItemOwnedSetupData? setupData)
    {
        if (setupData is null)
            return;
        // A row rebound to the same gear keeps its picture, but never the flags of the athlete shown before.
        var samePicture = string.Equals(GearId, setupData.GearItem?.gearId, StringComparison.Ordinal);
        _setupData = setupData;
        if (setupData.GearItem is not { } gear)
            return;
        if (!samePicture)
            _thumbnail.Load(_gearImage, gear.gearId, GearThumbnailLoad.Placeholder).Forget();
        _gearRarity.Color = GearRarityColors.Of(gear.gearRarity);
        _gearName.Text = GearCellParts.Name(gear.gearId);
        GearCellParts.ShowBoosts(gear, _gearOffenseBoost, _gearDefenseBoost, _gearFitnessBoost);
        _gearLevelContainer.SetActive((int)gear.gearType is >= 1 and <= 3 && !gear.isAtMaxLevel());
        _gearLevel.Text = GearCellParts.LevelText(gear.currentLevel, gear.maxLevel);
        _gearExperienceBar.SetData(gear.availableShards, gear.getUpgradeCostShards());
        RaiseState();
        Subscribe();
    }

    public void HandleOnTapped() => _setupData?.OnTapped?.Invoke(this);

    private void RaiseState()
    {
        var alt = HideLevel(GearType);
        (
            Equipped ? (alt ? _equippedAlt : _equipped)
            : Restricted ? _restricted
            : alt ? _availableAlt
            : _available
        ).Invoke();
    }

    private void Subscribe()
    {
        _subscriptionTokens.Clear();
        _subscriptionTokens.Add<InventoryPlayerGearChangedEvent>(evt =>
        {
            _setupData?.UpdateEquipped(evt.addedGearIds.Contains(GearId ?? ""));
            RaiseState();
        });
    }

    protected override void OnDestroy()
    {
        _subscriptionTokens.Clear();
        _thumbnail.Release();
    }
}
