using Farreach.Content.Athletes.Poses;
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
    private static readonly CustomizableCharacterArmAssetPath BareArms = new()
    {
        Name = "Bare arms",
        PartialAssetPath = "arms",
    };
    private static readonly CustomizableCharacterLegAssetPath BareLegs = new()
    {
        Name = "Bare legs",
        PartialAssetPath = "legs",
    };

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
        foreach (var team in League.Teams)
        {
            AddPart(KitId("pants", team), id => Shorts(id, ArtOf(team)));
            AddPart(KitId("shoe", team), id => Shoes(id, new(team.PrimaryColor, team.SecondaryColor, (int)team.Id)));
            AddPart(KitId("socks", team), id => Socks(id, new(0xF6F4EE, team.PrimaryColor, 0)));
        }
        foreach (var athlete in Roster.Athletes)
        {
            var team = League.Find(athlete.Team)!;
            AddPart(
                $"shirt_kit_{athlete.Id}",
                id => Shirt(id, ArtOf(team).Shirt(team.Nickname, athlete.LastName, $"{athlete.Number}"))
            );
            Catalogue.Add(athlete.Id, () => Skin(athlete, team), PreviewUIController.playerSkinLabel);
            Catalogue.Add(
                PlayerData.getPortraitAssetId(athlete.Id),
                () => AthletePictures.Portrait(Catalogue.Load<PlayerSkinObject>(athlete.Id))
            );
        }
        foreach (var item in Wardrobe.Items)
            AddGear(item);
    }

    private static string KitId(string slot, LeagueTeam team) => $"{slot}_kit_{team.Code.ToLowerInvariant()}";

    private static KitArt ArtOf(LeagueTeam team) => new(team.PrimaryColor, team.SecondaryColor, (int)team.Id);

    private static void AddPart(string id, Func<string, CharacterPart> create, params string[] labels)
    {
        Catalogue.Add(id, () => create(id), labels);
        Catalogue.Add(id + Thumbnail, () => AthletePictures.Thumbnail(Catalogue.Load<CharacterPart>(id)));
    }

    private static void AddGear(WardrobeItem item)
    {
        var art = new KitArt(item.PrimaryColor, item.SecondaryColor, Animator.Hash(item.Model));
        switch (item.Slot)
        {
            case GearTypeShirt:
                AddPart(
                    item.Id,
                    id => Shirt(id, art.Shirt(item.Brand, item.Model, "")),
                    PreviewUIController.upperBodyClothesLabel
                );
                break;
            case GearTypePants:
                AddPart(item.Id, id => Shorts(id, art), PreviewUIController.lowerBodyClothesLabel);
                break;
            case GearTypeShoes:
                AddPart(item.Id, id => Shoes(id, art), PreviewUIController.shoesLabel);
                break;
            case GearTypeSocksAccessory:
                AddPart(item.Id, id => Socks(id, art), PreviewUIController.socksLabel);
                break;
            case GearTypeEyeAccessory:
                AddPart(item.Id, _ => Accessory(item), PreviewUIController.eyeLabel);
                break;
            case GearTypeHeadAccessory:
                AddPart(item.Id, _ => Accessory(item), PreviewUIController.headAccessoryLabel);
                break;
            case GearTypeWristAccessory:
                AddPart(item.Id, _ => Accessory(item), PreviewUIController.wristAccessoryLabel);
                break;
            // The balls themselves are templates of the court.
            case GearTypeBall:
                Catalogue.Add(
                    item.Id + Thumbnail,
                    () => AthletePictures.Ball(Color.Hex(item.PrimaryColor), Color.Hex(item.SecondaryColor))
                );
                break;
        }
    }

    private static PlayerSkinObject Skin(RosterAthlete athlete, LeagueTeam team)
    {
        var looks = Looks.Of(athlete);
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
                headMesh = HeadMesh.Build(looks),
                headMaterial = AthleteMaterials.Skin(Color.White),
                eyeMaterial = AthleteMaterials.Eyes(looks.Iris),
                hairMesh = HairMesh.Build(looks),
                hairMaterial = AthleteMaterials.Hair,
            },
            UpperBodyClothes = Catalogue.Load<CustomizableCharacterUpperBodyClothes>($"shirt_kit_{athlete.Id}"),
            LowerBodyClothes = Catalogue.Load<CustomizableCharacterLowerBodyClothes>(KitId("pants", team)),
            Shoes = Catalogue.Load<CustomizableCharacterShoes>(KitId("shoe", team)),
            Socks = Catalogue.Load<CustomizableCharacterSocks>(KitId("socks", team)),
        };
    }

    private static CustomizableCharacterUpperBodyClothes Shirt(string id, Texture texture) =>
        new()
        {
            Name = id,
            Mesh = BodyMeshes.Shirt,
            Materials = [AthleteMaterials.Cloth(texture)],
            ArmMeshType = BareArms,
        };

    private static CustomizableCharacterLowerBodyClothes Shorts(string id, KitArt art) =>
        new()
        {
            Name = id,
            Mesh = BodyMeshes.Shorts,
            Materials = [AthleteMaterials.Cloth(art.Shorts())],
            LegMeshType = BareLegs,
        };

    private static CustomizableCharacterShoes Shoes(string id, KitArt art) =>
        new()
        {
            Name = id,
            Mesh = BodyMeshes.Shoes,
            Materials = [AthleteMaterials.Cloth(art.Shoes(), 0.35f)],
        };

    private static CustomizableCharacterSocks Socks(string id, KitArt art)
    {
        var material = AthleteMaterials.Cloth(art.Socks());
        return new()
        {
            Name = id,
            Material = material,
            FullSockMaterial = material,
        };
    }

    private static CustomizableCharacterRigidAccessory Accessory(WardrobeItem item)
    {
        var (mesh, material) = (
            AccessoryMeshes.Build(item),
            AthleteMaterials.Cloth(Texture.White, item.Slot == GearTypeEyeAccessory ? 0.8f : 0.15f)
        );
        (mesh.BindPoses, mesh.BoneWeights) = (
            [Matrix4x4.Identity],
            [.. Enumerable.Repeat(new BoneWeight(0), mesh.VertexCount)]
        );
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
                var root = new SceneObject(item.Id);
                root.AddComponent(new SkinnedMeshRenderer { Mesh = mesh, Material = material });
                if (item.Slot == GearTypeWristAccessory)
                    root.AddComponent<WristBand>();
                return root;
            }),
        };
    }
}
