/*
 * Keeps a mesh in step with the text and its style. Each late update compares the settings with
 * those last built; when they differ, the markup is parsed into the layout, broken into lines,
 * meshed into a shared list and copied to the mesh. Enabling runs the same path at once, so the
 * mesh is current before the next late update.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Text as a mesh in the scene, lying in its object's x-y plane and read from its back (-z).</summary>
public sealed class WorldText : Component
{
    /// <summary>
    /// Scratch space shared by all instances: a build clears it, fills it and copies it out before
    /// it returns.
    /// </summary>
    private static readonly List<CanvasVertex> Vertices = [];
    private readonly TextLayout _layout = new();
    private readonly Mesh _mesh = new();
    /// <summary>
    /// Null until the first build, so the first comparison always differs, even for empty text.
    /// </summary>
    private (string, float, Color, Anchor, FontWeight, TextEffects, bool)? _built;

    /// <summary>Derive from it to bend or light the text.</summary>
    public static Shader Shader { get; } =
        Shaders.UnlitTransparent with
        {
            Name = "World Text",
            Fragment = GlyphAtlas.Fragment("uv2"),
            KeepsEdges = true,
        };

    public string Text { get; set; } = "";

    /// <summary>The em, in the object's units.</summary>
    public float FontSize { get; set; } = 1;
    public Color Color { get; set; } = Color.White;

    /// <summary>The point of the text that lies on the object's origin.</summary>
    public Anchor Alignment { get; set; } = Anchor.Center;
    public FontWeight Weight { get; set; } = FontWeight.Bold;
    public TextEffects Effects { get; set; }
    public bool RichText { get; set; }
    public Material Material { get; init; } = new(Shader);
    public MeshRenderer Renderer => field ??= SceneObject.AddMesh(_mesh, Material);

    protected override void OnEnable()
    {
        (Renderer.Enabled, Renderer.CastShadows, Material.MainTexture) = (true, false, GlyphAtlas.Texture);
        OnLateUpdate();
    }

    protected override void OnDisable() => Renderer.Enabled = false;

    protected override void OnLateUpdate()
    {
        var settings = (Text, FontSize, Color, Alignment, Weight, Effects, RichText);
        if (_built == settings)
            return;
        (_built, _layout.Weight) = (settings, Weight);
        Markup.Parse(Text, RichText, upperCase: false, FontSize, _layout.Characters);
        // With no limit on the width, no line is wrapped for want of room.
        _layout.Break(FontSize, float.MaxValue);
        Vertices.Clear();
        new TextMesher(_layout, default, Alignment, Effects, Vertices).Build(Color, Color);
        var corners = _mesh.EditVertices(Vertices.Count);
        for (var i = 0; i < corners.Length; i++)
            corners[i] = new(Vertices[i].Position, -Vector3.UnitZ, Vertices[i].Uv, Vertices[i].Color)
            {
                Uv2 = Vertices[i].Extra.AsVector2(),
            };
        // Vertices are not shared between triangles, so the indices merely count up: six vertices
        // give 0 to 5, two triangles. They depend on the count alone and are kept while it stays
        // the same.
        if (_mesh.Indices.Length != corners.Length)
            _mesh.SetTriangles([.. Enumerable.Range(0, corners.Length)]);
    }
}
