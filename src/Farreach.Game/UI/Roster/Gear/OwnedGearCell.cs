using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>
/// What the two rows of owned gear share: the picture, the rarity strip, the name, the level with the shard bar and
/// the three boosts, and following what the athlete wears. The rows differ in their buttons and in their looks.
/// </summary>
public abstract class OwnedGearCell : Component, IDisposable
{
    [Wired]
    private protected Image _gearImage = null!,
        _gearRarity = null!;

    [Wired]
    private protected Label _gearName = null!,
        _gearLevel = null!;
    private protected GearBoostUISet _gearOffenseBoost = null!,
        _gearDefenseBoost = null!,
        _gearFitnessBoost = null!;
    private protected GearLevelBar _gearExperienceBar = null!;
    private readonly BusSubscriptions _subscriptionTokens = new();
    private readonly GearThumbnailLoad _thumbnail = new();

    private protected abstract UserGearItem? HeldGear { get; }

    public string? GearId => HeldGear?.gearId;

    /// <summary>The strip, the picture and the lines of text; <paramref name="levelRow"/> is the level with its bar.</summary>
    private protected Node[] Parts(float barWidth, out SceneObject levelRow)
    {
        var details = Column(
                Strong().OneLine().Ref(out _gearName),
                Row(
                        Caption().Tinted(Palette.Muted).OneLine().Ref(out _gearLevel),
                        GearLevelBar.Build(out _gearExperienceBar, width: barWidth)
                    )
                    .Gap(16)
                    .Ref(out levelRow),
                GearCellParts.Boosts(out _gearOffenseBoost, out _gearDefenseBoost, out _gearFitnessBoost)
            )
            .Gap(6)
            .Grow();
        return [GearCellParts.RarityStrip(out _gearRarity), GearCellParts.Picture(out _gearImage), details];
    }

    /// <param name="loadPicture">False when the row already shows this gear's picture.</param>
    private protected void Draw(UserGearItem gear, bool loadPicture)
    {
        if (loadPicture)
            _thumbnail.Load(_gearImage, gear.gearId, GearThumbnailLoad.Placeholder).Forget();
        _gearRarity.Color = GearRarityColors.Of(gear.gearRarity);
        _gearName.Text = GearCellParts.Name(gear.gearId);
        _gearOffenseBoost.Setup(gear.getDisplayOffenseBoost());
        _gearDefenseBoost.Setup(gear.getDisplayDefenseBoost());
        _gearFitnessBoost.Setup(gear.getDisplayFitnessBoost());
        _gearLevel.Text = GearCellParts.LevelText(gear.currentLevel, gear.maxLevel);
        _gearExperienceBar.SetData(gear.availableShards, gear.getUpgradeCostShards());
    }

    /// <summary>Sets the held record's flag.</summary>
    private protected abstract void UpdateEquipped(bool equipped);

    private protected abstract void RaiseState();

    /// <summary>
    /// Equipping a piece names it among the added gear; every other row of the list then turns to not worn, whichever
    /// athlete the change was for, since the list shows one athlete.
    /// </summary>
    private protected void FollowEquipChanges()
    {
        _subscriptionTokens.Clear();
        _subscriptionTokens.Add<InventoryPlayerGearChangedEvent>(evt =>
        {
            UpdateEquipped(evt.addedGearIds.Contains(GearId ?? ""));
            RaiseState();
        });
    }

    public void Dispose()
    {
        _thumbnail.Dispose();
        GC.SuppressFinalize(this);
    }

    protected override void OnDestroy()
    {
        _subscriptionTokens.Clear();
        Dispose();
    }
}
