/*
 * Each call moves a value one frame toward its target with a spring that does not oscillate,
 * carrying the speed between calls in the caller's ref velocity. The coordinate overload runs the
 * scalar one for latitude and longitude separately, so the caller must keep one velocity per
 * moving value and pass it back every frame.
 */
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>Critically damped smoothing in double precision, which degrees of latitude need.</summary>
public static class MapUtilities
{
    public static LatLng SmoothDamp(LatLng current, LatLng target, ref LatLng velocity, double smoothTime)
    {
        var (north, east, _) = velocity;
        var smoothed = new LatLng(
            SmoothDamp(current.Latitude, target.Latitude, ref north, smoothTime),
            SmoothDamp(current.Longitude, target.Longitude, ref east, smoothTime)
        );
        velocity = new LatLng(north, east);
        return smoothed;
    }

    public static double SmoothDamp(double current, double target, ref double currentVelocity, double smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, double.PositiveInfinity, Time.DeltaTime);

    public static double SmoothDamp(
        double current,
        double target,
        ref double currentVelocity,
        double smoothTime,
        double maxSpeed,
        double deltaTime
    )
    {
        // The floor keeps omega finite, and keeps an infinite maxSpeed times smoothTime from
        // becoming NaN.
        smoothTime = Math.Max(0.0001, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * deltaTime;
        var decay = 1 / (1 + x * (1 + x * (0.48 + 0.235 * x)));
        var change = Math.Clamp(current - target, -maxSpeed * smoothTime, maxSpeed * smoothTime);
        var drift = (currentVelocity + omega * change) * deltaTime;
        var output = current - change + (change + drift) * decay;
        // Moving from 0 to 10, an output of 10.2 makes both comparisons true: the result snaps to
        // 10 and the velocity to 0.
        var hasPassed = target > current == output > target;
        currentVelocity = hasPassed ? 0 : (currentVelocity - omega * drift) * decay;
        return hasPassed ? target : output;
    }
}
