/*
 * Builds the meshes and materials from which items are shown in 3D. Meshes and materials that
 * never vary are made on first use and kept, so their users share one instance; Medal and Face
 * depend on their arguments and make a new one on each call. Ticket and Medal pass their body
 * through Faces, which adds the icon's panels as a second sub-mesh, so they need two materials
 * where the other meshes need one.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.UI.Theme;

namespace Farreach.Content.Items;

/// <summary>The items' models, each about 0.3 m tall like a shoe. Where a model has a second sub-mesh, that carries the icon.</summary>
internal static class ItemModels
{
    private const float Radius = 0.15f,
        Thickness = 0.04f;
    private static readonly Vector3 Upright = new(90, 0, 0);

    public static Material Enamel => field ??= Material.Lit(Color.White, gloss: 0.8f, rim: 0.35f);

    /// <summary>The look of an item that is not revealed yet.</summary>
    public static Material Mystery => field ??= Material.Lit(Color.Hex(0x4A5694), gloss: 0.6f, rim: 1);

    /// <summary>
    /// The paint runs from dark at the bottom to light at the top: a Y of -0.15 gives about -0.03
    /// and 0.12 gives about 1.01, so the blend spans the whole gem. Its eight sides meet at more
    /// than the crease angle, which keeps the facets sharp.
    /// </summary>
    public static Mesh Gem =>
        field ??= new MeshBuilder()
            .Paint(point => Color.Lerp(Color.Hex(0x0B8350), Color.Hex(0x8CF7C3), point.Y / 0.26f + 0.55f))
            .Lathe([new(0, -0.15f), new(0.16f, 0.04f), new(0.1f, 0.12f), new(0, 0.12f)], segments: 8, creaseAngle: 10)
            .Build("Gem");

    /// <summary>
    /// The coloured label has a radius of 0.076 against the can's 0.074, so it lies just outside
    /// the silver. The bolt is 0.16 deep, more than the label's width of 0.152.
    /// </summary>
    public static Mesh Can =>
        field ??= new MeshBuilder()
            .Paint(Palette.Silver)
            .Lathe([
                new(0, -0.15f),
                new(0.06f, -0.15f),
                new(0.074f, -0.13f),
                new(0.074f, 0.12f),
                new(0.06f, 0.145f),
                new(0.062f, 0.155f),
                new(0, 0.15f),
            ])
            .Paint(Palette.Info)
            .At(0, -0.005f, 0)
            .Cylinder(0.076f, 0.235f, 24)
            .Paint(Color.Hex(0xFFE14D))
            .At(new(0, 0, -0.08f), Upright)
            .Extrude(
                [
                    new(0.015f, -0.085f),
                    new(-0.04f, 0.015f),
                    new(-0.005f, 0.015f),
                    new(-0.015f, 0.085f),
                    new(0.04f, -0.015f),
                    new(0.005f, -0.015f),
                ],
                0.16f
            )
            .Build("Can");

    /// <summary>
    /// The icon's panels sit at 0.012, beyond the card's half thickness of 0.01 and the gold
    /// strips' 0.011, so neither hides them. At 0.2 wide they fit between the strips.
    /// </summary>
    public static Mesh Ticket =>
        field ??= Faces(
                new MeshBuilder()
                    .Paint(Palette.Epic)
                    .RoundedBox(new(0.36f, 0.23f, 0.02f), 0.01f)
                    .Paint(Palette.Gold)
                    .At(0.14f, 0, 0)
                    .Box(0.012f, 0.232f, 0.022f)
                    .At(-0.14f, 0, 0)
                    .Box(0.012f, 0.232f, 0.022f),
                0.2f,
                0.012f
            )
            .Build("Ticket");

    public static Mesh Socks =>
        field ??= new MeshBuilder()
            .At(-0.05f, 0, 0)
            .Tube(SockPath, SockRadius, 12, 3)
            .At(0.07f, 0, 0.03f)
            .Tube(SockPath, SockRadius, 12, 3)
            .Build("Socks");

    private static Vector3[] SockPath =>
        [new(0, 0.28f, 0), new(0, 0.12f, 0), new(0, 0.03f, -0.02f), new(0, 0, -0.1f), new(0, 0, -0.19f)];

    /// <summary>
    /// The lathe's axis is turned to Z, the direction in which Faces sets its panels. They are as
    /// wide as the medal and stand 0.002 clear of its flats.
    /// </summary>
    public static Mesh Medal(Color color, int sides) =>
        Faces(
                new MeshBuilder()
                    .Paint(color)
                    .At(Matrix4x4.CreateRotationX(MathF.PI / 2))
                    .Lathe(
                        [
                            new(0, -Thickness / 2),
                            new(Radius - 0.01f, -Thickness / 2),
                            new(Radius, 0),
                            new(Radius - 0.01f, Thickness / 2),
                            new(0, Thickness / 2),
                        ],
                        sides,
                        creaseAngle: 20
                    ),
                Radius * 2,
                Thickness / 2 + 0.002f
            )
            .Build("Medal");

    /// <summary>
    /// The cutoff drops the icon's transparent texels, so the corners of the square panel do not
    /// show round a medal.
    /// </summary>
    public static Material Face(Sprite icon)
    {
        var face = Material.Lit(Color.White, gloss: 0.4f, texture: icon.Texture);
        face.Cutoff = 0.5f;
        return face;
    }

    /// <summary>
    /// Stays close to 0.045 for most of the sock and closes quickly at the toe: about 0.038 at 0.9
    /// and 0.002 at 1. Beyond 1 the root would be of a negative number.
    /// </summary>
    private static float SockRadius(float along) => 0.043f * MathF.Sqrt(1 - MathF.Pow(along, 12)) + 0.002f;

    /// <summary>
    /// The second panel is turned by 180 degrees so that the icon faces outwards on the back as
    /// well. Shapes added after this call would land in the icon's sub-mesh.
    /// </summary>
    private static MeshBuilder Faces(MeshBuilder body, float size, float depth) =>
        body.SubMesh(1)
            .Paint(Color.White)
            .At(0, 0, -depth)
            .Panel(size, size)
            .At(new(0, 0, depth), new(0, 180, 0))
            .Panel(size, size);
}
