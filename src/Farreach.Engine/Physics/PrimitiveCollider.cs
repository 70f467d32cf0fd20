namespace Farreach.Engine.Physics;

/// <summary>A collider of a simple shape about a centre, which takes the scale of its transform.</summary>
public abstract class PrimitiveCollider : Collider
{
    private (int Version, Vector3 Center, Vector4 Measures) _cachedFor = (-1, default, default);
    private RoundedBox _cached;

    public Vector3 Center { get; set; }

    internal sealed override RoundedBox Shape
    {
        get
        {
            var current = (Transform.Version, Center, Measures);
            if (current == _cachedFor)
                return _cached;
            var (extents, radius) = Scaled(Vector3.Abs(Transform.WorldScale));
            _cachedFor = current;
            return _cached = new(Transform.TransformPoint(Center), Transform.Rotation, extents, radius);
        }
    }

    /// <summary>The numbers that size the shape; a change of any makes it be worked out again.</summary>
    private protected abstract Vector4 Measures { get; }

    private protected abstract (Vector3 Extents, float Radius) Scaled(Vector3 scale);
}

/// <summary>A sphere; it takes the largest of the three scales.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    public float Radius { get; set; } = 0.5f;
    private protected override Vector4 Measures => new(Radius);

    private protected override (Vector3, float) Scaled(Vector3 scale) =>
        (default, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

/// <summary>A box.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    public Vector3 Size { get; set; } = Vector3.One;
    private protected override Vector4 Measures => new(Size, 0);

    private protected override (Vector3, float) Scaled(Vector3 scale) => (Size * scale / 2, 0);
}

/// <summary>A capsule; its height includes the two caps.</summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 1;

    /// <summary>The local axis that it lies along: 0 for x, 1 for y, 2 for z.</summary>
    public int Axis { get; set; } = 1;
    private protected override Vector4 Measures => new(Radius, Height, Axis, 0);

    private protected override (Vector3, float) Scaled(Vector3 scale)
    {
        var radius = Radius * MathF.Max(scale[(Axis + 1) % 3], scale[(Axis + 2) % 3]);
        return (Vector3.Zero.WithElement(Axis, MathF.Max(0, Height * scale[Axis] / 2 - radius)), radius);
    }
}
