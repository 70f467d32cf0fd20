namespace Farreach.Game.Services.GameData.Gear;

/// <summary>The gear catalogue.</summary>
public sealed class GearDataModel() : GameDataTable<string, GearData>(gear => gear.gearId)
{
    public void set(GameDataGearDataUpdate data) => Fill(data.gearData);

    public List<GearData> getAllGear() => Records;

    public List<GearData> getAllVisibleGear() => Records.FindAll(gear => !gear.isHidden && !gear.onlyShowIfOwned);

    public List<GearData> getAllOnlyShowIfOwnedGear() =>
        Records.FindAll(gear => !gear.isHidden && gear.onlyShowIfOwned);

    /// <summary>What the gear lists show to everyone.</summary>
    public List<GearData> visibleGearList => getAllVisibleGear();

    /// <summary>What the gear lists show only to a user who owns it.</summary>
    public List<GearData> onlyShowIfOwnedGearList => getAllOnlyShowIfOwnedGear();

    public GearData? getGearData(string? gearId) => Find(gearId);

    /// <summary>The catalogue is emptied only by the next update.</summary>
    protected override bool emptiedByCleanup => false;
}
