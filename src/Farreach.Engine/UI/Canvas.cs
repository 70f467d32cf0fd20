using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>
/// The root of a tree of graphics, on the screen or in the world. A canvas inside another only switches its part of
/// the tree on and off, unless it overrides sorting.
/// </summary>
public sealed class Canvas : UIComponent, ICanvasSource
{
    private static readonly List<Canvas> Live = [];
    private readonly CanvasPainter _painter = new();
    private bool _stale = true;

    public CanvasSpace Space
    {
        get => Outer?.Space ?? field;
        set;
    }
    public Camera? Camera
    {
        get => Outer?.Camera ?? field;
        set;
    }
    public int SortingOrder { get; set; }

    /// <summary>
    /// In the world, whether its text, pictures and shapes are smooth as they are drawn, so that a filter that smooths
    /// the finished picture leaves them alone. One seen at a slant, such as a disc on the floor, draws its shapes' edges
    /// too thin across the slant and leaves them to the filter.
    /// </summary>
    public bool KeepsEdges { get; set; } = true;

    /// <summary>Draws a nested canvas at its own sorting order and free of outer masks. Set it before enabling.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Belongs to the phone rather than the game: it takes input even while the game is paused or its input is off.</summary>
    public bool IsSystem { get; set; }

    /// <summary>Whether the pointer can hit it; a world canvas also needs its camera for that.</summary>
    public bool ReceivesInput { get; set; } = true;

    public Canvas Root => Outer?.Root ?? this;
    public Rect PixelRect => Screen.SafeArea;

    /// <summary>Always 1: the host scales the whole fixed screen instead.</summary>
    public float ScaleFactor => 1;

    /// <summary>The enabled canvases that are drawn on their own, in the order they were enabled.</summary>
    internal static IReadOnlyList<Canvas> All => Live;
    internal bool DrawsItself => OverrideSorting || Outer is null;

    /// <summary>Whether its triangles are in its own units, so that moving it changes only where they are drawn.</summary>
    internal bool KeepsOwnUnits => Space == CanvasSpace.World && DrawsItself;

    /// <summary>Enabled, and for a camera's canvas only while that camera is.</summary>
    internal bool IsShown =>
        IsActiveAndEnabled
        && (Outer?.IsShown ?? (Space != CanvasSpace.Camera || Camera is null or { IsActiveAndEnabled: true }));

    int ICanvasSource.Layer => SceneObject.Layer;
    Matrix4x4 ICanvasSource.CanvasToWorld => Transform.LocalToWorld;

    private Canvas? Outer => SceneObject?.Transform.Parent is { } parent ? Of(parent) : null;

    /// <summary>The nearest canvas on or above a transform.</summary>
    public static Canvas? Of(Transform transform)
    {
        for (Transform? node = transform; node is not null; node = node.Parent)
            if (node is RectTransform { OwnCanvas: { } canvas })
                return canvas;
        return null;
    }

    public Vector2 ToScreen(Vector3 worldPoint) =>
        Space == CanvasSpace.World && (Camera ?? Camera.Main) is { } camera
            ? camera.WorldToScreenPoint(worldPoint).XY
            : worldPoint.XY;

    // A paint here would come out of the canvas's turn, ahead of canvases painted before it, and for a canvas that a
    // screen above it covers, which is never painted while it is covered.
    public bool MayShow(Texture texture) =>
        _stale || Outer is not null || Layout.IsPending || _painter.List.Draws(texture);

    public CanvasDrawList GetDrawList()
    {
        Layout.RebuildDirty();
        if (_stale || Outer is not null)
        {
            _painter.Paint(this);
            _stale = false;
        }
        _painter.List.KeepsEdges = KeepsEdges;
        return _painter.List;
    }

    /// <summary>
    /// Readies every graphic under the canvas, shown or hidden, for the frame that first shows it: builds its
    /// triangles, puts the glyphs of its text into the atlas, has the device take its picture, and makes room in the
    /// draw list for all of them at once. A screen calls it while it loads, so that showing its parts later costs no
    /// more than a repaint.
    /// </summary>
    public void WarmUp()
    {
        Layout.RebuildDirty();
        var vertices = 0;
        foreach (var graphic in SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            (graphic as Label)?.AddGlyphsToAtlas();
            vertices += graphic.GetVertices().Length;
            if (graphic.MainTexture is { } picture)
                Graphics.Device?.WarmUp(picture);
        }
        _painter.List.Reserve(vertices);
    }

    internal Ray RayThrough(Vector2 screenPoint) =>
        Space == CanvasSpace.World && Camera is { } camera
            ? camera.ScreenPointToRay(screenPoint)
            : new Ray(screenPoint.WithZ(0), Vector3.UnitZ);

    internal new void MarkForRedraw() => _stale = true;

    /// <summary>Above zero when this is drawn over the other canvas.</summary>
    internal int CompareDepth(Canvas other) => Depth.CompareTo(other.Depth);

    private (int Band, int Order, int Age) Depth =>
        (
            Space == CanvasSpace.World ? 0
            : Space == CanvasSpace.Camera && Camera.Exists() ? 1
            : 2,
            SortingOrder,
            Live.IndexOf(this)
        );

    // A canvas that starts switched off still needs its size, because its contents are measured before they show.
    protected override void OnCreate()
    {
        RectTransform.OwnCanvas = this;
        if (Outer is null && Space != CanvasSpace.World)
        {
            var rect = RectTransform;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
            (rect.SizeDelta, rect.Position) = (Screen.Size, (Screen.Size / 2).WithZ(0));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!DrawsItself)
            return;
        Live.Add(this);
        RenderPipeline.AddCanvas(this);
        EventSystem.EnsureRunning();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Live.Remove(this))
            RenderPipeline.RemoveCanvas(this);
    }

    protected override void OnDestroy()
    {
        RectTransform.OwnCanvas = null;
        _painter.List.DestroyNow();
    }
}
