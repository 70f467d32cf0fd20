using System.Collections;
using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Something that a canvas draws in a rectangle, and that the pointer can hit. An object has at most one.</summary>
public abstract class Graphic : UIComponent
{
    // A graphic is built in this shared list and then copied into its own, so that its own takes the mesh's size at
    // once rather than growing through every doubling: signs and labels are first built all through a walk.
    private static readonly List<CanvasVertex> Building = [];
    private static bool _building;

    private readonly List<CanvasVertex> _vertices = [];
    private Rect? _builtFor;
    private Routine? _fade;

    public Color Color
    {
        get;
        set => SetShape(ref field, value);
    } = Color.White;

    /// <summary>The colour at the bottom, or at the right, of a gradient that starts with <see cref="Color"/>.</summary>
    public Color? GradientTo
    {
        get;
        set => SetShape(ref field, value);
    }
    public Axis GradientAxis
    {
        get;
        set => SetShape(ref field, value);
    } = Axis.Vertical;

    /// <summary>Multiplies the finished picture; press feedback and cross-fades use it and leave the colour alone.</summary>
    public Color Tint
    {
        get;
        set => SetDrawn(ref field, value);
    } = Color.White;

    /// <summary>How far the finished picture is turned to grey, from 0 to 1, before <see cref="Tint"/> darkens it.</summary>
    public float Greyness
    {
        get;
        set => SetDrawn(ref field, Maths.Clamp01(value));
    }

    /// <summary>Null draws with the graphic's default.</summary>
    public Material? Material
    {
        get;
        set => SetDrawn(ref field, value);
    }
    public bool RaycastTarget { get; set; } = true;
    public Canvas? Canvas => Canvas.Of(Transform);
    public virtual Texture? MainTexture => null;
    public virtual Material? MaterialForDrawing => Material;

    public void SetVerticesDirty()
    {
        _builtFor = null;
        MarkForRedraw();
    }

    /// <summary>The triangles in the rectangle's own space, three vertices each, after every mesh effect.</summary>
    public ReadOnlySpan<CanvasVertex> GetVertices()
    {
        var rect = RectTransform.Rect;
        if (_builtFor != rect)
        {
            _builtFor = rect;
            _vertices.Clear();
            if (_building)
                Build(_vertices, rect);
            else
            {
                _building = true;
                try
                {
                    Building.Clear();
                    Build(Building, rect);
                    // A first build takes the mesh's size; one that keeps growing, as a meter that fills, at least
                    // doubles its list, as a list would, rather than take a new one at every step.
                    if (_vertices.Capacity < Building.Count)
                        _vertices.Capacity =
                            _vertices.Capacity == 0 ? Building.Count : Math.Max(Building.Count, 2 * _vertices.Capacity);
                    _vertices.AddRange(Building);
                }
                finally
                {
                    Building.Clear();
                    _building = false;
                }
            }
        }
        return CollectionsMarshal.AsSpan(_vertices);
    }

    private void Build(List<CanvasVertex> vertices, Rect rect)
    {
        PopulateMesh(vertices, rect);
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshEffect { IsActiveAndEnabled: true } effect)
                effect.ModifyMesh(vertices);
    }

    /// <summary>Moves the alpha of <see cref="Tint"/> to a value over seconds of real time.</summary>
    public void CrossFadeAlpha(float alpha, float seconds)
    {
        _fade?.Stop();
        if (seconds > 0 && IsActiveAndEnabled)
            _fade = StartRoutine(Fade(Tint.A));
        else
            Tint = Tint.WithAlpha(alpha);

        IEnumerator Fade(float from)
        {
            for (var passed = 0f; passed < seconds; passed += Time.UnscaledDeltaTime)
            {
                Tint = Tint.WithAlpha(Maths.Lerp(from, alpha, passed / seconds));
                yield return null;
            }
            Tint = Tint.WithAlpha(alpha);
        }
    }

    protected abstract void PopulateMesh(List<CanvasVertex> vertices, Rect rect);

    protected void SetShape<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            SetVerticesDirty();
    }

    /// <summary>The graphic's colour, gradient included, at a point of its rectangle.</summary>
    protected Color ColorAt(Vector2 point, Rect rect) =>
        GradientTo is not { } end
            ? Color
            : Color.Lerp(
                Color,
                end,
                GradientAxis == Axis.Vertical
                    ? Maths.InverseLerp(rect.YMax, rect.YMin, point.Y)
                    : Maths.InverseLerp(rect.XMin, rect.XMax, point.X)
            );

    /// <summary>A quad over part of the rectangle, in the graphic's colour.</summary>
    protected Quad ColoredQuad(Rect part, Rect uv, Rect rect) => Colored(Quad.Of(part, uv, Color), rect);

    protected Quad Colored(Quad quad, Rect rect)
    {
        if (GradientTo is not null)
            foreach (ref var corner in quad)
                corner.Color = ColorAt(corner.Position.XY, rect);
        return quad;
    }
}

/// <summary>An invisible graphic that only catches the pointer.</summary>
public class HitArea : Graphic
{
    protected override void PopulateMesh(List<CanvasVertex> vertices, Rect rect) { }
}
