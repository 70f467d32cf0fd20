namespace Farreach.Game.Services.GameData.Gear;

/// <summary>The gear catalogue.</summary>
public sealed class GearDataModel() : GameDataTable<string, GearData>(gear => gear.gearId)
{
    public void set(GameDataGearDataUpdate data) => Fill(data.gearData);

    public List<GearData> getAllGear() => Records;

    public List<GearData> getAllVisibleGear() => Records.FindAll(gear => !gear.isHidden && !gear.onlyShowIfOwned);

    public List<GearData> getAllOnlyShowIfOwnedGear() =>
        Records.FindAll(gear => !gear.isHidden && gear.onlyShowIfOwned);

    public GearData? getGearData(string? gearId) => Find(gearId);
}
