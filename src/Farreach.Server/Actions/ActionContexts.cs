using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Storage;

namespace Farreach.Server.Actions;

/// <summary>Makes the context in which something is done for an account, now.</summary>
public sealed class ActionContexts(TimeProvider clock, RandomSource random)
{
    public ActionContext For(string accountId, Point? position = null) =>
        new(accountId, clock.GetUtcNow(), position is not null && IsOnEarth(position) ? position : null, random);

    public static bool IsOnEarth(Point point) => Math.Abs(point.LatDegrees) <= 90 && Math.Abs(point.LonDegrees) <= 180;
}
