/*
 * Ranks permission statuses by an explicit number, so comparisons do not depend on the enum's own
 * values. LessPermissiveThan is strict and AtLeast is its negation, so a status is at least
 * itself.
 */
using Farreach.Game.Device.StepTracking.Api;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>Orders the permission statuses from the most restrictive to the most permissive.</summary>
public static class PermissionStatusExtensions
{
    public static readonly IReadOnlyDictionary<BgPermissionStatus, int> STATUS_RESTRICTION_PRIORITY = new Dictionary<
        BgPermissionStatus,
        int
    >
    {
        [BgPermissionStatus.Unknown] = 0,
        [BgPermissionStatus.Denied] = 1,
        [BgPermissionStatus.Requested] = 2,
        [BgPermissionStatus.GrantedInUse] = 3,
        [BgPermissionStatus.GrantedAlways] = 4,
    };

    /// <summary>
    /// GrantedInUse against GrantedAlways gives 3 &lt; 4, so true. A status without a rank in the
    /// table throws KeyNotFoundException.
    /// </summary>
    public static bool LessPermissiveThan(this BgPermissionStatus status, BgPermissionStatus other) =>
        STATUS_RESTRICTION_PRIORITY[status] < STATUS_RESTRICTION_PRIORITY[other];

    /// <summary>Not less permissive than <paramref name="least"/>.</summary>
    public static bool AtLeast(this BgPermissionStatus status, BgPermissionStatus least) =>
        !status.LessPermissiveThan(least);
}
