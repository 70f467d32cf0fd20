/*
 * Turns an item's content key into its icon and its data asset on demand. Register hands the
 * catalogue two recipe families, one for data and one for icons, and both parse the key through
 * LookFor, which picks a Look by the item's kind. The data refers to its icon by key, so the icon
 * comes from the second family when that key is looked up. The view template and the gear slots'
 * icons are registered beside them.
 */
using System.Text.RegularExpressions;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.UI.Theme;
using static Farreach.Game.Collectibles.RewardColor;

namespace Farreach.Content.Items;

/// <summary>The icon, colour and models of every item, made from its content key.</summary>
public sealed partial class ItemContent : IContentModule
{
    /// <summary>
    /// KeyPattern spells out this same prefix, so the two must change together.
    /// </summary>
    private const string Prefix = "GameItem_";

    /// <summary>An item's icon is its own asset, under its look's key with this prefix.</summary>
    private const string IconPrefix = "ItemIcon_";

    /// <summary>How one key's icon and data asset are made; nothing of either is made until it is asked for.</summary>
    private sealed record Look(Func<Sprite> Icon, Func<CollectibleGameItemData> Data);

    public void Register()
    {
        Catalogue.AddTemplate(CollectibleGameItemBase.ViewKey, BuildView);
        // This key starts with Prefix too, but it holds a GenericMeshData, where the family below
        // makes CollectibleGameItemData.
        Catalogue.Add(
            "GameItem_Gear_Ball_Bonus_GenericMesh",
            () => new GenericMeshData(new MeshBuilder().Sphere(0.12f).Build("Ball"), [ItemModels.Mystery])
        );
        // LookFor only chooses a delegate, so asking whether a key is known draws no icon and
        // builds no mesh. A null answer means that the family has no recipe for the key.
        Catalogue.AddRecipeFamily(Prefix, key => LookFor(key) is { } look ? () => look().Data() : null);
        // Strips the icon prefix to get the item's own key back: "ItemIcon_GameItem_Cred_Concrete"
        // is looked up as "GameItem_Cred_Concrete".
        Catalogue.AddRecipeFamily(
            IconPrefix,
            key => LookFor(key[IconPrefix.Length..]) is { } look ? () => look().Icon() : null
        );
        foreach (var slot in GearSlot.All)
            Catalogue.Add(slot.IconKey, () => ItemIcons.Of(slot.Type));
    }

    /// <summary>The kind of item, then the arena or the amount if the key has one.</summary>
    [GeneratedRegex(
        "^GameItem_(?<kind>.+?)(_Featured|_Bonus)?(_Concrete(_(?<amount>[0-9]+))?|(?<=ArenaPass_(Featured|Bonus))_ARENA_(?<arena>.+))$"
    )]
    private static partial Regex KeyPattern { get; }

    /// <summary>How the key's item is made, or null for a key of no known kind.</summary>
    private static Func<Look>? LookFor(string key)
    {
        // "GameItem_PowerUp_Offense_Bonus_Concrete_25" gives the kind "PowerUp_Offense" and the
        // amount "25"; "GameItem_ArenaPass_Featured_ARENA_finals" gives "ArenaPass" and the arena
        // "finals". A key that does not match leaves the groups empty and falls to the last case,
        // which compares the whole key with the gear slots' bonus keys.
        var match = KeyPattern.Match(key);
        var amount = match.Groups["amount"].Value;
        // The order matters for the "ItemLimit_" kinds: the two with icons of their own must stand
        // before the case that takes any other.
        return match.Groups["kind"].Value switch
        {
            "Cred" => () => Medal(Art.Coin, Gold),
            "Cash" => () => Solid(Art.Premium, Green, ItemModels.Gem),
            "RankToken" => () => Medal(Art.RankToken, Blue),
            "LegendaryToken" => () => Medal(ItemIcons.LegendaryToken, Legend),
            "CoachPoints" => () => Medal(ItemIcons.CoachPoints, White),
            "XP" => () => Medal(Art.Experience, Purple, sides: 6),
            "EnergyDrink" => () => Solid(Art.EnergyDrink, Teal, ItemModels.Can),
            "PowerUp_Offense" => () => PowerUp(Icons.Fire, Red),
            "PowerUp_Defense" => () => PowerUp(Icons.Shield, Blue),
            "PowerUp_Fitness" => () => PowerUp(Icons.Strength, Green),
            "ArenaPass" => () => Item(ItemIcons.Pass(match.Groups["arena"].Value), Purple, ItemModels.Ticket),
            "ItemLimit_benchspace" => () => Space(Icons.Friends),
            "ItemLimit_Bag" => () => Space(Icons.Bag),
            var kind when kind.StartsWith("ItemLimit_", StringComparison.Ordinal) => () => Space(Icons.Ticket),
            _ => GearSlot.All.FirstOrDefault(slot => slot.BonusKey == key) is { } slot
                ? () => Medal(ItemIcons.Badge(ItemIcons.Of(slot.Type), Palette.Raised), Common, sides: 6)
                : null,
        };

        Look PowerUp(Sprite symbol, RewardColor color) =>
            Medal(ItemIcons.Badge(symbol, color.ToColor()), color, sides: 6);

        Look Space(Sprite symbol) => Medal(ItemIcons.Badge(symbol, Palette.Action), White, sides: 6);

        // Forty sides pass for a round coin; callers whose icon is a hexagonal badge ask for six,
        // so that the model has the icon's outline.
        Look Medal(Sprite icon, RewardColor color, int sides = 40) =>
            Item(icon, color, ItemModels.Medal(color.ToColor(), sides));

        // For meshes with a single sub-mesh, hence one material in each list. The model shows no
        // icon.
        Look Solid(Sprite icon, RewardColor color, Mesh mesh) =>
            new(
                () => ItemIcons.Numbered(icon, amount),
                () =>
                    new(
                        key,
                        IconOf(key),
                        color,
                        new(mesh, [ItemModels.Mystery]),
                        concreteMaterials: [ItemModels.Enamel]
                    )
            );

        // For meshes with a second sub-mesh: materials go by position, the body's first and the
        // face's second. The face takes the plain icon, and only the sprite carries the amount.
        Look Item(Sprite icon, RewardColor color, Mesh mesh) =>
            new(
                () => ItemIcons.Numbered(icon, amount),
                () =>
                    new(
                        key,
                        IconOf(key),
                        color,
                        new(mesh, [ItemModels.Mystery, ItemModels.Face(ItemIcons.Unknown)]),
                        concreteMaterials: [ItemModels.Enamel, ItemModels.Face(icon)]
                    )
            );
    }

    private static ContentReference<Sprite> IconOf(string key) => new(IconPrefix + key);

    /// <summary>
    /// Makes a view with two child renderers, one for the unrevealed look and one for the revealed;
    /// neither has a mesh yet, as that depends on the item.
    /// </summary>
    private static CollectibleGameItemView BuildView()
    {
        var view = new SceneObject(CollectibleGameItemBase.ViewKey).AddComponent<CollectibleGameItemView>();
        (view.socksMesh, view.defaultGenericMaterial) = (ItemModels.Socks, ItemModels.Mystery);
        (view.genericItemComponents, view.concreteItemComponents) = (Part("Generic"), Part("Concrete"));
        return view;

        CollectibleGameItemViewComponents Part(string name) =>
            new(new SceneObject(name, view.Transform).AddComponent<MeshRenderer>());
    }
}
