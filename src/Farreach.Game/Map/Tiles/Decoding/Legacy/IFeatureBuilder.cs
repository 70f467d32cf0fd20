/*
 * Defines the calls through which a parser delivers a legacy tile. A Want method asks whether a
 * value is wanted, and the Set method of the same name takes it. A road, area, building or line
 * mesh gets its own builder from a Create method, then its values, then Build. An implementation
 * can leave out members that have a default body, and then gives the default answer or ignores the
 * value.
 */
using Corvane.Platform.Maps.Proto.TEMP;

namespace Farreach.Game.Map.Tiles.Decoding.Legacy;

/// <summary>Receives a legacy tile from the parser, which reads every value and hands over those that are wanted.</summary>
internal interface IFeatureBuilder
{
    void SetCopyrightYear(int yearMinus2K);
    bool WantLiteralCopyrights() => true;
    void SetLiteralCopyrights(string[] copyrights) { }
    bool WantFeatureProviders() => true;
    void SetFeatureProviders(string[] providers);
    /// <summary>
    /// Rule matching finds nothing without styles, so answering false would leave roads, line
    /// meshes and areas unclassified.
    /// </summary>
    bool WantStyles() => true;
    void SetStyles(Style[] styles);
    bool WantStyleIds() => true;
    void SetStyleIds(string[] styleIds) { }
    void RemoveFeature(FeatureId serverId) { }
    /// <summary>
    /// Has no default, unlike areas and line meshes, whose builders check the layer themselves in
    /// Build once a rule has given it.
    /// </summary>
    bool WantRoads();
    IRoadBuilder CreateRoadBuilder();
    bool WantAreas() => true;
    IAreaBuilder CreateAreaBuilder();
    bool WantBuildings();
    IBuildingBuilder CreateBuildingBuilder();
    bool WantLineMeshes() => true;
    ILineMeshBuilder CreateLineMeshBuilder();
    ILabelBuilder CreateLabelBuilder();
    void Build();
}

/// <summary>Receives a road; a builder overrides what it uses.</summary>
internal interface IRoadBuilder
{
    bool WantCenterLine() => true;
    void SetCenterLine(short[] point2DVertices);
    /// <summary>
    /// RoadBuilder replaces this by matching the signature; if the signature in the class changed,
    /// it would still compile and calls would land in this empty body.
    /// </summary>
    void SetStyleIndex(int styleIndex) { }
    void SetStyleIdIndex(int styleIdIndex) { }
    bool WantLabelGroups() => false;
    void SetLabelGroups(LabelGroup[] labelGroups) { }
    void SetPriority(int priority);
    void SetRank(int rank) { }
    void SetAttributes(int attributes) { }
    void SetServerId(FeatureId serverId) { }
    bool WantProviderIndices() => false;
    void SetProviderIndices(long[] providerIndices) { }
    void Build();
}

/// <summary>Receives an area; a builder overrides what it uses.</summary>
internal interface IAreaBuilder
{
    bool WantTriangles() => true;
    /// <summary>
    /// Three points, so six values, for each triangle.
    /// </summary>
    void SetTriangles(short[] point2DVertices);
    bool WantExteriorEdges() => true;
    void SetExteriorEdges(byte[] edgeMasks);
    void SetStyleIndex(int styleIndex) { }
    void SetStyleIdIndex(int styleIdIndex) { }
    void SetRank(int rank) { }
    void SetAttributes(int attributes) { }
    void SetServerId(FeatureId serverId) { }
    bool WantProviderIndices() => false;
    void SetProviderIndices(long[] providerIndices) { }
    void Build();
}

/// <summary>Receives a building; a builder overrides what it uses.</summary>
internal interface IBuildingBuilder
{
    bool WantFootprintTriangles() => true;
    void SetFootprintTriangles(short[] point2DVertices);
    bool WantBuildingTriangles() => false;
    void SetBuildingTriangles(short[] point3DVertices, long[] indices) { }
    bool WantExteriorEdges() => true;
    void SetExteriorEdges(byte[] exteriorEdges);
    /// <summary>
    /// In metres, as BuildingBuilder converts it; the base height likewise.
    /// </summary>
    void SetHeight(int height);
    void SetBaseHeight(int baseHeight);
    void SetStyleIndex(int styleIndex) { }
    void SetStyleIdIndex(int styleIdIndex) { }
    void SetRank(int rank) { }
    void SetAttributes(int attributes) { }
    void SetServerId(FeatureId serverId) { }
    bool WantProviderIndices() => false;
    void SetProviderIndices(long[] providerIndices) { }
    void Build();
}

/// <summary>Receives a line mesh; a builder overrides what it uses.</summary>
internal interface ILineMeshBuilder
{
    bool WantSegments() => true;
    /// <summary>
    /// Four values for each segment, two for either end.
    /// </summary>
    void SetSegments(short[] segments);
    void SetStyleIndex(int styleIndex) { }
    void SetStyleIdIndex(int styleIdIndex) { }
    void SetRank(int rank) { }
    void SetAttributes(int attributes) { }
    void SetServerId(FeatureId serverId) { }
    bool WantProviderIndices() => false;
    void SetProviderIndices(long[] providerIndices) { }
    /// <summary>
    /// LineMeshBuilder throws here if SetSegments has not been called.
    /// </summary>
    void Build();
}

internal interface ILabelBuilder
{
    /// <summary>
    /// Takes the labels in one call and has no Want method to go with it: LabelBuilder checks the
    /// layer of each label instead.
    /// </summary>
    void Build(LabelTile labelProto);
}
