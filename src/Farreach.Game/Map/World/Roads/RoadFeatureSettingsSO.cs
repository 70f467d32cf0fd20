using Farreach.Engine.Rendering;

namespace Farreach.Game.Map.World.Roads;

/// <summary>The look of one kind of road; widths are half-widths in thousandths of a tile edge.</summary>
public sealed class RoadFeatureSettingsSO : DataObject
{
    private const float WidthToWS = 0.001f;

    public Material? material;
    public float roadFloatHeight = 0.001f;
    public float width;
    public float outlineWidth;
    public int segmentsPerPoint = 8;

    public Material? Material => material;
    public float Width => width * WidthToWS;
    public float OutlineWidth => outlineWidth * WidthToWS;
    public float VerticalOffset => roadFloatHeight;
    public int SegmentsPerPoint => segmentsPerPoint;

    public float GetWidth(bool isOutline) => Width + (isOutline ? OutlineWidth : 0);
}
