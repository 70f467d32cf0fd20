/*
 * Takes square pictures of real models with a StillCamera: choose a view, draw each mesh, then
 * develop the sprite. Portrait poses the shared skeleton and passes its skinning matrices to each
 * mesh, while the thumbnails pass none. Most thumbnails go through Frame, which centres the view
 * on the mesh's bounds.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;

namespace Farreach.Content.Athletes;

/// <summary>Square pictures of athletes and gear on a clear ground, taken of the real models.</summary>
internal static class AthletePictures
{
    private const int Size = 256,
        Smile = 1;

    /// <summary>Head and chest.</summary>
    public static Sprite Portrait(PlayerSkinObject skin)
    {
        var (body, pose) = (skin.Body, new Pose(AthleteBones.Skeleton));
        // The skeleton rests in a T, so 78 of 90 degrees leaves the arms 12 degrees from hanging.
        foreach (var side in Sculpt.Sides)
            pose.Turn(AthleteBones.Of(side, "Arm"), 0, 0, side * -78);
        var (bones, bulk) = (
            AthleteBones.Skinning(pose.Turn(AthleteBones.Neck, 0, 7)),
            body.upperBodyMuscleSettings.MuscleSize / 100
        );
        // The smile's weight comes from the id's length, so it is the same each time: 6 characters
        // give 0, 7 give 0.5 and 8 give 1.
        return new StillCamera(Size, StillCamera.View(new(0, 1.75f, 0), 0.33f, -16, 3))
            .Draw(body.headMesh!, body.getHeadMaterials(), bones, Smile, skin.PlayerId.Length % 3 / 2f)
            .Draw(body.hairMesh!, [body.hairMaterial], bones)
            .Draw(skin.UpperBodyClothes.Mesh, skin.UpperBodyClothes.Materials, bones, shapeWeight: bulk)
            .Draw(BodyMeshes.Arms, [body.limbMaterialNoSleeves], bones, shapeWeight: bulk)
            .Develop();
    }

    /// <summary>
    /// What is not shoes, clothes or socks must be a rigid accessory, or the cast throws. Its view
    /// is scaled to the bounds: a diagonal of 0.2 gives a half height of 0.092.
    /// </summary>
    public static Sprite Thumbnail(CharacterPart part) =>
        part switch
        {
            CustomizableCharacterShoes shoes => Frame(shoes.Mesh, shoes.Materials, 0.24f, -62, 14),
            CustomizableCharacterPart clothes => Frame(clothes.Mesh, clothes.Materials, 0.33f, -14, 5),
            CustomizableCharacterSocks socks => new StillCamera(
                Size,
                StillCamera.View(new(0, 0.2f, 0.03f), 0.23f, -55, 8)
            )
                .Draw(BodyMeshes.Legs, [null, socks.Material])
                .Draw(SockFeet(), [Material.Lit(socks.Material!.MainTexture!.GetPixel(0, 0))])
                .Develop(),
            _ => ((CustomizableCharacterRigidAccessory)part).Prefab.Inspect(root =>
                root.GetComponent<SkinnedMeshRenderer>() is { Mesh: { } mesh } renderer
                    ? Frame(mesh, renderer.Materials, mesh.Bounds.Size.Length() * 0.46f, -28, 16)
                    : throw new ContentNotFoundException(part.Name)
            ),
        };

    public static Sprite Ball(Color leather, Color seams)
    {
        // The seams' tubes reach 0.985 + 0.03 = 1.015, so they stand just proud of the unit
        // sphere.
        var ball = new MeshBuilder()
            .Paint(leather)
            .Sphere(1, 36)
            .Paint(seams)
            .Torus(0.985f, 0.03f, 48)
            .At(default, new(0, 0, 90))
            .Torus(0.985f, 0.03f, 48);
        // A ring of radius 0.735 set 0.66 aside lies about 0.988 from the centre, as deep as the
        // great circles.
        foreach (var side in Sculpt.Sides)
            ball.At(new(side * 0.66f, 0, 0), new(0, 0, 90)).Torus(0.735f, 0.03f, 48);
        return Frame(ball.Build(), [Material.Lit(Color.White, 0.4f)], 1.2f, -24, 20);
    }

    private static Mesh SockFeet()
    {
        var feet = new MeshBuilder();
        // The radius shrinks over the last stretch to round off the toes.
        foreach (var side in Sculpt.Sides)
            feet.At(side * 0.1f, 0, 0)
                .Tube(
                    [new(0, 0.14f, 0), new(0, 0.08f, 0), new(0, 0.045f, 0.07f), new(0, 0.035f, 0.17f)],
                    along => 0.043f * MathF.Sqrt(Sculpt.Ramp(1.02f, 0.85f, along)),
                    12,
                    6
                );
        return feet.Build();
    }

    private static Sprite Frame(Mesh mesh, Material?[] materials, float halfHeight, float yaw, float pitch) =>
        new StillCamera(Size, StillCamera.View(mesh.Bounds.Center, halfHeight, yaw, pitch))
            .Draw(mesh, materials)
            .Develop();
}
