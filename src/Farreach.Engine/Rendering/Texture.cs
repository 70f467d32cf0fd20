using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Farreach.Engine.Rendering;

/// <summary>How a texture is sampled between its pixels; trilinear also gives it mip maps.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>What a texture shows outside the coordinates 0 to 1.</summary>
public enum WrapMode
{
    Clamp,
    Repeat,
}

/// <summary>An RGBA picture. Texture and pixel coordinates start at the bottom left; painting starts at the top left.</summary>
public class Texture : GraphicsResource
{
    private byte[]? _pixels;
    private bool? _isOpaque;
    private (int Top, int Bottom) _dirtyRows;

    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

    public static Texture White { get; } = Generate(1, 1, (_, _) => Color.White);

    /// <summary>A white dot that fades towards its edge, for glows, particles and blob shadows.</summary>
    public static Texture SoftDot { get; } =
        Generate(
            64,
            64,
            (u, v) =>
            {
                var fall = MathF.Max(0, 1 - (new Vector2(u, v) * 2 - Vector2.One).LengthSquared());
                return new Color(1, 1, 1, fall * fall);
            }
        );

    public int Width { get; }
    public int Height { get; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public WrapMode Wrap { get; set; }

    /// <summary>How many levels a trilinear texture's mip maps have, the full picture counted; 0 for all its size gives.</summary>
    public int MipLevels { get; set; }

    /// <summary>Premultiplied RGBA bytes, top row first. Call <see cref="MarkChanged()"/> after writing to them.</summary>
    public Span<byte> Pixels => _pixels ??= new byte[Width * Height * 4];

    /// <summary>True when no pixel lets anything through.</summary>
    public virtual bool IsOpaque => _isOpaque ??= ScanOpaque();

    private SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Makes a texture from a function of the texture coordinate.</summary>
    public static Texture Generate(int width, int height, Func<float, float, Color> colorAt)
    {
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            texture.SetPixel(x, y, colorAt((x + 0.5f) / width, (y + 0.5f) / height));
        return texture;
    }

    /// <summary>Makes a mip-mapped texture by painting on a transparent canvas.</summary>
    public static Texture Painted(int width, int height, Action<SKCanvas> paint)
    {
        var texture = new Texture(width, height) { Filter = FilterMode.Trilinear };
        texture.Paint(paint);
        return texture;
    }

    /// <summary>Rasterises an SVG document, stretched to the given size.</summary>
    public static Texture FromSvg(string markup, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(markup) ?? throw new FormatException("The text is not an SVG picture.");
        return Painted(
            width,
            height,
            canvas =>
            {
                canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
                canvas.DrawPicture(picture);
            }
        );
    }

    /// <summary>Decodes a PNG or JPEG file; null when the bytes are neither.</summary>
    public static unsafe Texture? Decode(ReadOnlySpan<byte> file)
    {
        const int LargestSide = 8192;
        if (file.IsEmpty)
            return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width > LargestSide || codec.Info.Height > LargestSide)
            return null;
        var texture = new Texture(codec.Info.Width, codec.Info.Height) { Filter = FilterMode.Trilinear };
        fixed (byte* pixels = texture.Pixels)
            return codec.GetPixels(texture.Info, (nint)pixels) == SKCodecResult.Success ? texture : null;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 85) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Paints over the pixels. Naming the <paramref name="area"/> that changes clips to it and uploads less.</summary>
    public unsafe void Paint(Action<SKCanvas> paint, SKRectI? area = null)
    {
        fixed (byte* pixels = Pixels)
        {
            using var surface = SKSurface.Create(Info, (nint)pixels, Width * 4);
            if (area is { } clip)
                surface.Canvas.ClipRect(clip);
            paint(surface.Canvas);
        }
        MarkChanged(area?.Top ?? 0, area?.Bottom ?? Height);
    }

    /// <summary>A copy of the pixels for drawing into another texture.</summary>
    public SKImage ToImage() => SKImage.FromPixelCopy(Info, Pixels);

    public Color GetPixel(int x, int y)
    {
        var pixel = Pixels.Slice(Offset(x, y), 4);
        float alpha = pixel[3];
        return alpha == 0 ? default : new Color(pixel[0] / alpha, pixel[1] / alpha, pixel[2] / alpha, alpha / 255);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var alpha = Math.Clamp(color.A, 0, 1);
        PackedColor packed = new Color(color.R * alpha, color.G * alpha, color.B * alpha, alpha);
        MemoryMarshal.Write(Pixels[Offset(x, y)..], packed);
        MarkChanged(Height - 1 - y, Height - y);
    }

    /// <summary>Every pixel, bottom row first.</summary>
    public Color[] GetPixels() => [.. Enumerable.Range(0, Width * Height).Select(i => GetPixel(i % Width, i / Width))];

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        for (var i = 0; i < colors.Length; i++)
            SetPixel(i % Width, i / Width, colors[i]);
    }

    public void MarkChanged() => MarkChanged(0, Height);

    /// <summary>Notes a change of the rows from <paramref name="top"/> up to, but without, <paramref name="bottom"/>.</summary>
    public void MarkChanged(int top, int bottom)
    {
        if (_dirtyRows.Bottom > _dirtyRows.Top)
            (top, bottom) = (Math.Min(top, _dirtyRows.Top), Math.Max(bottom, _dirtyRows.Bottom));
        _dirtyRows = (Math.Max(0, top), Math.Min(Height, bottom));
        _isOpaque = null;
        Changed();
    }

    /// <summary>Hands the device the rows that changed since it last asked.</summary>
    public (int Top, int Bottom) TakeDirtyRows()
    {
        var rows = _dirtyRows;
        _dirtyRows = default;
        return rows;
    }

    private int Offset(int x, int y) =>
        ((Height - 1 - Math.Clamp(y, 0, Height - 1)) * Width + Math.Clamp(x, 0, Width - 1)) * 4;

    private bool ScanOpaque()
    {
        var pixels = Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255)
                return false;
        return true;
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = ToImage();
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }
}
