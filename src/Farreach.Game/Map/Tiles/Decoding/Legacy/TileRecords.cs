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

    public readonly record struct TextBoxStyle(int FillColor, StrokeInfo? StrokeInfo);
}

/// <summary>The icons and texts of one label.</summary>
internal sealed class LabelGroup
{
    private readonly List<LabelElement> _elements = [];

    public IReadOnlyList<LabelElement> Elements => _elements;
    public AlignmentPair? Alignment { get; private set; }

    public void AddElement(LabelElement element) => _elements.Add(element);

    public void SetAlignment(AlignmentPair alignment) => Alignment = alignment;

    public sealed record LabelElement(
        byte Components,
        string IconUrl = "",
        int IconSupersampleRatio = 1,
        string Text = "",
        int StyleIndex = -1,
        int StyleIdIndex = -1,
        float Padding = 0
    )
    {
        public float IconScaleFactor => 1f / IconSupersampleRatio;
    }
}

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

internal sealed record AlignmentPair(Alignment Primary, Alignment Secondary);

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
internal sealed record FeatureId(ulong Hash, ulong CellId, ulong FingerPrint)
{
    public FeatureId(ulong hash)
        : this(hash, 0, 0) { }

    public FeatureId(ulong cellId, ulong fingerPrint)
        : this(Hash48(cellId, fingerPrint), cellId, fingerPrint) { }

    public static ulong Hash48(ulong cellId, ulong fingerPrint)
    {
        static ulong Rotate(ulong value) => (value & 0xFFFFFFFFFFF) << 4 | value >> 44;
        return Rotate(((cellId & 0xFFFF) << 32 | fingerPrint >> 32) ^ Rotate(cellId >> 16))
            ^ (fingerPrint & 0xFFFFFFFF);
    }
}
