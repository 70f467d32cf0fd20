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
    bool WantStyles() => true;
    void SetStyles(Style[] styles);
    bool WantStyleIds() => true;
    void SetStyleIds(string[] styleIds) { }
    void RemoveFeature(FeatureId serverId) { }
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

/// <summary>What the builders of all feature types receive; a builder overrides what it uses.</summary>
internal interface IElementBuilder
{
    bool WantProviderIndices() => false;
    void SetStyleIndex(int styleIndex) { }
    void SetStyleIdIndex(int styleIdIndex) { }
    void SetRank(int rank) { }
    void SetAttributes(int attributes) { }
    void SetServerId(FeatureId serverId) { }
    void SetProviderIndices(long[] providerIndices) { }
    void Build();
}

internal interface IRoadBuilder : IElementBuilder
{
    bool WantCenterLine() => true;
    bool WantLabelGroups() => false;
    void SetCenterLine(short[] point2DVertices);
    void SetLabelGroups(LabelGroup[] labelGroups) { }
    void SetPriority(int priority);
}

internal interface IAreaBuilder : IElementBuilder
{
    bool WantTriangles() => true;
    bool WantExteriorEdges() => true;
    void SetTriangles(short[] point2DVertices);
    void SetExteriorEdges(byte[] edgeMasks);
}

internal interface IBuildingBuilder : IElementBuilder
{
    bool WantFootprintTriangles() => true;
    bool WantBuildingTriangles() => false;
    bool WantExteriorEdges() => true;
    void SetFootprintTriangles(short[] point2DVertices);
    void SetBuildingTriangles(short[] point3DVertices, long[] indices) { }
    void SetExteriorEdges(byte[] exteriorEdges);
    void SetHeight(int height);
    void SetBaseHeight(int baseHeight);
}

internal interface ILineMeshBuilder : IElementBuilder
{
    bool WantSegments() => true;
    void SetSegments(short[] segments);
}

internal interface ILabelBuilder
{
    void Build(LabelTile labelProto);
}
