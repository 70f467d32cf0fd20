/*
 * Holds the values that the legacy reader takes from a tile: styles, label groups, positions and
 * feature ids. The reader creates each object and then adds the optional parts through its
 * methods, such as the alignment of a group or the bound of a position. Most of it is plain
 * storage; the work done here is the icon scale and the 48-bit hash that a long feature id is
 * reduced to.
 */
namespace Farreach.Game.Map.Tiles.Decoding.Legacy;

/// <summary>How a legacy feature is drawn; only its colours matter here, since they decide its kind.</summary>
internal sealed record Style(
    byte Components,
    int[] FillColors,
    Style.StrokeInfo[] StrokeInfos,
    Style.TextStyle? TextStyles,
    Style.TextBoxStyle TextBoxStyles,
    Style.StrokeInfo? ArrowStyle
)
{
    public sealed record StrokeInfo(uint StrokeColor, byte StrokeWidth, short[] StrokeDashes, byte EndCaps);

    public sealed record TextStyle(
        int TextColor,
        int TextOutlineColor,
        byte TextSize,
        short TextLeadingRatio,
        short TextTrackingRatio,
        byte Attributes
    );

    /// <summary>
    /// As a struct it has no null form here: a style without a text box holds colour 0 and no
    /// stroke.
    /// </summary>
    public readonly record struct TextBoxStyle(int FillColor, StrokeInfo? StrokeInfo);
}

/// <summary>The icons and texts of one label.</summary>
internal sealed class LabelGroup
{
    private readonly List<LabelElement> _elements = [];
    /// <summary>
    /// Stays null for a group read with fewer than two entries, since no alignment is stored for
    /// it.
    /// </summary>
    private AlignmentPair? _alignment;

    public void AddElement(LabelElement element) => _elements.Add(element);

    public void SetAlignment(AlignmentPair alignment) => _alignment = alignment;

    /// <summary>
    /// The defaults describe an element that has components and nothing else, as a line break does;
    /// -1 means that no style was given.
    /// </summary>
    public sealed class LabelElement(
        byte components,
        string iconUrl = "",
        int iconSupersampleRatio = 1,
        string text = "",
        int styleIndex = -1,
        int styleIdIndex = -1,
        float padding = 0
    )
    {
        private readonly byte _components = components;
        private readonly string _iconUrl = iconUrl;
        /// <summary>
        /// Undoes the icon's supersampling: a ratio of 2 gives a scale of 0.5.
        /// </summary>
        private readonly float _iconScaleFactor = 1f / iconSupersampleRatio;
        private readonly string _text = text;
        private readonly int _styleIndex = styleIndex;
        private readonly int _styleIdIndex = styleIdIndex;
        private readonly float _padding = padding;
    }
}

/// <summary>
/// The order matters, because the reader computes these values as (row - 1) * 3 + column. The rows
/// are centre, top and bottom, and the columns are centre, left and right.
/// </summary>
internal enum Alignment
{
    None,
    CenterCenter,
    CenterLeft,
    CenterRight,
    TopCenter,
    TopLeft,
    TopRight,
    BottomCenter,
    BottomLeft,
    BottomRight,
}

/// <summary>
/// The reader fills the primary alignment from the low nibble and the secondary from the high one.
/// </summary>
internal sealed class AlignmentPair(Alignment primary, Alignment secondary)
{
    private readonly Alignment _primary = primary;
    private readonly Alignment _secondary = secondary;
}

/// <summary>Where a point of interest stands, with its optional rotation and bound.</summary>
internal sealed record AbsolutePosition(short TileOffsetX, short TileOffsetY)
{
    public bool HasRotation { get; private set; }
    public int Rotation { get; private set; }
    public bool HasBound { get; private set; }
    public short BoundOffsetX { get; private set; }
    public short BoundOffsetY { get; private set; }
    public int BoundRotation { get; private set; }
    public int BoundHeight { get; private set; }
    public int BoundWidth { get; private set; }

    /// <summary>
    /// Sets the flag along with the value, so a stored rotation of 0 can be told from none.
    /// </summary>
    public void SetRotation(int rotation) => (HasRotation, Rotation) = (true, rotation);

    public void SetBound(short offsetX, short offsetY, int rotation, int height, int width) =>
        (HasBound, BoundOffsetX, BoundOffsetY, BoundRotation, BoundHeight, BoundWidth) = (
            true,
            offsetX,
            offsetY,
            rotation,
            height,
            width
        );
}

/// <summary>A feature's identity on the tile server.</summary>
internal sealed class FeatureId
{
    private readonly ulong _cellId;
    private readonly ulong _fingerPrint;
    private readonly ulong _hash;

    /// <summary>
    /// Used when the tile sends just the hash; the cell id and fingerprint then stay 0.
    /// </summary>
    public FeatureId(ulong hash) => _hash = hash;

    public FeatureId(ulong cellId, ulong fingerPrint) =>
        (_cellId, _fingerPrint, _hash) = (cellId, fingerPrint, Hash48(cellId, fingerPrint));

    /// <summary>
    /// Folds 128 bits into 48. The upper 48 bits of the cell id are rotated, mixed with its low 16
    /// bits and the upper half of the fingerprint, and rotated again; the lower half of the
    /// fingerprint is mixed in last. Cell id 0x10000 with fingerprint 5 goes 1, 0x10, 0x100 and
    /// ends as 0x105.
    /// </summary>
    public static ulong Hash48(ulong cellId, ulong fingerPrint)
    {
        // Rotates a 48-bit value left by 4: the low 44 bits move up and the top 4 come round to
        // the bottom. The input must fit 48 bits.
        static ulong Rotate(ulong value) => (value & 0xFFFFFFFFFFF) << 4 | value >> 44;
        return Rotate(((cellId & 0xFFFF) << 32 | fingerPrint >> 32) ^ Rotate(cellId >> 16))
            ^ (fingerPrint & 0xFFFFFFFF);
    }
}
