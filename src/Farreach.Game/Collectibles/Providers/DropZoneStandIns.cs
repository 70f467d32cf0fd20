using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>
/// The ids of the anonymous gear that a drop zone shows while its reward is out of reach, one per kind of gear. Each
/// is dressed as the first piece of its kind in the gear data, and the content labels that piece with the id, so that
/// fetching the id fetches what the stand-in shows.
/// </summary>
public static class DropZoneStandIns
{
    public static IReadOnlyDictionary<string, ServerGearType> Slots { get; } =
        new Dictionary<string, ServerGearType>
        {
            ["gear_shoe_dz"] = ServerGearType.GearTypeShoes,
            ["gear_shirt_dz"] = ServerGearType.GearTypeShirt,
            ["gear_ball_dz"] = ServerGearType.GearTypeBall,
            ["gear_glasses_dz"] = ServerGearType.GearTypeEyeAccessory,
        };
}
