using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>How a sprite meets a rectangle of another shape.</summary>
public enum ImageFit
{
    /// <summary>Distorts it; a sprite with borders is sliced, so that only its middle stretches.</summary>
    Stretch,

    /// <summary>Shows all of it, as large as fits.</summary>
    Contain,

    /// <summary>Fills the rectangle and crops the rest.</summary>
    Cover,
}

/// <summary>The direction in which an image grows with its fill amount; radial fills start at the top.</summary>
public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    Anticlockwise,
}

/// <summary>A sprite, or without one a plain rectangle, that can be partly filled.</summary>
public class Image : Graphic
{
    public Sprite? Sprite
    {
        get;
        set => SetShape(ref field, value);
    }
    public ImageFit Fit
    {
        get;
        set => SetShape(ref field, value);
    }
    public FillMethod FillMethod
    {
        get;
        set => SetShape(ref field, value);
    }
    public float FillAmount
    {
        get;
        set => SetShape(ref field, float.IsNaN(value) ? 0 : Maths.Clamp01(value));
    } = 1;

    /// <summary>Draws nothing while there is no sprite, instead of a plain rectangle.</summary>
    public bool NeedsSprite
    {
        get;
        set => SetShape(ref field, value);
    }

    public override Texture? MainTexture => Sprite.OrNull()?.Texture.OrNull();

    protected bool IsBlank => FillAmount <= 0 || (NeedsSprite && MainTexture is null);
    protected bool FillsRadially => FillMethod >= FillMethod.Clockwise;

    protected override void PopulateMesh(List<CanvasVertex> vertices, Rect rect)
    {
        if (IsBlank)
            return;
        if (Sprite is { } sprite && sprite.Border != default && Fit == ImageFit.Stretch && !FillsRadially)
        {
            AddSlices(vertices, FilledPart(rect), sprite);
            return;
        }
        var (area, uv) = Place(rect);
        AddFilled(vertices, ColoredQuad(area, uv, rect));
    }

    /// <summary>Where the sprite goes, and which part of its texture shows there.</summary>
    protected (Rect Area, Rect Uv) Place(Rect rect)
    {
        if (Sprite is not { } sprite)
            return (rect, Quad.WholeTexture);
        if (Fit == ImageFit.Stretch || rect.Width <= 0 || rect.Height <= 0)
            return (rect, sprite.Uv);
        var scales = rect.Size / sprite.Rect.Size;
        return Fit == ImageFit.Contain
            ? (Centred(rect, sprite.Rect.Size * MathF.Min(scales.X, scales.Y)), sprite.Uv)
            : (rect, Centred(sprite.Uv, sprite.Uv.Size * scales / MathF.Max(scales.X, scales.Y)));

        static Rect Centred(Rect outer, Vector2 size) => new(outer.Center - size / 2, size);
    }

    /// <summary>The share of a rectangle that a straight fill covers.</summary>
    protected Rect FilledPart(Rect rect) =>
        FillMethod switch
        {
            FillMethod.LeftToRight => rect with { Width = rect.Width * FillAmount },
            FillMethod.RightToLeft => rect with
            {
                X = rect.XMax - rect.Width * FillAmount,
                Width = rect.Width * FillAmount,
            },
            FillMethod.BottomToTop => rect with { Height = rect.Height * FillAmount },
            FillMethod.TopToBottom => rect with
            {
                Y = rect.YMax - rect.Height * FillAmount,
                Height = rect.Height * FillAmount,
            },
            _ => rect,
        };

    protected void AddFilled(List<CanvasVertex> vertices, in Quad quad)
    {
        if (FillAmount >= 1)
            quad.AddTo(vertices);
        else if (FillMethod == FillMethod.Clockwise)
            quad.AddSectorTo(vertices, 0, FillAmount);
        else if (FillMethod == FillMethod.Anticlockwise)
            quad.AddSectorTo(vertices, 1 - FillAmount, 1);
        else
            quad.AddPartTo(vertices, FilledPart(Quad.WholeTexture).Min, FilledPart(Quad.WholeTexture).Max);
    }

    private void AddSlices(List<CanvasVertex> vertices, Rect rect, Sprite sprite)
    {
        Vector2 low = new(sprite.Border.X, sprite.Border.Y),
            high = new(sprite.Border.Z, sprite.Border.W);
        var squeeze = Vector2.Min(Vector2.One, rect.Size / Vector2.Max(low + high, Vector2.One));
        var texel = sprite.Uv.Size / sprite.Rect.Size;
        ReadOnlySpan<Vector2> lines = [rect.Min, rect.Min + low * squeeze, rect.Max - high * squeeze, rect.Max];
        ReadOnlySpan<Vector2> uvs =
        [
            sprite.Uv.Min,
            sprite.Uv.Min + low * texel,
            sprite.Uv.Max - high * texel,
            sprite.Uv.Max,
        ];
        for (var cell = 0; cell < 9; cell++)
            ColoredQuad(Cell(lines, cell), Cell(uvs, cell), rect).AddTo(vertices);

        static Rect Cell(ReadOnlySpan<Vector2> grid, int cell) =>
            Rect.FromMinMax(new(grid[cell % 3].X, grid[cell / 3].Y), new(grid[cell % 3 + 1].X, grid[cell / 3 + 1].Y));
    }
}
