/*
 * Fills the catalogue with factories for everything an athlete is made of or can wear. Register
 * adds the team kits and each athlete's shirt, then a skin that names those kits as its needs,
 * then a portrait that needs the skin; wardrobe gear follows through AddGear. AddKit and AddPart
 * each add a thumbnail beside the part, drawn from the part itself. Ids tie all this together: the
 * same string must be used where a part is added, where it is listed as a need and where Skin
 * loads it.
 */
using Farreach.Content.Athletes.Poses;
using Farreach.Content.Items;
using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Preview;
using Farreach.Game.Services.Players;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerGearType;

namespace Farreach.Content.Athletes;

/// <summary>Lists the character, every athlete's skin, kit and portrait, and every piece of gear with its thumbnail.</summary>
public sealed class AthleteContent : IContentModule
{
    private const string Thumbnail = "-thumbnail";
    /// <summary>
    /// One object shared by the mapping in Limbs and by every shirt made in Shirt, so a shirt's
    /// ArmMeshType leads to the arm mesh. Keep both pointing at it.
    /// </summary>
    private static readonly CustomizableCharacterArmAssetPath BareArms = new()
    {
        Name = "Bare arms",
        PartialAssetPath = "arms",
    };
    /// <summary>
    /// Shared between Limbs and Shorts in the same way as the arms.
    /// </summary>
    private static readonly CustomizableCharacterLegAssetPath BareLegs = new()
    {
        Name = "Bare legs",
        PartialAssetPath = "legs",
    };

    /// <summary>
    /// Built on the first read and then kept, so the rigs that AthleteRig dresses share one set and
    /// the body meshes are not asked for before that.
    /// </summary>
    internal static CustomizableCharacterSets Limbs =>
        field ??= new()
        {
            maleMeshMappings =
            [
                new(new CustomizableCharacterArmMesh { Mesh = BodyMeshes.Arms, AssetPath = BareArms }),
                new(new CustomizableCharacterLegMesh { Mesh = BodyMeshes.Legs, AssetPath = BareLegs }),
            ],
        };

    public void Register()
    {
        Catalogue.AddTemplate(CharacterKeys.Character, () => AthleteRig.Build(graph: OffCourtGraphs.Showcase));
        Catalogue.Add(CharacterKeys.AvatarAnimator, () => OffCourtGraphs.Avatar);
        Catalogue.Add(CharacterKeys.PlayerPointAnimator, () => OffCourtGraphs.PlayerPoint);
        Catalogue.Add(CharacterKeys.ShowcaseAnimator, () => OffCourtGraphs.Showcase);
        // Shorts, shoes and socks are the same for a whole team, so they are added once per team;
        // shirts carry a name and number and are added per athlete below.
        foreach (var team in League.Teams)
        {
            var art = ArtOf(team);
            AddKit(KitId("pants", team), art.Shorts, Shorts);
            AddKit(KitId("shoe", team), art.Shoes, Shoes);
            AddKit(KitId("socks", team), new KitArt(0xF6F4EE, team.PrimaryColor, 0).Socks, Socks);
        }
        foreach (var athlete in Roster.Athletes)
        {
            // An athlete's team must be one of the league's: the kit ids below are built from it,
            // and only teams in League.Teams had their kits added above.
            var team = League.Find(athlete.Team)!;
            AddKit(
                $"shirt_kit_{athlete.Id}",
                () => ArtOf(team).Shirt(team.Nickname, athlete.LastName, $"{athlete.Number}"),
                Shirt
            );
            // The head and hair are modelled on a worker, after the kit has been painted.
            Catalogue.Add(
                athlete.Id,
                [$"shirt_kit_{athlete.Id}", KitId("pants", team), KitId("shoe", team), KitId("socks", team)],
                _ => Model(Looks.Of(athlete)),
                model => Skin(athlete, team, model),
                PreviewUIController.playerSkinLabel
            );
            // Taken on a worker too: it only reads the skin, whose meshes and materials nothing changes once made.
            Catalogue.Add(
                PlayerData.getPortraitAssetId(athlete.Id),
                [athlete.Id],
                needed => AthletePictures.Portrait((PlayerSkinObject)needed[0]),
                portrait => portrait
            );
        }
        foreach (var item in Wardrobe.Items)
            AddGear(item);
    }

    /// <summary>
    /// A slot of "pants" and a code of "ABC" give "pants_kit_abc". The invariant lower case keeps
    /// ids the same under every system language.
    /// </summary>
    private static string KitId(string slot, LeagueTeam team) => $"{slot}_kit_{team.Code.ToLowerInvariant()}";

    private static KitArt ArtOf(LeagueTeam team) => new(team.PrimaryColor, team.SecondaryColor, (int)team.Id);

    /// <summary>The stand-in ids label the part and its thumbnail; the other label, the part alone.</summary>
    private static void AddPart(
        string id,
        Func<string, CharacterPart> create,
        string? label = null,
        params string[] standIns
    )
    {
        Catalogue.Add(id, () => create(id), [.. Labels(label), .. standIns]);
        AddThumbnail(id, standIns);
    }

    /// <summary>A piece of clothing whose texture is painted on a worker.</summary>
    private static void AddKit(
        string id,
        Func<Texture> paint,
        Func<string, Texture, CharacterPart> dress,
        string? label = null,
        params string[] standIns
    )
    {
        // The empty list means that painting needs no other asset first; the painted texture is
        // then handed to dress, which wraps it in a part.
        Catalogue.Add(id, [], _ => paint(), texture => dress(id, texture), [.. Labels(label), .. standIns]);
        AddThumbnail(id, standIns);
    }

    private static string[] Labels(string? label) => label is null ? [] : [label];

    /// <summary>
    /// The part is loaded inside the factory, not here, so adding a thumbnail draws nothing and the
    /// part need only be in the catalogue once the picture is wanted.
    /// </summary>
    private static void AddThumbnail(string id, params string[] labels) =>
        Catalogue.Add(id + Thumbnail, () => AthletePictures.Thumbnail(Catalogue.Load<CharacterPart>(id)), labels);

    /// <summary>
    /// Chooses the way of adding by slot; an item in a slot without a case adds nothing to the
    /// catalogue.
    /// </summary>
    private static void AddGear(WardrobeItem item)
    {
        // The hash of the model name stands where a team's kit has the team's id, so items of one
        // model share that number and differ by their colours.
        var art = new KitArt(item.PrimaryColor, item.SecondaryColor, Animator.Hash(item.Model));
        var standIns = StandInLabels.Of(item);
        switch (item.Slot)
        {
            case GearTypeShirt:
                // Brand and model go where a team shirt has nickname and last name, and the empty
                // string leaves out the number.
                AddKit(
                    item.Id,
                    () => art.Shirt(item.Brand, item.Model, ""),
                    Shirt,
                    PreviewUIController.upperBodyClothesLabel,
                    standIns
                );
                break;
            case GearTypePants:
                AddKit(item.Id, art.Shorts, Shorts, PreviewUIController.lowerBodyClothesLabel, standIns);
                break;
            case GearTypeShoes:
                AddKit(item.Id, art.Shoes, Shoes, PreviewUIController.shoesLabel, standIns);
                break;
            case GearTypeSocksAccessory:
                AddKit(item.Id, art.Socks, Socks, PreviewUIController.socksLabel, standIns);
                break;
            case GearTypeEyeAccessory:
                AddPart(item.Id, _ => Accessory(item), PreviewUIController.eyeLabel, standIns);
                break;
            case GearTypeHeadAccessory:
                AddPart(item.Id, _ => Accessory(item), PreviewUIController.headAccessoryLabel, standIns);
                break;
            case GearTypeWristAccessory:
                AddPart(item.Id, _ => Accessory(item), PreviewUIController.wristAccessoryLabel, standIns);
                break;
            // The balls themselves are templates of the court.
            case GearTypeBall:
                // Only a picture is added, modelled from the two colours. AddThumbnail would not
                // do, as it loads a character part by the item's id and none is added here.
                Catalogue.Add(
                    item.Id + Thumbnail,
                    () => AthletePictures.Ball(Color.Hex(item.PrimaryColor), Color.Hex(item.SecondaryColor)),
                    standIns
                );
                break;
        }
    }

    /// <summary>What of a skin can be made away from the main thread.</summary>
    private sealed record HeadModel(Looks Looks, Mesh Head, Mesh Hair, Texture Eyes);

    /// <summary>
    /// Runs on a worker, so it makes only meshes and a texture; the materials are left to Skin.
    /// </summary>
    private static HeadModel Model(Looks looks) =>
        new(looks, HeadMesh.Build(looks), HairMesh.Build(looks), AthleteMaterials.EyeTexture(looks.Iris));

    /// <summary>
    /// Joins the worker's model with the kits the catalogue has readied. Each kit loaded here is
    /// also in the skin's list of needs in Register; a new one belongs in both places.
    /// </summary>
    private static PlayerSkinObject Skin(RosterAthlete athlete, LeagueTeam team, HeadModel model)
    {
        var looks = model.Looks;
        // Height is in inches: 79 gives 6 feet and 7 inches. Bulk is scaled by 100 for the muscle
        // settings, and AthletePictures.Portrait divides by 100 again to get a shape weight.
        return new()
        {
            Name = athlete.Id,
            PlayerId = athlete.Id,
            DisplayName = $"{athlete.FirstName} {athlete.LastName}",
            ColorPresetIndex = (int)team.Division,
            Body = new()
            {
                heightFeet = athlete.Height / 12,
                heightInches = athlete.Height % 12,
                upperBodyMuscleSettings = new(looks.Bulk * 100),
                lowerBodyMuscleSettings = new(looks.Bulk * 100),
                limbMaterialNoSleeves = AthleteMaterials.Skin(looks.Skin),
                headMesh = model.Head,
                headMaterial = AthleteMaterials.Skin(Color.White),
                eyeMaterial = AthleteMaterials.Eyes(model.Eyes),
                hairMesh = model.Hair,
                hairMaterial = AthleteMaterials.Hair,
            },
            UpperBodyClothes = Catalogue.Load<CustomizableCharacterUpperBodyClothes>($"shirt_kit_{athlete.Id}"),
            LowerBodyClothes = Catalogue.Load<CustomizableCharacterLowerBodyClothes>(KitId("pants", team)),
            Shoes = Catalogue.Load<CustomizableCharacterShoes>(KitId("shoe", team)),
            Socks = Catalogue.Load<CustomizableCharacterSocks>(KitId("socks", team)),
        };
    }

    /// <summary>
    /// Shirts share one mesh and differ only in texture, so each call makes its own material.
    /// </summary>
    private static CustomizableCharacterUpperBodyClothes Shirt(string id, Texture texture) =>
        new()
        {
            Name = id,
            Mesh = BodyMeshes.Shirt,
            Materials = [AthleteMaterials.Cloth(texture)],
            ArmMeshType = BareArms,
        };

    private static CustomizableCharacterLowerBodyClothes Shorts(string id, Texture texture) =>
        new()
        {
            Name = id,
            Mesh = BodyMeshes.Shorts,
            Materials = [AthleteMaterials.Cloth(texture)],
            LegMeshType = BareLegs,
        };

    private static CustomizableCharacterShoes Shoes(string id, Texture texture) =>
        new()
        {
            Name = id,
            Mesh = BodyMeshes.Shoes,
            Materials = [AthleteMaterials.Cloth(texture, 0.35f)],
        };

    /// <summary>
    /// Socks have no mesh of their own: they are a material for the legs mesh, and the same one
    /// serves for the ordinary and the full sock.
    /// </summary>
    private static CustomizableCharacterSocks Socks(string id, Texture texture)
    {
        var material = AthleteMaterials.Cloth(texture);
        return new()
        {
            Name = id,
            Material = material,
            FullSockMaterial = material,
        };
    }

    private static CustomizableCharacterRigidAccessory Accessory(WardrobeItem item)
    {
        // A white texture lets the colours painted into the mesh show unchanged; eye wear is much
        // glossier than the rest.
        var (mesh, material) = (
            AccessoryMeshes.Build(item),
            AthleteMaterials.Cloth(Texture.White, item.Slot == GearTypeEyeAccessory ? 0.8f : 0.15f)
        );
        (mesh.BindPoses, mesh.BoneWeights) = (
            [Matrix4x4.Identity],
            [.. Enumerable.Repeat(new BoneWeight(0), mesh.VertexCount)]
        );
        // Only head wear asks for a blend shape, at full weight, to press the hair under a band or
        // a hat; for other slots it stays null.
        return new()
        {
            Name = item.Id,
            Slot = new() { Name = item.Slot.ToString(), SlotIndex = (int)item.Slot },
            RequestedBlendShape =
                item.Slot == GearTypeHeadAccessory
                    ? new()
                    {
                        BlendShapeIndex = item.Model == "Headband" ? HairMesh.UnderBand : HairMesh.UnderHat,
                        BlendShapeWeight = 100,
                    }
                    : null,
            Prefab = new(() =>
            {
                // Each run makes a new object, but mesh and material were made once outside and
                // are shared by all copies.
                var root = new SceneObject(item.Id);
                root.AddComponent(new SkinnedMeshRenderer { Mesh = mesh, Material = material });
                if (item.Slot == GearTypeWristAccessory)
                    root.AddComponent<WristBand>();
                return root;
            }),
        };
    }
}
