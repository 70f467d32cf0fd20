/*
 * Supplies the building blocks of gear rows as static factories, so that rows share sizes, colours
 * and wording. Cell is the outer frame and takes other pieces as children. Nothing is stored here:
 * images and boosts that change later go back to the caller through out parameters.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>The pieces that the gear rows share: picture, rarity strip, the three boosts and the look of each state.</summary>
internal static class GearCellParts
{
    /// <summary>
    /// Sets the height of Cell, and the rarity strip follows from it: 184 - 56 = 128.
    /// </summary>
    public const float RowHeight = 184;

    /// <summary>
    /// The image is 28 smaller than its box: the default 136 gives an image of 108.
    /// </summary>
    public static Node Picture(out Image image, float size = 136) =>
        Box(Palette.Raised, Ui.Picture().Size(size - 28).Ref(out image)).Size(size).Rounded(24);

    /// <summary>A thin bar along the picture in the rarity's colour.</summary>
    public static Node RarityStrip(out Image strip) =>
        Box(Palette.Raised).Named("Rarity").Width(8).Height(RowHeight - 56).Rounded(4).Ref(out strip);

    /// <summary>
    /// The second and third boosts carry the large spacer, so the extra space falls between boosts
    /// and not before the first.
    /// </summary>
    public static Node Boosts(out GearBoostUISet offense, out GearBoostUISet defense, out GearBoostUISet fitness) =>
        Row(
                GearBoostUISet.Build(Icons.Fire, Palette.Success, out offense),
                GearBoostUISet.Build(Icons.Shield, Palette.Success, out defense, hasLargeSpacer: true),
                GearBoostUISet.Build(Icons.Strength, Palette.Success, out fitness, hasLargeSpacer: true)
            )
            .Gap(8)
            .Hug(Anchor.Left);

    public static Node Worn() => Badge(Tr("player-profile", "gear-equipped"), Palette.Success).Named("Worn");

    public static Node Wear() => Badge(Tr("player-profile", "gear-equip"), Palette.Action).Named("Wear");

    public static Node Restricted() =>
        Row(Icon(Icons.Blocked, 30, Palette.Danger), Caption(Tr("player-profile", "gear-restricted")).OneLine())
            .Named("Restricted")
            .Gap(8)
            .Hug(Anchor.Right);

    public static Node Locked(Words words) =>
        Row(Icon(Icons.Lock, 30, Palette.Muted), Caption(words).OneLine()).Named("Locked").Gap(8).Hug(Anchor.Right);

    public static Node Cell(params IEnumerable<Node?> children) =>
        Row(children).Named("Gear").Gap(20).Pad(16).Height(RowHeight).AsCard();

    /// <summary>
    /// Both numbers go in as one value under the key "00": level 3 of 10 is passed as 3/10.
    /// </summary>
    public static string LevelText(int level, int max) =>
        Loc.Text("player-profile", "gear-level", ("00", $"{level}/{max}"));

    public static string FoundLevelText(int level) => Loc.Text("player-profile", "findNow_level", ("00", $"{level}"));

    /// <summary>
    /// Falls back to an empty string when the game data, the gear or its name is null, so callers
    /// need no null check.
    /// </summary>
    public static string Name(string? gearId) =>
        GameServices.GameData?.gearDataModel.getGearData(gearId)?.GetLocalizedName() ?? "";
}
