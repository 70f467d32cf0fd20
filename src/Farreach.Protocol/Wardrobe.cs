/*
 * Defines the catalogue of gear as one fixed list of immutable records. Each record derives its Id
 * from its slot, brand and model when it is constructed: the slot becomes a short word, blanks in
 * the model become underscores and the whole is lowercased, so Korvo's "Night Shift" shoes become
 * "shoe_korvo_night_shift". SlotWord gives "wrist" to every slot that it does not list, so a new
 * slot type needs its own case there before gear can use it.
 */
using Corvane.Ostrel.Network.Protos;
using static Corvane.Ostrel.Network.Protos.ServerGearRarity;
using static Corvane.Ostrel.Network.Protos.ServerGearType;

namespace Farreach.Protocol;

/// <summary>One piece of gear; its colours are 0xRRGGBB and the coach level is the one from which it is found.</summary>
public sealed record WardrobeItem(
    ServerGearType Slot,
    string Brand,
    string Model,
    ServerGearRarity Rarity,
    int CoachLevel,
    uint PrimaryColor,
    uint SecondaryColor
)
{
    /// <summary>The gear id, such as "shoe_ardano_glide"; also its asset name and its key in the text file "item-name".</summary>
    public string Id { get; } = $"{SlotWord(Slot)}_{Brand}_{Model.Replace(' ', '_')}".ToLowerInvariant();

    /// <summary>
    /// Computed at each call, unlike Id, which is fixed at construction: a copy made by "with"
    /// under another brand or model would show the new name but keep the old id. It keeps the
    /// capitals and blanks that Id loses. It is no key, since the shirt and the pants called
    /// "Ardano Breeze" share it.
    /// </summary>
    public string DisplayName => $"{Brand} {Model}";

    // The gear screens recognise the four starter slots by these words in an id.
    private static string SlotWord(ServerGearType slot) =>
        slot switch
        {
            GearTypeShoes => "shoe",
            GearTypeShirt => "shirt",
            GearTypePants => "pants",
            GearTypeSocksAccessory => "socks",
            GearTypeBall => "ball",
            GearTypeEyeAccessory => "eye",
            GearTypeHeadAccessory => "head",
            _ => "wrist",
        };
}

/// <summary>All gear, shared by the game master, which gives it prices and bonuses, and the content, which gives it a look.</summary>
public static class Wardrobe
{
    /// <summary>
    /// Columns are slot, brand, model, rarity, coach level, primary and secondary colour. Each
    /// slot's rows stand together, common before rare before epic, with levels rising inside each
    /// rarity from 1 up to 20. Rarities overlap in level: the rare "Ardano Updraft" is found from
    /// level 3, the common "Korvo Trail" only from 4. Slot, brand and model must together be
    /// unique, for they make the Id; "Breeze" may serve twice because its ids begin with "shirt"
    /// and "pants". Changing any of the three changes the Id, and with it the asset name and text
    /// key that must match. Rarity, level and colours can change without touching it.
    /// </summary>
    public static IReadOnlyList<WardrobeItem> Items { get; } =
    [
        new(GearTypeShoes, "Blacktop", "Daily", GearRarityCommon, 1, 0xF2F2F2, 0x30343C),
        new(GearTypeShoes, "Ardano", "Glide", GearRarityCommon, 1, 0x2F7DE1, 0xFFFFFF),
        new(GearTypeShoes, "Pellix", "Pivot", GearRarityCommon, 2, 0xD93A32, 0xF5EFE0),
        new(GearTypeShoes, "Korvo", "Trail", GearRarityCommon, 4, 0x5F7A3A, 0xE8D9B0),
        new(GearTypeShoes, "Ardano", "Updraft", GearRarityRare, 3, 0x14C4B4, 0x10223F),
        new(GearTypeShoes, "Pellix", "Ember", GearRarityRare, 6, 0xFF7A1A, 0x231A1A),
        new(GearTypeShoes, "Korvo", "Night Shift", GearRarityRare, 9, 0x1B1E2B, 0xB8F23C),
        new(GearTypeShoes, "Ardano", "Zenith", GearRarityEpic, 8, 0xF7F3E8, 0xE0B23C),
        new(GearTypeShoes, "Pellix", "Supernova", GearRarityEpic, 13, 0x7B3FF2, 0xFF5FB0),
        new(GearTypeShoes, "Korvo", "Monolith", GearRarityEpic, 17, 0x0F1014, 0xE23D28),
        new(GearTypeShirt, "Blacktop", "Mesh", GearRarityCommon, 1, 0x8A93A3, 0xFFFFFF),
        new(GearTypeShirt, "Ardano", "Breeze", GearRarityCommon, 2, 0x6EC6F5, 0x14325C),
        new(GearTypeShirt, "Pellix", "Scrimmage", GearRarityCommon, 3, 0xF4C430, 0x2B2B2B),
        new(GearTypeShirt, "Korvo", "Skyline", GearRarityRare, 5, 0x22306B, 0xFF9E4A),
        new(GearTypeShirt, "Ardano", "Tidal", GearRarityRare, 7, 0x0E8C9E, 0xF0FBFA),
        new(GearTypeShirt, "Pellix", "Heatwave", GearRarityRare, 10, 0xE8432E, 0xFFD27A),
        new(GearTypeShirt, "Korvo", "Eclipse", GearRarityEpic, 12, 0x121318, 0xE0B23C),
        new(GearTypeShirt, "Ardano", "Borealis", GearRarityEpic, 16, 0x3B2C85, 0x5CF2B0),
        new(GearTypePants, "Blacktop", "Classic", GearRarityCommon, 1, 0x30343C, 0xFFFFFF),
        new(GearTypePants, "Ardano", "Breeze", GearRarityCommon, 2, 0x14325C, 0x6EC6F5),
        new(GearTypePants, "Pellix", "Scrimmage", GearRarityCommon, 4, 0x2B2B2B, 0xF4C430),
        new(GearTypePants, "Korvo", "Skyline", GearRarityRare, 5, 0x22306B, 0xFF9E4A),
        new(GearTypePants, "Pellix", "Heatwave", GearRarityRare, 10, 0xE8432E, 0xFFD27A),
        new(GearTypePants, "Korvo", "Eclipse", GearRarityEpic, 12, 0x121318, 0xE0B23C),
        new(GearTypePants, "Ardano", "Borealis", GearRarityEpic, 16, 0x3B2C85, 0x5CF2B0),
        new(GearTypeBall, "Blacktop", "Rubber", GearRarityCommon, 1, 0xB5502A, 0x1A1A1A),
        new(GearTypeBall, "Korvo", "Chalk", GearRarityCommon, 3, 0xF0EDE4, 0x2F7DE1),
        new(GearTypeBall, "Ardano", "Lagoon", GearRarityRare, 6, 0x14C4B4, 0xFFFFFF),
        new(GearTypeBall, "Pellix", "Afterglow", GearRarityRare, 9, 0xFF5FB0, 0x2A1450),
        new(GearTypeBall, "Korvo", "Bullion", GearRarityEpic, 15, 0xE0B23C, 0x15120A),
        new(GearTypeEyeAccessory, "Blacktop", "Goggles", GearRarityCommon, 2, 0x30343C, 0xCFE8F5),
        new(GearTypeEyeAccessory, "Pellix", "Shades", GearRarityCommon, 5, 0x111111, 0x3A3F52),
        new(GearTypeEyeAccessory, "Ardano", "Visor", GearRarityRare, 8, 0xFFFFFF, 0xFF7A1A),
        new(GearTypeEyeAccessory, "Korvo", "Prism", GearRarityEpic, 14, 0xE0B23C, 0x7B3FF2),
        new(GearTypeHeadAccessory, "Blacktop", "Headband", GearRarityCommon, 1, 0xFFFFFF, 0xD93A32),
        new(GearTypeHeadAccessory, "Korvo", "Beanie", GearRarityCommon, 4, 0xC98A2B, 0x3A2A14),
        new(GearTypeHeadAccessory, "Pellix", "Cap", GearRarityRare, 7, 0x1B2550, 0xFF7A1A),
        new(GearTypeHeadAccessory, "Ardano", "Headband", GearRarityRare, 11, 0x14C4B4, 0x10223F),
        new(GearTypeHeadAccessory, "Korvo", "Cap", GearRarityEpic, 18, 0x121318, 0xE0B23C),
        new(GearTypeWristAccessory, "Blacktop", "Sweatband", GearRarityCommon, 1, 0xFFFFFF, 0x30343C),
        new(GearTypeWristAccessory, "Pellix", "Cuff", GearRarityCommon, 3, 0xD93A32, 0xFFFFFF),
        new(GearTypeWristAccessory, "Ardano", "Pulse", GearRarityRare, 8, 0xB8F23C, 0x1B1E2B),
        new(GearTypeWristAccessory, "Korvo", "Gilded", GearRarityEpic, 19, 0xE0B23C, 0x121318),
        new(GearTypeSocksAccessory, "Blacktop", "Crew", GearRarityCommon, 1, 0x1E1E22, 0xFFFFFF),
        new(GearTypeSocksAccessory, "Ardano", "Stripes", GearRarityCommon, 2, 0xFFFFFF, 0x2F7DE1),
        new(GearTypeSocksAccessory, "Pellix", "Flare", GearRarityRare, 6, 0xFF7A1A, 0xFFD27A),
        new(GearTypeSocksAccessory, "Korvo", "Nebula", GearRarityEpic, 20, 0x7B3FF2, 0x3EE6F0),
    ];
}
