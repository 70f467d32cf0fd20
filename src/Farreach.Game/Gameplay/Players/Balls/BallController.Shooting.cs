using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Players.Balls;

public sealed partial class BallController
{
    /// <summary>How good a release was.</summary>
    public enum ShotMeterZone
    {
        WHITE,
        GREEN,
        YELLOW,
        RED,
    }

    /// <summary>How a release is turned into a point to aim at.</summary>
    public enum ShotMeterTargetType
    {
        IN_CIRCLE_LERP,
    }

    public const ShotMeterTargetType DEFAULT_SHOT_METER_TARGET_TYPE = ShotMeterTargetType.IN_CIRCLE_LERP;
    public const float HOOP_RADIUS = CourtGeometry.RimRadius;

    /// <summary>Degrees. Declared bounds of a throw; the arc that clears the rim is never clamped by them.</summary>
    public const float MAX_THROW_ANGLE = 75,
        MIN_THROW_ANGLE = 25,
        MIN_THROW_ANGLE_OFFSET = 15;
    private const float InnerRimRadius = 0.2286f,
        SpreadDegrees = 75,
        MaxSpin = 36;

    /// <summary>Makes up for the height that stepping velocity before position loses.</summary>
    private const float Boost = 1.008f;
    private const float BACKSPIN_GOOD_MIN_RPS = 1,
        BACKSPIN_GOOD_MAX_RPS = 3,
        BACKSPIN_BAD_MIN_RPS = 0.25f,
        BACKSPIN_BAD_MAX_RPS = 0.5f;
    private const float CENTER_SHOT_RANGE_DEGREES = 15,
        CENTER_SHOT_INPUT_THRESHOLD_PCT = 102,
        CENTER_SHOT_OFFSET_ERROR_MAX = 0.23f;
    private Vector3 throwForce;

    public ShotMeterTargetType shotMeterTargetType { get; } = DEFAULT_SHOT_METER_TARGET_TYPE;

    public Vector3 targetPosition { get; private set; }
    public float greenCircleRadius => (InnerRimRadius - ballRadius) / 2;
    public float yellowCircleRadius => InnerRimRadius;
    public float redCircleRadius => ballRadius / 2 + InnerRimRadius;

    public static ShotMeterZone getShotMeterZone(float percentage) =>
        percentage switch
        {
            100 => ShotMeterZone.WHITE,
            >= 99 and <= 101 => ShotMeterZone.GREEN,
            >= 96 and <= 104 => ShotMeterZone.YELLOW,
            _ => ShotMeterZone.RED,
        };

    /// <summary>Metres from the rim's centre.</summary>
    public float getTargetOffsetForInCircleLerp(float percentage) =>
        MathF.Abs(percentage - 100) is var error && error <= 1
            ? greenCircleRadius * error
            : Maths.Lerp(greenCircleRadius, redCircleRadius, error / 4);

    public Vector3 getFrontOfBasketPenaltyOffset(Vector3 position, float percentage)
    {
        var to = (Transform.Position - position).flatten();
        return percentage < CENTER_SHOT_INPUT_THRESHOLD_PCT
            ? default
            : Vector3.Left
                * Maths.Clamp01(1 - Vector3.Angle(Vector3.Forward, to) / CENTER_SHOT_RANGE_DEGREES)
                * Maths.Sign(to.X)
                * CENTER_SHOT_OFFSET_ERROR_MAX;
    }

    /// <summary>100 aims at the rim's centre, more beyond it and less short of it.</summary>
    public void shootBall(float shotMeterPercentage, bool isShotValid, Vector3? target = null)
    {
        if (ballOwner is not null)
            Transform.Position = ballOwner.basketballPlayer.ballParent.Position;
        letGo(isShotValid);
        targetPosition = target ?? calculateTargetPosition(shotMeterPercentage);
        rigidBody.Velocity = throwForce = calculateThrowForce(targetPosition);
        ballWasOverTheRim = false;
        applyBackSpin(throwForce, getBackspinAmount(shotMeterPercentage));
        onShootingBall();
    }

    /// <summary>A good release spins faster.</summary>
    private static float getBackspinAmount(float shotMeterPercentage) =>
        (
            shotMeterPercentage is >= 98 and <= 102
                ? Rng.Range(BACKSPIN_GOOD_MIN_RPS, BACKSPIN_GOOD_MAX_RPS)
                : Rng.Range(BACKSPIN_BAD_MIN_RPS, BACKSPIN_BAD_MAX_RPS)
        )
        * 360
        * Time.FixedDeltaTime;

    private void applyBackSpin(Vector3 force, float amount)
    {
        Transform.Forward = force;
        rigidBody.MaxAngularVelocity = MaxSpin;
        rigidBody.AngularVelocity += Vector3.Cross(Transform.Forward, Vector3.Up) * amount;
    }

    /// <summary>A dunk, layup, block or steal: the speed is kept, and the direction scattered sideways.</summary>
    public void releaseBall(Vector3 velocity, bool isValidBall)
    {
        letGo(isValidBall);
        var side = Quaternion.Euler(0, Rng.Range(0f, 360), 0) * Vector3.Right * Rng.Range(1f, 5);
        // Kept as the launch, so that a block cancels this release and not an earlier shot's throw.
        rigidBody.Velocity = throwForce = (velocity + side).Normalized * velocity.Length();
        ballWasOverTheRim = true;
        onShootingBall();
    }

    /// <summary>A release is a launch too: its outcome tells where this ball was let go, not where an earlier shot was.</summary>
    private void letGo(bool isValid)
    {
        (wasBallShotBeforeClock, shootingPosition) = (
            isValid,
            ballOwner?.basketballPlayer.floorPosition ?? Transform.Position.flatten()
        );
        basketballEngineManager?.ballManager?.releaseBallFromPlayer(this, false);
        rigidBody.IsKinematic = false;
    }

    private Vector3 calculateTargetPosition(float percentage)
    {
        var offset = getTargetOffsetForInCircleLerp(percentage);
        if (Maths.Approximately(offset, 0))
            return CourtGeometry.RimCenter;
        var turn = Quaternion.Euler(0, (percentage > 100 ? 0 : 180) + Rng.Range(-SpreadDegrees, SpreadDegrees), 0);
        return CourtGeometry.RimCenter + turn * (CourtGeometry.RimCenter - Transform.Position).Normalized * offset;
    }

    /// <summary>Radians. The ball is thrown at the point where the line from the aim over the near edge of the rim crosses the halfway plane.</summary>
    private float getTargetAndThrowAngle(Vector3 aim)
    {
        var ball = Transform.Position;
        var away = (ball - CourtGeometry.RimCenter).flatten();
        var netBoundary =
            aim
            + away.Normalized * HOOP_RADIUS
            + Vector3.Up * ballRadius * Maths.Lerp(2.5f, 1.3f, away.Length() / 8.6868f);
        var entry = new Ray(aim, netBoundary - aim);
        Plane.Through((ball + netBoundary) / 2, (aim - ball).flatten()).Raycast(entry, out var distance);
        var line = entry.GetPoint(distance) - ball;
        return MathF.Atan2(MathF.Abs(line.Y), line.flatten().Length());
    }

    private Vector3 calculateThrowForce(Vector3 aim)
    {
        var (way, gravity) = (aim - Transform.Position, PhysicsWorld.Gravity.Length());
        var (distance, angle) = (way.flatten().Length(), getTargetAndThrowAngle(aim));
        var across = MathF.Sqrt(gravity * distance * distance / (2 * (distance * MathF.Tan(angle) - way.Y)));
        // From right under the rim no arc gets there: the speed would be the root of a negative number, no number at
        // all, and the ball would leave the court with it; it is tossed straight up instead.
        return across is > 0 and < 100
            ? getVelocity(way, angle) * across / MathF.Cos(angle) * Boost
            : Vector3.Up * MathF.Sqrt(2 * gravity * (MathF.Max(way.Y, 0) + 0.5f));
    }

    /// <summary>The unit direction of a throw that rises at the angle given, in radians, towards the aim. It rises
    /// whether the aim is above or below the ball, and also when it is level: a level throw would drop the arc that its
    /// speed was worked out for and fall short.</summary>
    private static Vector3 getVelocity(Vector3 way, float angle) =>
        (way.flatten().Normalized + Vector3.Up * MathF.Tan(angle)).Normalized;
}
