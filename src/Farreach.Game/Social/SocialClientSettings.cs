using Corvane.Platform.Internal.Protos;
using AppLinkType = Corvane.Platform.Internal.Protos.SocialClientFeatures.Types.CrossGameSocialClientSettingsProto.Types.AppLinkType;
using FeatureType = Corvane.Platform.Internal.Protos.SocialClientFeatures.Types.CrossGameSocialClientSettingsProto.Types.FeatureType;

namespace Farreach.Game.Social;

/// <summary>
/// What the social service says of this client: the features it has switched off, and the numbers that shape the
/// contact sync and the friend list. A number that the service leaves at 0 keeps the client's own.
/// </summary>
public sealed class SocialClientSettings
{
    public const int FallbackContactListSyncPageSize = 500;
    public const long FallbackContactListSyncIntervalMs = 0;
    public const int FallbackMaxFriends = 500;
    public const int FallbackContactListConcurrentRpcSize = 1;

    /// <summary>Before the service has answered, or when it cannot: nothing is off and every number is the client's.</summary>
    public static SocialClientSettings Fallback { get; } = From(new());

    public IReadOnlySet<FeatureType> DisabledFeatures { get; private init; } = new HashSet<FeatureType>();
    public AppLinkType AppLink { get; private init; }
    public bool CorvaneProfileCodenameOptOutEnabled { get; private init; }
    public IReadOnlyList<string> DisabledOutgoingGameInviteAppKeys { get; private init; } = [];
    public IReadOnlyList<string> UnreleasedAppKeys { get; private init; } = [];
    public int ContactListSyncPageSize { get; private init; }
    public long ContactListSyncIntervalMs { get; private init; }
    public int MaxFriends { get; private init; }
    public int ContactListConcurrentRpcSize { get; private init; }

    public bool IsEnabled(FeatureType feature) => !DisabledFeatures.Contains(feature);

    /// <summary>An absent record reads as an empty one.</summary>
    public static SocialClientSettings From(GetClientFeatureFlagsResponse reply)
    {
        var features = reply.FeatureFlags?.CrossGameSocialSettings ?? new();
        var global = reply.GlobalSettings?.CrossGameSocialSettings ?? new();
        return new()
        {
            DisabledFeatures = features.DisabledFeatures.ToHashSet(),
            AppLink = features.AppLink,
            CorvaneProfileCodenameOptOutEnabled = global.CorvaneProfileCodenameOptOutEnabled,
            DisabledOutgoingGameInviteAppKeys = [.. global.DisabledOutgoingGameInviteAppKey],
            UnreleasedAppKeys = [.. global.UnreleasedAppKey],
            ContactListSyncPageSize = OrFallback(global.ContactListSyncPageSize, FallbackContactListSyncPageSize),
            ContactListSyncIntervalMs = OrFallback(global.ContactListSyncIntervalMs, FallbackContactListSyncIntervalMs),
            MaxFriends = OrFallback(global.MaxFriends, FallbackMaxFriends),
            ContactListConcurrentRpcSize = OrFallback(
                global.ContactListConcurrentRpcSize,
                FallbackContactListConcurrentRpcSize
            ),
        };
    }

    // A negative number is no more a setting than 0 is: a page or a batch of no contacts would sync nothing.
    private static T OrFallback<T>(T value, T fallback)
        where T : System.Numerics.INumber<T> => value > T.Zero ? value : fallback;
}
