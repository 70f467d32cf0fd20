/*
 * Checks how camera zoom curves turn a zoom fraction or distance into pitch or elevation, and
 * which camera limits are read live and which are fixed at construction.
 */
using Farreach.Game.Map.World.Cameras;

namespace Farreach.Game.Tests.Map;

public sealed class ZoomCurveTests
{
    /// <summary>
    /// At half zoom the distance is linear, 0.1 + 0.5 × 98.9 = 49.55, but the pitch takes the
    /// squared fraction, 20 + 0.25 × 69 = 37.25.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 20)]
    [InlineData(0.5f, 49.55f, 37.25f)]
    [InlineData(1, 99, 89)]
    public void TheOrbitCamerasCurveEasesItsPitchByTheSquareOfTheZoom(float fraction, float distance, float pitch)
    {
        var curve = new QuadraticAngleZoomCurveEvaluator();
        curve.SetCameraParameters(new(0.1f, 99, 20, 89, 10));
        var metres = curve.GetDistanceFromZoomFraction(fraction);
        Assert.Equal(distance, metres, 0.001f);
        Assert.Equal(pitch, curve.GetAngleFromDistance(metres), 0.01f);
    }

    [Fact]
    public void ALimitSetLaterMovesTheCurveButNotTheElevationsWorkedOutAtTheStart()
    {
        var limits = new CorvaneCameraParameters(0.1f, 99, 20, 89, 10);
        // This agrees with 10 + 0.1 × tan 20°.
        Assert.Equal(10.036f, limits.MinElevMeters, 0.001f);
        var curve = new LinearElevationZoomCurveEvaluator([new(50, 30)]);
        curve.SetCameraParameters(limits);

        limits.MinZoomMeters = 10;
        limits.MinPitchDegrees = 60;
        // Worked out afresh from the new limits, the same sum would be about 27.3.
        Assert.Equal(10.036f, limits.MinElevMeters, 0.001f);
        // Below the first point the curve runs from the closest distance, now 10 m, at the elevation kept from before.
        Assert.Equal((10.036f + 30) / 2, curve.GetElevationFromDistance(30), 0.001f);
    }
}
