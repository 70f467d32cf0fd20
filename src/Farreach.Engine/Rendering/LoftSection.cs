namespace Farreach.Engine.Rendering;

/// <summary>A level cross-section of a loft: an ellipse that turns into a rounded rectangle as squareness nears 1.</summary>
public readonly record struct LoftSection(Vector3 Center, float RadiusX, float RadiusZ, float Squareness = 0)
{
    public LoftSection(float y, float radiusX, float radiusZ, float z = 0, float squareness = 0)
        : this(new Vector3(0, y, z), radiusX, radiusZ, squareness) { }

    /// <summary>The point at a share of the way round, from -z over +x.</summary>
    public Vector3 PointAt(float turn)
    {
        var (sin, cos) = float.SinCosPi(turn * 2);
        var power = 1 - 0.85f * Squareness;
        return Center + new Vector3(RadiusX * Bend(sin), 0, -RadiusZ * Bend(cos));

        float Bend(float value) => MathF.CopySign(MathF.Pow(MathF.Abs(value), power), value);
    }
}
