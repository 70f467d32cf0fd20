using Farreach.Engine.Animation;

namespace Farreach.Content.Athletes;

/// <summary>The form of a head about its centre, at eye level. Only the jaw varies, so every hat fits.</summary>
internal sealed class Skull(float jaw)
{
    public const float Chin = -0.135f,
        Crown = 0.135f;
    private const float Squareness = 2.35f,
        Temple = 0.03f,
        Size = 1.08f;

    private static readonly Func<float, Vector3> Lower = Keys.Smooth(
        (Chin, new(0, 0.068f, 0.068f)),
        (-0.13f, new(0.027f, 0.035f, 0.092f)),
        (-0.113f, new(0.05f, -0.005f, 0.102f)),
        (-0.082f, new(0.072f, -0.048f, 0.104f)),
        (-0.04f, new(0.084f, -0.085f, 0.105f)),
        (0, new(0.09f, -0.105f, 0.101f)),
        (Temple, new(0.091f, -0.111f, 0.105f))
    );

    /// <summary>From a head's own space to that of the meshes.</summary>
    public static Matrix4x4 Frame => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(AthleteBones.HeadCenter);

    public static Skull Usual { get; } = new(0.5f);

    /// <summary>Heights from one up to the crown, closer together where the head rounds off.</summary>
    public static float Rise(float from, float share) => float.Lerp(from, Crown, float.SinPi(Maths.Clamp01(share) / 2));

    /// <summary>A point of the surface, lifted away from the middle of the head.</summary>
    public Vector3 At(float turn, float y, float lift = 0)
    {
        var (half, depth, middle) = Section(y);
        var point = Sculpt.Ring(turn, half, depth, Squareness) + new Vector3(0, y, middle);
        return point + (point - new Vector3(0, Maths.Clamp(y, -0.06f, Temple), 0)).Normalized * lift;
    }

    /// <summary>The point of the face that is seen from the front at x and y.</summary>
    public Vector3 Face(float x, float y, float lift = 0)
    {
        var (half, depth, middle) = Section(y);
        return new(
            x,
            y,
            middle
                + lift
                + depth * MathF.Pow(MathF.Max(0, 1 - MathF.Pow(MathF.Abs(x) / half, Squareness)), 1 / Squareness)
        );
    }

    private (float Half, float Depth, float Middle) Section(float y)
    {
        var section = Lower(y);
        var dome = y > Temple ? MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((y - Temple) / (Crown - Temple), 2.4f))) : 1;
        return (
            section.X * dome * (1 + (jaw - 0.35f) * 0.24f * Sculpt.Ramp(-0.02f, -0.11f, y)),
            (section.Z - section.Y) / 2 * dome,
            (section.Y + section.Z) / 2
        );
    }
}
