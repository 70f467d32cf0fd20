using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Actions;
using Farreach.Server.GameData;

namespace Farreach.Server.World;

/// <summary>Distances and offsets over the few hundred metres at which the Earth is flat enough.</summary>
public static class Geography
{
    public const double MetresPerDegree = 111_320;

    // A fix is a moment old when a request arrives, and the player may have walked on.
    private const double ReachM = 2 * SettingsTable.InteractionRadiusM;

    public static double MetresTo(this Point from, Point to) =>
        double.Hypot(
            (to.LatDegrees - from.LatDegrees) * MetresPerDegree,
            Math.IEEERemainder(to.LonDegrees - from.LonDegrees, 360) * MetresPerDegreeEast(from.LatDegrees)
        );

    public static Point Moved(this Point from, double east, double north) =>
        new()
        {
            LatDegrees = from.LatDegrees + north / MetresPerDegree,
            LonDegrees = Math.IEEERemainder(from.LonDegrees + east / MetresPerDegreeEast(from.LatDegrees), 360),
        };

    public static bool Reaches(this ActionContext context, Point place) => context.Position?.MetresTo(place) <= ReachM;

    public static double MetresPerDegreeEast(double latitude) =>
        MetresPerDegree * Math.Max(0.01, Math.Cos(double.DegreesToRadians(latitude)));
}
