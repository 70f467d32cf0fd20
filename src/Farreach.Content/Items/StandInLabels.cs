using Farreach.Game.Collectibles.Providers;
using Farreach.Protocol;

namespace Farreach.Content.Items;

/// <summary>The stand-in ids that label a piece of gear, and its thumbnail, because a drop zone's stand-in wears it.</summary>
internal static class StandInLabels
{
    // The server lists the gear data in the wardrobe's order, so the first piece of a kind here is the one that the
    // stand-in of that kind is dressed as.
    public static string[] Of(WardrobeItem item) =>
        [
            .. DropZoneStandIns
                .Slots.Where(standIn =>
                    ReferenceEquals(Wardrobe.Items.First(piece => piece.Slot == standIn.Value), item)
                )
                .Select(standIn => standIn.Key),
        ];
}
