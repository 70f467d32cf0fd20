using System.Reflection.PortableExecutable;
using SkiaSharp;

namespace Farreach.Engine.UI;

/// <summary>How thick the letters of a label are.</summary>
public enum FontWeight
{
    Regular,
    Medium,
    SemiBold,
    Bold,
}

/// <summary>One character of a typeface, measured in ems.</summary>
public sealed class Glyph(SKFont face, ushort id, float advance)
{
    public float Advance => advance;
    internal SKFont Face => face;
    internal ushort Id => id;

    /// <summary>Where the atlas keeps the picture; null until the glyph is first drawn.</summary>
    internal GlyphImage? Image { get; set; }
}

/// <summary>One weight of the built-in typeface, which falls back to added fonts and then to a question mark.</summary>
public sealed class Font
{
    /// <summary>The height of a line, in ems.</summary>
    public const float LineHeight = 1.21f;

    /// <summary>From the top of a line to its baseline, in ems. It centres capitals on the line.</summary>
    public const float Ascent = 0.969f;

    internal const float RasterSize = 48;

    private static readonly Font?[] Weights = new Font?[4];
    private static readonly List<SKFont> Fallbacks = [];
    private static readonly Lazy<Dictionary<string, byte[]>> Files = new(ReadTypefacePackage);

    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly SKFont _face;

    private Font(FontWeight weight) =>
        _face = Open(SKTypeface.FromData(SKData.CreateCopy(Files.Value[$"/Assets/Inter-{weight}.ttf"])));

    /// <summary>For painting text into a texture.</summary>
    public SKTypeface Typeface => _face.Typeface;

    /// <summary>How many glyphs have been drawn into the atlas that all text shares; each is kept for the run.</summary>
    public static int GlyphsKept => GlyphAtlas.Count;

    /// <summary>Safe on any thread: glyphs are worked out ahead beside the game.</summary>
    public static Font Of(FontWeight weight) =>
        Volatile.Read(ref Weights[(int)weight])
        ?? Interlocked.CompareExchange(ref Weights[(int)weight], new Font(weight), null)
        ?? Weights[(int)weight]!;

    /// <summary>Adds a font file for the characters the typeface lacks; false when the file is not a font.</summary>
    public static bool AddFallback(string path)
    {
        if (SKTypeface.FromFile(path) is not { } typeface)
            return false;
        Fallbacks.Add(Open(typeface));
        foreach (var font in Weights)
            font?._glyphs.Clear();
        return true;
    }

    public Glyph this[int codePoint] =>
        _glyphs.TryGetValue(codePoint, out var glyph) ? glyph : _glyphs[codePoint] = Find(codePoint);

    /// <summary>The shapes of a word, for painting into a texture; the baseline starts at the origin.</summary>
    public SKPath Outline(string text, float size)
    {
        var path = _face.GetTextPath(text);
        path.Transform(SKMatrix.CreateScale(size / RasterSize, size / RasterSize));
        return path;
    }

    private Glyph Find(int codePoint)
    {
        if (codePoint is < ' ' or 0xFEFF or (>= 0x200B and <= 0x200F) or (>= 0xFE00 and <= 0xFE0F))
            return new Glyph(_face, _face.GetGlyph(' '), 0);
        var face = Fallbacks.Prepend(_face).FirstOrDefault(candidate => candidate.GetGlyph(codePoint) != 0);
        if (face is null)
            return this['?'];
        var id = face.GetGlyph(codePoint);
        return new Glyph(face, id, face.GetGlyphWidths([id])[0] / RasterSize);
    }

    internal static SKFont Open(SKTypeface typeface) =>
        new(typeface, RasterSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };

    // The typeface ships as the only resource of an assembly: an index of (path, offset, size), then the files.
    private static Dictionary<string, byte[]> ReadTypefacePackage()
    {
        using var package = new PEReader(typeof(Font).Assembly.GetManifestResourceStream("Typeface")!);
        var resources = package.PEHeaders.CorHeader!.ResourcesDirectory;
        var data = package.GetSectionData(resources.RelativeVirtualAddress).GetContent(4, resources.Size - 4).ToArray();
        using var index = new BinaryReader(new MemoryStream(data));
        var firstFile = 4 + index.ReadInt32();
        index.ReadInt32();
        var files = new Dictionary<string, byte[]>();
        for (var left = index.ReadInt32(); left > 0; left--)
            files[index.ReadString()] = data.AsSpan(firstFile + index.ReadInt32(), index.ReadInt32()).ToArray();
        return files;
    }
}
