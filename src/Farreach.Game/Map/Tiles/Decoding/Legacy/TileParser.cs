/*
 * Reads an expanded legacy tile from front to back and passes on what the feature builder wants.
 * Parse takes the feature data first and, if that succeeds, the labels, a separate protobuf
 * message, before it calls Build. The feature data holds a header with coordinate, attribution and
 * style tables, then a list of features and a list of additions and removals. A type number picks
 * the method that reads each feature. The stream position is shared state, so reads must keep
 * their order even when a value is dropped. A false result travels up and ends the tile.
 */
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Utilities;
using Farreach.Protocol.Tiles;
using static Farreach.Game.Map.Tiles.Decoding.Legacy.FlagUtil;

namespace Farreach.Game.Map.Tiles.Decoding.Legacy;

/// <summary>Walks one legacy tile and drives a feature builder; the format has no lengths, so unwanted values are read too.</summary>
internal sealed class TileParser(IFeatureBuilder builder, bool hideAttribution)
{
    /// <summary>
    /// The numbers are those on the wire and count up from 1, so inserting a member would shift the
    /// ones after it. Number 10 has no member and is refused like other unknown types.
    /// </summary>
    private enum FeatureType
    {
        Empty = 1,
        Road,
        Area,
        Building,
        LineMesh,
        Raster,
        PointOfInterest,
        Line,
        RoadTraffic,
        OtherLine = 11,
    }

    /// <summary>
    /// Build is reached only when the features were read in full. Exceptions are not caught here,
    /// so malformed labels also end the parse, after the features have gone to the builder.
    /// </summary>
    public bool Parse(TileData tileData)
    {
        if (!BuildFeatures(tileData.Coord, tileData.TileDataBytes))
            return false;
        BuildLabels(tileData.Coord, tileData.CompressedLabelData);
        builder.Build();
        return true;
    }

    /// <summary>
    /// Logs the reason and returns false, so that a caller can refuse the tile in a single return
    /// statement.
    /// </summary>
    private static bool Refuse(string message)
    {
        Log.Error(message);
        return false;
    }

    public bool BuildFeatures(TileCoord tileCoord, byte[]? rawData)
    {
        // A tile without feature bytes counts as not parsed, and this path writes no log message.
        if (rawData is not { Length: > 0 })
            return false;
        using var payload = BundleUtils.ExpandStream(tileCoord, rawData);
        using var input = new TileDataInput(payload);
        return ParseBuilder(tileCoord, input);
    }

    public bool BuildLabels(TileCoord tileCoord, byte[]? rawData)
    {
        // Labels are optional: a tile without them is still complete, which is why this returns
        // true where BuildFeatures returns false.
        if (rawData is not { Length: > 0 })
            return true;
        using var payload = BundleUtils.ExpandStream(tileCoord, rawData);
        builder.CreateLabelBuilder().Build(LabelTile.Parser.ParseFrom(payload));
        return true;
    }

    private bool ParseBuilder(TileCoord tileCoord, TileDataInput input)
    {
        // The magic number is checked before anything else is read from the stream.
        BundleUtils.CheckMagic(input.ReadInt());
        // The tile names its own zoom, x and y, in that order, and must match the coordinate asked
        // for, or it would be drawn in the wrong place.
        if (
            (input.ReadVarInt32(), input.ReadVarInt32(), input.ReadVarInt32())
            != (tileCoord.Zoom, tileCoord.X, tileCoord.Y)
        )
            return Refuse("unexpected VectorTile returned, coordinate mismatch.");
        // The whole header is read before the builder is asked what it wants, since the features
        // start right after the last style id.
        var (year, copyrights, providers, styles, styleIds) = (
            input.ReadUnsignedByte(),
            input.ReadStringArray(),
            input.ReadStringArray(),
            input.ReadStyleArray(),
            input.ReadStringArray()
        );
        if (!hideAttribution)
            builder.SetCopyrightYear(year);
        if (builder.WantLiteralCopyrights())
            builder.SetLiteralCopyrights(copyrights);
        if (builder.WantFeatureProviders() && !hideAttribution)
            builder.SetFeatureProviders(providers);
        // The style tables reach the builder before the features, which refer to styles by index.
        if (builder.WantStyles())
            builder.SetStyles(styles);
        if (builder.WantStyleIds())
            builder.SetStyleIds(styleIds);
        return ParseFeatures(input);
    }

    /// <summary>
    /// Reads the two lists one after the other. The first refused feature stops the loop, because
    /// the start of the next one is then unknown.
    /// </summary>
    private bool ParseFeatures(TileDataInput input)
    {
        for (var left = input.ReadCount(); left > 0; left--)
            if (!ParseFeature(input))
                return false;
        for (var left = input.ReadCount(); left > 0; left--)
        {
            // Bit 1 says that a feature follows, and bit 2 then adds a varint after it, which is
            // dropped. Flags 3 therefore reads a feature and a varint.
            var flags = input.ReadUnsignedByte();
            if (!IsFlagSet(flags, 1))
            {
                // Bit 1 is clear here, so the id can only have the 48-bit hash form, chosen by bit
                // 2. Flags 2 removes a feature by its hash, and flags 0 reads nothing more.
                if (input.ReadFeatureId(flags) is { } id)
                    builder.RemoveFeature(id);
            }
            else if (!ParseFeature(input))
                return false;
            else if (IsFlagSet(flags, 2))
                input.ReadVarInt();
        }
        return true;
    }

    /// <summary>
    /// Reads the type number and the feature's body. For a type the builder does not want, the
    /// method gets null instead of a builder and still reads the body to its end.
    /// </summary>
    private bool ParseFeature(TileDataInput input)
    {
        switch ((FeatureType)input.ReadVarInt32())
        {
            case FeatureType.Road:
                return ParseRoad(input, builder.WantRoads() ? builder.CreateRoadBuilder() : null);
            case FeatureType.Area:
                return ParseArea(input, builder.WantAreas() ? builder.CreateAreaBuilder() : null);
            case FeatureType.Building:
                return ParseBuilding(input, builder.WantBuildings() ? builder.CreateBuildingBuilder() : null);
            case FeatureType.LineMesh:
                return ParseLineMesh(input, builder.WantLineMeshes() ? builder.CreateLineMeshBuilder() : null);
            case FeatureType.Empty:
                input.ReadVarIntArray();
                return true;
            case FeatureType.Raster:
                // The length is a plain int rather than a checked count, so a negative one is
                // refused before it is used. That path logs nothing.
                var (_, length) = (input.ReadVarInt(), input.ReadInt());
                if (length < 0)
                    return false;
                _ = (input.ReadByteArray(length), input.ReadUnsignedByte(), input.ReadVarIntArray());
                return true;
            case FeatureType.PointOfInterest:
                SkipPointOfInterest(input);
                return true;
            case FeatureType.Line or FeatureType.OtherLine:
                // Lines are read and dropped: the reads exist to bring the stream to the next
                // feature.
                _ = (
                    input.ReadShortArrayTuples(2),
                    input.ReadVarInt(),
                    input.ReadVarInt(),
                    input.ReadLabelGroupArray(),
                    input.ReadUnsignedByte()
                );
                ReadTail(input);
                return true;
            case FeatureType.RoadTraffic:
                _ = (
                    input.ReadShortArrayTuples(1),
                    input.ReadVarInt(),
                    input.ReadVarInt(),
                    input.ReadInt(),
                    input.ReadVarIntArray()
                );
                return true;
            default:
                return Refuse("unknown feature type detected in VectorTile");
        }
    }

    private static void SkipPointOfInterest(TileDataInput input)
    {
        _ = (
            input.ReadAbsolutePositionArray(),
            input.ReadVarInt(),
            input.ReadVarInt(),
            input.ReadLabelGroup(),
            input.ReadLabelGroup()
        );
        // The block is three bytes longer than its stored count: a count of 5 skips 8 bytes.
        input.ReadByteArray(input.ReadCount() + 3);
        var attributes = input.ReadInt();
        input.ReadFeatureId(attributes);
        // Each of bits 5, 6 and 7 stands for one string. Attributes 0xA0 has two of them set, so
        // two strings are skipped.
        for (var texts = int.PopCount(attributes & 0xE0); texts > 0; texts--)
            input.ReadString();
        input.ReadVarIntArray();
    }

    /// <summary>
    /// The setters run as the fields are read, and Build comes last, once the tail is in. With a
    /// null builder the calls fall away but the reads stay.
    /// </summary>
    private static bool ParseRoad(TileDataInput input, IRoadBuilder? road)
    {
        var centerLine = input.ReadShortArrayTuples(2);
        if (road?.WantCenterLine() == true)
            road.SetCenterLine(centerLine);
        var (style, styleId) = ReadStyle(input);
        road?.SetStyleIndex(style);
        road?.SetStyleIdIndex(styleId);
        var (labels, priority) = (input.ReadLabelGroupArray(), input.ReadVarInt32());
        if (road?.WantLabelGroups() == true)
            road.SetLabelGroups(labels);
        road?.SetPriority(priority);
        var tail = ReadTail(input);
        if (road is null)
            return true;
        road.SetRank(tail.Rank);
        road.SetAttributes(tail.Attributes);
        // The id is optional, so the setter is called just when the tail had one.
        if (tail.Id is not null)
            road.SetServerId(tail.Id);
        if (road.WantProviderIndices())
            road.SetProviderIndices(tail.Providers);
        road.Build();
        return true;
    }

    private static bool ParseArea(TileDataInput input, IAreaBuilder? area)
    {
        var points = input.ReadShortArrayTuples(2);
        // A triangle is three vertices of two shorts, so 6 shorts. A length of 8 means 4 vertices
        // and is refused; an empty list passes.
        if (points.Length % 6 != 0)
            return Refuse($"malformed triangle list in area, num_vertices ({points.Length / 2}) not a multiple of 3");
        // One byte per triangle follows without a count of its own, so its size comes from the
        // points: 12 shorts are 2 triangles and 2 bytes.
        var edges = input.ReadByteArray(points.Length / 6);
        if (area?.WantTriangles() == true)
            area.SetTriangles(points);
        if (area?.WantExteriorEdges() == true)
            area.SetExteriorEdges(edges);
        var (style, styleId) = ReadStyle(input);
        area?.SetStyleIndex(style);
        area?.SetStyleIdIndex(styleId);
        var tail = ReadTail(input);
        if (area is null)
            return true;
        area.SetRank(tail.Rank);
        area.SetAttributes(tail.Attributes);
        if (tail.Id is not null)
            area.SetServerId(tail.Id);
        if (area.WantProviderIndices())
            area.SetProviderIndices(tail.Providers);
        area.Build();
        return true;
    }

    /// <summary>
    /// A building has either a flat footprint or a solid with indices, and both arrays are on the
    /// wire whichever is filled. The later steps look at the lengths to tell which form it is.
    /// </summary>
    private static bool ParseBuilding(TileDataInput input, IBuildingBuilder? building)
    {
        var footprint = input.ReadShortArrayTuples(2);
        if (footprint.Length % 6 != 0)
            return Refuse(
                $"Malformed footprint triangle list in building. Invalid numFootprintVertices ({footprint.Length / 2})"
            );
        var (solid, indices) = (input.ReadShortArrayTuples(3), input.ReadVarIntArray());
        // Two filled forms are refused, while two empty ones pass and leave the builder with
        // heights, style and tail.
        if (footprint.Length > 0 && solid.Length > 0)
            return Refuse("malformed building has both 2D and 3D geometry.");
        // The edge bytes follow the footprint's triangles, so a solid building has none, but both
        // heights are still read.
        var (edges, height, baseHeight) = (
            input.ReadByteArray(footprint.Length / 6),
            input.ReadVarInt32(),
            input.ReadVarInt32()
        );
        if (footprint.Length > 0 && building?.WantFootprintTriangles() == true)
            building.SetFootprintTriangles(footprint);
        if (solid.Length > 0 && building?.WantBuildingTriangles() == true)
            building.SetBuildingTriangles(solid, indices);
        if (footprint.Length > 0 && building?.WantExteriorEdges() == true)
            building.SetExteriorEdges(edges);
        building?.SetHeight(height);
        building?.SetBaseHeight(baseHeight);
        var (style, styleId) = ReadStyle(input);
        building?.SetStyleIndex(style);
        building?.SetStyleIdIndex(styleId);
        var tail = ReadTail(input);
        if (building is null)
            return true;
        building.SetRank(tail.Rank);
        building.SetAttributes(tail.Attributes);
        if (tail.Id is not null)
            building.SetServerId(tail.Id);
        if (building.WantProviderIndices())
            building.SetProviderIndices(tail.Providers);
        building.Build();
        return true;
    }

    /// <summary>
    /// Takes the same path as a road, without label groups and priority between the style and the
    /// tail.
    /// </summary>
    private static bool ParseLineMesh(TileDataInput input, ILineMeshBuilder? lines)
    {
        var segments = input.ReadShortArrayTuples(2);
        if (lines?.WantSegments() == true)
            lines.SetSegments(segments);
        var (style, styleId) = ReadStyle(input);
        lines?.SetStyleIndex(style);
        lines?.SetStyleIdIndex(styleId);
        var tail = ReadTail(input);
        if (lines is null)
            return true;
        lines.SetRank(tail.Rank);
        lines.SetAttributes(tail.Attributes);
        if (tail.Id is not null)
            lines.SetServerId(tail.Id);
        if (lines.WantProviderIndices())
            lines.SetProviderIndices(tail.Providers);
        lines.Build();
        return true;
    }

    private static (int Style, int StyleId) ReadStyle(TileDataInput input) =>
        (input.ReadVarInt32(), input.ReadVarInt32());

    /// <summary>
    /// Reads the fields that end a feature. Attributes 14 is binary 1110: bit 2 selects the hash
    /// form of the id, and the value passed on is 3. The unshifted value goes to ReadFeatureId,
    /// which needs the low bits.
    /// </summary>
    private static (byte Rank, int Attributes, FeatureId? Id, long[] Providers) ReadTail(TileDataInput input)
    {
        var (rank, attributes) = (input.ReadUnsignedByte(), input.ReadInt());
        // The two low bits only select the form of the id.
        return (rank, attributes >> 2, input.ReadFeatureId(attributes), input.ReadVarIntArray());
    }
}
