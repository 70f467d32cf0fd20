/*
 * The helpers here work by blitting on the device, and go through the pixels on the processor only
 * where values are needed: for means, for files and for readable copies. Temporary textures taken
 * inside a method are given back before it returns. Textures that are returned belong to the
 * caller, who releases them in the way that fits how they were made.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering;

/// <summary>Copies, downsamples and reads back render textures, and averages a texture's colours.</summary>
public static class RenderTextureUtils
{
    /// <summary>A new texture halved in size that many times, or null for fewer than one.</summary>
    public static RenderTexture? getDownsampledRenderTexture(RenderTexture source, int iterations)
    {
        // Each level halves once and leaves the rest to the next: 256 x 256 with two iterations
        // goes through 128 to 64. The innermost call gets zero, returns null and so makes the
        // level above copy its own half.
        if (iterations < 1)
            return null;
        var half = RenderTexture.GetTemporary(source.Width / 2, source.Height / 2);
        Graphics.Blit(source, half);
        // The copy is needed because the half is a temporary that goes back to the pool on the
        // next line.
        var result = getDownsampledRenderTexture(half, iterations - 1) ?? getCopyOfRenderTexture(half);
        RenderTexture.ReleaseTemporary(half);
        return result;
    }

    public static RenderTexture getCopyOfRenderTexture(RenderTexture source) =>
        getCopyOfRenderTexture(source, source.Width, source.Height);

    /// <summary>
    /// Depth bits and filter come from the source, while the size is free, so the blit stretches
    /// the picture to fit.
    /// </summary>
    public static RenderTexture getCopyOfRenderTexture(RenderTexture source, int width, int height) =>
        Filled(new(width, height, source.DepthBits) { Filter = source.Filter }, source);

    public static void applyShaderPass(RenderTexture buffer, Material material, int pass)
    {
        // A blit cannot reliably read the texture it is writing, so the material reads from a
        // copy.
        var copy = createTemporaryRenderTexture(buffer);
        Graphics.Blit(copy, buffer, material, pass);
        RenderTexture.ReleaseTemporary(copy);
    }

    /// <summary>
    /// The caller gives the result back with ReleaseTemporary.
    /// </summary>
    public static RenderTexture createTemporaryRenderTexture(Texture texture, int depthBits = 0) =>
        Filled(RenderTexture.GetTemporary(texture.Width, texture.Height, depthBits), texture);

    public static Texture renderTextureToTexture2D(RenderTexture source, bool mipChain = false)
    {
        // Asking for a mip chain changes only the filter chosen here.
        var texture = Graphics.ReadBack(source);
        texture.Filter = mipChain ? FilterMode.Trilinear : FilterMode.Bilinear;
        return texture;
    }

    /// <summary>A copy whose pixels can be read; only a render texture has to come back from the device.</summary>
    public static Texture createReadableTexture(Texture texture)
    {
        if (texture is RenderTexture target)
            return renderTextureToTexture2D(target);
        var copy = new Texture(texture.Width, texture.Height);
        texture.Pixels.CopyTo(copy.Pixels);
        return copy;
    }

    /// <summary>
    /// The mean is taken in linear light and turned back to gamma at the end; the source's alpha is
    /// ignored and the result is opaque.
    /// </summary>
    public static Color getAverageColorOfTexture_HQ(Texture texture) =>
        Color.FromVector(new(Mean(texture, color => color.ToVector().AsVector3()), 1)).ToGamma();

    public static Color getAverageHSVColorOfTexture_HQ(Texture texture)
    {
        var hsv = Mean(texture, ColorSpaces.ToHsv);
        return Color.FromHsv(hsv.X, hsv.Y, hsv.Z).ToGamma();
    }

    /// <summary>A rough average: the device's filtering decides it.</summary>
    public static Color getAverageColorOfTexture(Texture texture)
    {
        var copy = createTemporaryRenderTexture(texture);
        var pixel = Filled(RenderTexture.GetTemporary(1, 1), copy);
        var color = Graphics.ReadBack(pixel).GetPixel(0, 0);
        RenderTexture.ReleaseTemporary(copy);
        RenderTexture.ReleaseTemporary(pixel);
        return color;
    }

    /// <summary>Writes an uncompressed 32-bit TGA file, whose rows run from the bottom.</summary>
    public static void saveTextureToTGA(Texture texture, string path)
    {
        const byte TrueColor = 2,
            BitsPerPixel = 32,
            AlphaBits = 8;
        // Each size takes two bytes in the header, so a side may be at most 65535 pixels.
        var (width, height) = (
            BitConverter.GetBytes((ushort)texture.Width),
            BitConverter.GetBytes((ushort)texture.Height)
        );
        var pixels = createReadableTexture(texture)
            .GetPixels()
            .Select(color => (PackedColor)color)
            .SelectMany(p => new[] { p.B, p.G, p.R, p.A });
        // The header comes to 18 bytes: 3 + 9 + 2 + 2 + 1 + 1. The pixels follow as blue, green,
        // red and alpha, four bytes each.
        AtomicFile.Write(
            path,
            [0, 0, TrueColor, .. new byte[9], .. width, .. height, BitsPerPixel, AlphaBits, .. pixels]
        );
    }

    private static RenderTexture Filled(RenderTexture target, Texture source)
    {
        Graphics.Blit(source, target);
        return target;
    }

    /// <summary>
    /// The function receives colours already converted to linear. A texture without pixels makes
    /// Average throw.
    /// </summary>
    private static Vector3 Mean(Texture texture, Func<Color, Vector3> ofLinear)
    {
        var pixels = createReadableTexture(texture).GetPixels();
        var values = Array.ConvertAll(pixels, pixel => ofLinear(pixel.ToLinear()));
        return new(values.Average(v => v.X), values.Average(v => v.Y), values.Average(v => v.Z));
    }
}
