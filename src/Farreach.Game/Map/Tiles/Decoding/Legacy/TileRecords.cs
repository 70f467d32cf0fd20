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

    public sealed record LabelElement
    {
        public LabelElement(
            byte components,
            string iconUrl = "",
            int iconSupersampleRatio = 1,
            string text = "",
            int styleIndex = -1,
            int styleIdIndex = -1,
            float padding = 0
        ) =>
            (Components, IconUrl, IconScaleFactor, Text, StyleIndex, StyleIdIndex, Padding) = (
                components,
                iconUrl,
                1f / iconSupersampleRatio,
                text,
                styleIndex,
                styleIdIndex,
                padding
            );

        public byte Components { get; }
        public string IconUrl { get; }
        public float IconScaleFactor { get; }
        public string Text { get; }
        public int StyleIndex { get; }
        public int StyleIdIndex { get; }
        public float Padding { get; }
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
internal sealed record FeatureId
{
    public FeatureId(ulong hash) => Hash = hash;

    public FeatureId(ulong cellId, ulong fingerPrint) =>
        (CellId, FingerPrint, Hash) = (cellId, fingerPrint, Hash48(cellId, fingerPrint));

    public ulong CellId { get; }
    public ulong FingerPrint { get; }
    public ulong Hash { get; }

    public static ulong Hash48(ulong cellId, ulong fingerPrint)
    {
        static ulong Rotate(ulong value) => (value & 0xFFFFFFFFFFF) << 4 | value >> 44;
        return Rotate(((cellId & 0xFFFF) << 32 | fingerPrint >> 32) ^ Rotate(cellId >> 16))
            ^ (fingerPrint & 0xFFFFFFFF);
    }
}
