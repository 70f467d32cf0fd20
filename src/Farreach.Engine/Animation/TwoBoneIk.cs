namespace Farreach.Engine.Animation;

/// <summary>Finds the elbow or knee of a limb of two bones.</summary>
public static class TwoBoneIk
{
    /// <summary>Where the middle joint lies when the limb reaches from its start to the target, bent towards a direction.</summary>
    public static Vector3 Joint(Vector3 start, Vector3 target, float upperLength, float lowerLength, Vector3 bend)
    {
        var way = (target - start).Normalized;
        var reach = Maths.Clamp(
            Vector3.Distance(start, target),
            MathF.Abs(upperLength - lowerLength) + 1e-4f,
            upperLength + lowerLength
        );
        var along = (reach * reach + upperLength * upperLength - lowerLength * lowerLength) / (2 * reach);
        var aside = MathF.Sqrt(MathF.Max(0, upperLength * upperLength - along * along));
        return start + way * along + Vector3.ProjectOnPlane(bend, way).Normalized * aside;
    }
}
