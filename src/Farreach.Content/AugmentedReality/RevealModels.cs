using Farreach.Engine.Rendering;

namespace Farreach.Content.AugmentedReality;

/// <summary>The reveal's models: the drop box and its lid, a speaker with its three cones, a ring of light and a pair of shoes.</summary>
public static class RevealModels
{
    public static readonly Color Navy = Color.Hex(0x1B2550),
        Orange = Color.Hex(0xFF7A1A),
        White = Color.Hex(0xF4F5F9);

    public const float BoxWidth = 0.46f,
        BoxHeight = 0.3f,
        BoxDepth = 0.34f,
        LidHeight = 0.07f;

    /// <summary>The box's body, open at the top, its base on the origin; bands in the rarity's colour.</summary>
    public static Mesh Box(Color rarity)
    {
        var body = new MeshBuilder().Paint(Navy);
        var (w, h, d, t) = (BoxWidth, BoxHeight, BoxDepth, 0.02f);
        body.At(0, t / 2, 0).Box(w, t, d);
        body.At(0, h / 2, -d / 2 + t / 2).Box(w, h, t);
        body.At(0, h / 2, d / 2 - t / 2).Box(w, h, t);
        body.At(-w / 2 + t / 2, h / 2, 0).Box(t, h, d);
        body.At(w / 2 - t / 2, h / 2, 0).Box(t, h, d);
        body.Paint(rarity);
        body.At(0, h * 0.5f, -d / 2 - 0.002f).Box(w * 0.18f, h, 0.006f);
        body.At(0, h * 0.5f, d / 2 + 0.002f).Box(w * 0.18f, h, 0.006f);
        body.Paint(Orange).At(0, h * 0.12f, -d / 2 - 0.004f).Box(w, 0.025f, 0.006f);
        return body.Build("RevealBox");
    }

    /// <summary>The lid, hinged along its back edge: the origin lies on that edge.</summary>
    public static Mesh Lid(Color rarity) =>
        new MeshBuilder()
            .Paint(Navy)
            .At(0, LidHeight / 2, BoxDepth / 2 + 0.01f)
            .RoundedBox(new(BoxWidth + 0.03f, LidHeight, BoxDepth + 0.03f), 0.012f)
            .Paint(rarity)
            .At(0, LidHeight / 2, BoxDepth / 2 + 0.01f)
            .Box(BoxWidth * 0.18f, LidHeight + 0.006f, BoxDepth + 0.036f)
            .Paint(Orange)
            .At(0, LidHeight + 0.004f, BoxDepth / 2 + 0.01f)
            .Cylinder(0.05f, 0.008f, 24)
            .Build("RevealLid");

    /// <summary>A speaker cabinet facing -z, its base on the origin.</summary>
    public static Mesh Cabinet() =>
        new MeshBuilder()
            .Paint(Navy)
            .At(0, 0.3f, 0)
            .RoundedBox(new(0.32f, 0.6f, 0.26f), 0.025f)
            .Paint(Color.Hex(0x0E1530))
            .At(0, 0.3f, -0.131f)
            .Box(0.27f, 0.55f, 0.004f)
            .Build("RevealSpeaker");

    /// <summary>A cone facing -z, its rim at the origin, for a speaker's front.</summary>
    public static Mesh Cone(float radius, Color rim) =>
        new MeshBuilder()
            .Paint(rim)
            .At(Vector3.Zero, new Vector3(-90, 0, 0))
            .Torus(radius, radius * 0.12f, 28, 8)
            .Paint(Color.Hex(0x2A3356))
            .At(new Vector3(0, 0, 0.01f), new Vector3(90, 0, 0))
            .Cone(radius, radius * 0.3f, radius * 0.35f, 28)
            .Paint(Color.Hex(0x9AA3C7))
            .At(new Vector3(0, 0, -0.01f), Vector3.Zero)
            .Sphere(radius * 0.22f, 12)
            .Build("RevealCone");

    /// <summary>A flat ring of light lying on the floor, 1 m across.</summary>
    public static Mesh Ring() => new MeshBuilder().Torus(0.5f, 0.012f, 64, 6).Build("RevealRing");

    /// <summary>
    /// A pair of sneakers side by side, toes along +z, soles on the origin: the left one at -x. Each shoe object
    /// carries the pair and shows its own side.
    /// </summary>
    public static Mesh Shoes(Color upper, Color accent)
    {
        var pair = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 0.075f;
            pair.Paint(White).At(x, 0.02f, 0).RoundedBox(new(0.1f, 0.035f, 0.29f), 0.015f);
            pair.Paint(upper)
                .At(new Vector3(x, 0.075f, -0.02f), Vector3.Zero, new Vector3(0.09f, 0.085f, 0.24f))
                .Sphere(0.5f, 20);
            pair.Paint(upper).At(new Vector3(x, 0.09f, -0.085f), Vector3.Zero).Cylinder(0.043f, 0.07f, 16);
            pair.Paint(accent)
                .At(new Vector3(x + side * 0.044f, 0.07f, -0.01f), new Vector3(0, 0, 90))
                .Box(0.045f, 0.004f, 0.15f);
            pair.Paint(White);
            for (var lace = 0; lace < 4; lace++)
                pair.At(x, 0.112f - lace * 0.006f, 0.0f + lace * 0.028f).Box(0.05f, 0.006f, 0.008f);
        }
        return pair.Build("RevealShoes");
    }
}
