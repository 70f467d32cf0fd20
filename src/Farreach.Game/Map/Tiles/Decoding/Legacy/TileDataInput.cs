/*
 * Turns the bytes of a legacy tile into arrays, styles, label groups, positions and ids. Compound
 * items start with a flag byte or a count that tells which fields follow, and absent fields get
 * defaults without moving the stream. The array methods share one helper, which reads a checked
 * count and then calls the item reader that many times. C# evaluates arguments and tuple items
 * from left to right, so their order in the code is the order on the wire.
 */
using static Farreach.Game.Map.Tiles.Decoding.Legacy.FlagUtil;

namespace Farreach.Game.Map.Tiles.Decoding.Legacy;

/// <summary>Reads the compound items of the legacy tile format.</summary>
internal sealed class TileDataInput(Stream stream) : DataInput(stream)
{
    /// <summary>
    /// Serves both as a flag bit in an element's parts and as the whole component value of the
    /// element that stands for a break.
    /// </summary>
    private const byte LineBreak = 8;

    public ulong ReadVarInt() => _reader.ReadVarInt();

    public int ReadVarInt32() => (int)ReadVarInt();

    /// <summary>Every item takes a byte at least, so a count above the bytes left is refused before anything is allocated.</summary>
    public int ReadCount() =>
        ReadVarInt() is var count && count <= (ulong)BytesLeft
            ? (int)count
            : throw new EndOfStreamException($"An array of {count} items does not fit the tile.");

    public short[] ReadShortArray() => ReadArray(ReadShort);

    public short[] ReadShortArrayTuples(int tupleSize) => ReadArray(ReadShort, tupleSize);

    public int[] ReadIntArray() => ReadArray(ReadInt);

    public long[] ReadVarIntArray() => ReadArray(() => (long)ReadVarInt());

    public string[] ReadStringArray() => ReadArray(ReadString);

    public Style.StrokeInfo[] ReadStrokeInfoArray() => ReadArray(ReadStrokeInfo);

    public Style[] ReadStyleArray() => ReadArray(ReadStyle);

    public LabelGroup[] ReadLabelGroupArray() => ReadArray(ReadLabelGroup);

    public AbsolutePosition[] ReadAbsolutePositionArray() => ReadArray(ReadAbsolutePosition);

    public Style.StrokeInfo ReadStrokeInfo() =>
        new(ReadUnsignedInt(), ReadUnsignedByte(), ReadShortArray(), ReadUnsignedByte());

    /// <summary>
    /// The flag bits are tested in the order in which their fields are stored. With parts 5, the
    /// fill colours are read and then the text style, while the strokes stay empty.
    /// </summary>
    public Style ReadStyle()
    {
        var parts = ReadUnsignedByte();
        return new Style(
            parts,
            IsFlagSet(parts, 1) ? ReadIntArray() : [],
            IsFlagSet(parts, 2) ? ReadStrokeInfoArray() : [],
            IsFlagSet(parts, 4)
                ? new(ReadInt(), ReadInt(), ReadUnsignedByte(), ReadShort(), ReadShort(), ReadUnsignedByte())
                : null,
            IsFlagSet(parts, 8) ? new(ReadInt(), ReadStrokeInfo()) : default,
            IsFlagSet(parts, 16) ? ReadStrokeInfo() : null
        );
    }

    public LabelGroup ReadLabelGroup()
    {
        var (group, count) = (new LabelGroup(), ReadCount());
        for (var i = 0; i < count; i++)
        {
            var parts = ReadUnsignedByte();
            var (icon, ratio) = IsFlagSet(parts, 1) ? (ReadString(), ReadUnsignedByte()) : ("", 1);
            var text = IsFlagSet(parts, 2) ? ReadString() : "";
            var (style, styleId) = IsFlagSet(parts, 4) ? (ReadVarInt32(), ReadVarInt32()) : (-1, -1);
            var padding = IsFlagSet(parts, 16) ? ReadVarInt32() * 0.125f : 0;
            // A lone break adds just the break element. With parts 9, an icon element with
            // components 1 is added first and the break after it.
            if (parts != LineBreak)
                group.AddElement(new((byte)(parts & ~LineBreak), icon, ratio, text, style, styleId, padding));
            if (IsFlagSet(parts, LineBreak))
                group.AddElement(new(LineBreak));
        }
        // The alignment byte is present just for a count above 1, so reading it for a shorter
        // group would take a byte of the next item. The count is that of entries read, not of
        // elements added.
        if (count > 1 && ReadUnsignedByte() is var nibbles)
            group.SetAlignment(new AlignmentPair(ToAlignment(nibbles & 15), ToAlignment(nibbles >> 4)));
        return group;
    }

    public AbsolutePosition ReadAbsolutePosition()
    {
        var position = new AbsolutePosition(ReadShort(), ReadShort());
        var flags = ReadUnsignedByte();
        if (IsFlagSet(flags, 1))
            position.SetRotation(ReadVarInt32());
        if (IsFlagSet(flags, 2))
            position.SetBound(ReadShort(), ReadShort(), ReadVarInt32(), ReadVarInt32(), ReadVarInt32());
        return position;
    }

    /// <summary>
    /// Bit 1 wins over bit 2: flags 3 still reads two longs. Bit 2 alone reads a 48-bit hash, its
    /// upper 16 bits first, and with neither bit nothing is read.
    /// </summary>
    public FeatureId? ReadFeatureId(int flags) =>
        IsFlagSet(flags, 1) ? new FeatureId((ulong)ReadLong(), (ulong)ReadLong())
        : IsFlagSet(flags, 2) ? new FeatureId((ulong)ReadUnsignedShort() << 32 | ReadUnsignedInt())
        : null;

    /// <summary>
    /// The upper two bits give the row and the lower two the column, both from 1. Nibble 6 is row
    /// 1, column 2, so 0 * 3 + 2 = 2, CenterLeft; a zero in either half gives None.
    /// </summary>
    private static Alignment ToAlignment(int nibble) =>
        (nibble >> 2, nibble & 3) is (> 0 and var vertical, > 0 and var horizontal)
            ? (Alignment)((vertical - 1) * 3 + horizontal)
            : Alignment.None;

    /// <summary>
    /// The count is read once, before the items. It counts tuples, so a count of 4 with a tuple
    /// size of 2 reads 8 items into one flat array.
    /// </summary>
    private T[] ReadArray<T>(Func<T> read, int itemsPerCount = 1) =>
        [.. Enumerable.Range(0, ReadCount() * itemsPerCount).Select(_ => read())];
}
