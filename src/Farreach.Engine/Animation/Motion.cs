namespace Farreach.Engine.Animation;

/// <summary>A clip and its share of a pose.</summary>
public readonly record struct WeightedClip(AnimationClip Clip, float Weight);

/// <summary>What a state plays: a clip, a blend of motions, or a choice among them.</summary>
public abstract class Motion
{
    public abstract IEnumerable<AnimationClip> Clips { get; }

    /// <summary>Blends by a float parameter between the motions on either side of its value. They play in step.</summary>
    public static Motion Blend(string parameter, params (float At, Motion Motion)[] points) =>
        new Blended(parameter, null, [.. points.Select(point => (point.At, 0f, point.Motion))]);

    /// <summary>Blends by two float parameters among motions placed in a plane.</summary>
    public static Motion Blend(string x, string y, params (float X, float Y, Motion Motion)[] points) =>
        new Blended(x, y, points);

    /// <summary>The motion whose index an int or bool parameter holds when the state is entered.</summary>
    public static Motion Choose(string parameter, params Motion[] options) => new Chosen(parameter, options);

    /// <summary>Makes the choices that hold for one visit of a state.</summary>
    internal virtual Motion Settle(Animator animator) => this;

    internal abstract void Collect(Animator animator, float weight, List<WeightedClip> into);

    private sealed class Chosen(AnimatorId parameter, Motion[] options) : Motion
    {
        public override IEnumerable<AnimationClip> Clips => options.SelectMany(option => option.Clips);

        internal override Motion Settle(Animator animator) =>
            options[Maths.Clamp(animator.GetInteger(parameter), 0, options.Length - 1)].Settle(animator);

        internal override void Collect(Animator animator, float weight, List<WeightedClip> into) =>
            Settle(animator).Collect(animator, weight, into);
    }

    private sealed class Blended(string x, string? y, (float X, float Y, Motion Motion)[] points) : Motion
    {
        public override IEnumerable<AnimationClip> Clips => points.SelectMany(point => point.Motion.Clips);

        // A point's weight falls from 1 to 0 on the way to each other point, and the steepest fall counts.
        internal override void Collect(Animator animator, float weight, List<WeightedClip> into)
        {
            var at = new Vector2(animator.GetFloat(x), y is null ? 0 : animator.GetFloat(y));
            Span<float> shares = stackalloc float[points.Length];
            var total = 0f;
            for (var i = 0; i < points.Length; i++)
            {
                var here = new Vector2(points[i].X, points[i].Y);
                shares[i] = 1;
                foreach (var other in points)
                    if (new Vector2(other.X, other.Y) - here is var way && way != default)
                        shares[i] = MathF.Min(
                            shares[i],
                            Maths.Clamp01(1 - Vector2.Dot(at - here, way) / way.LengthSquared())
                        );
                total += shares[i];
            }
            for (var i = 0; i < points.Length; i++)
                if (shares[i] > 0)
                    points[i].Motion.Collect(animator, weight * shares[i] / total, into);
        }
    }
}
