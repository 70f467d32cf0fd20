namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>A low camera that looks up at the attacker, turned away from the defender and kept at a distance from the attacker.</summary>
public sealed class LowerDunkCameraSequence : DunkCameraSequence
{
    public const float MAX_UP_TILT_ANGLE = 85,
        LOWER_CAM_ANGLE = 30,
        MIN = 100;

    public static readonly Plane lowerPlane = Plane.Through(new(0, 1, 0), Vector3.Up);

    public float rotationAwayFromDefense { get; set; } = 45;
    public float minDistanceFromOffense { get; set; } = 2;

    public override void setCameraProperties()
    {
        if (oneVsOneEngineManager?.getOffensePlayer().OrNull() is not { } offense || net is not { } hoop)
            return;
        // From the hips, where every dunk camera measures the athlete; the base class's body says why.
        var at = offense.playerHips.Position;
        var away = at - hoop.Position;
        var lowered = Quaternion.AngleAxis(LOWER_CAM_ANGLE, Vector3.Cross(away, hoop.Right).Normalized) * away;
        var axis = Vector3.Cross(lowered, Vector3.Up).Normalized;
        var tilt = Maths.Clamp(Vector3.SignedAngle(lowered, Vector3.Up, axis) - MIN, 0, MAX_UP_TILT_ANGLE);
        var direction = Quaternion.AngleAxis(tilt, axis) * lowered;
        var candidate = courtBounds.ClosestPoint(meet(lowerPlane, at, direction));
        vCam?.Transform.Position = adjustPosition(candidate);
        updateLookAt();
        face(lookAtObject.Transform.Position);
    }

    /// <summary>Turns the candidate away from the defender round the attacker, and keeps it at least a little way from him.</summary>
    public Vector3 adjustPosition(Vector3 candidate)
    {
        var offense = oneVsOneEngineManager?.getOffensePlayer().OrNull();
        var defense = oneVsOneEngineManager?.getDefensePlayer().OrNull();
        if (offense is null)
            return candidate;
        var o = offense.playerHips.Position.flatten();
        var d = defense?.playerHips.Position.flatten() ?? o;
        var flat = candidate.flatten();
        var normal = Vector3.Cross(o - flat, Vector3.Up);
        var turn = Vector3.Dot(d - flat, normal) < 0 ? rotationAwayFromDefense : -rotationAwayFromDefense;
        var result = o + Quaternion.AngleAxis(turn, Vector3.Up) * (candidate - o);
        var gap = Vector3.Distance(result, o);
        if (gap < minDistanceFromOffense && gap > 0)
            result += (result - o).Normalized * minDistanceFromOffense;
        return result;
    }

    protected override void OnLateUpdate()
    {
        if (isLive)
            updateLookAt();
    }
}
