using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.AugmentedReality.Reveal;

/// <summary>The catalogue keys of the reveals, one for each rarity of gear.</summary>
public static class RevealKeys
{
    public static readonly ServerGearRarity[] Rarities = Enum.GetValues<ServerGearRarity>();

    public static string For(ServerGearRarity rarity) => "ar/reveal/" + rarity.ToString().ToLowerInvariant();

    /// <summary>The table that the drop zone's flow picks its reveal from.</summary>
    public static GearDropSequenceAsset[] SequenceAssets() =>
        [.. Rarities.Select(rarity => new GearDropSequenceAsset(rarity, For(rarity)))];
}
