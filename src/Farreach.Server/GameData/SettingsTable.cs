/*
 * Collects the settings sent to the client from four sources: Tuning, Flags, the legal addresses
 * and versions, and the server's overrides, where a later source replaces an earlier one. Rows
 * merges them into a new dictionary on each call, so the shared tables stay unchanged. Item then
 * picks the proto field by the value's runtime type, so how a number is written here decides how
 * it is sent. DrillsCharge reads the override and the table in the same order of precedence, so
 * that the server can follow what the client was told.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol.Link;

namespace Farreach.Server.GameData;

/// <summary>The global settings. The client's reads are strictly typed, so the type of each value here matters.</summary>
public static class SettingsTable
{
    /// <summary>
    /// These constants are public so that server code can use the very values that Tuning sends; a
    /// rule written with its own number could disagree with the client.
    /// </summary>
    public const int InteractionRadiusM = 40;
    public const int TargetScore = 5;
    public const int DrillTargetScore = 5;
    public const int MinUsernameLength = 3;
    public const int MaxUsernameLength = 15;
    public const int ReferralDaysLimit = 14;
    public const int ReferralCountLimit = 10;
    /// <summary>
    /// The fee multipliers must stay float although they are whole numbers, since an int would be
    /// sent in IntValue instead of FloatValue.
    /// </summary>
    public const float KingFeeMinMultiplier = 1;
    public const float KingFeeMaxMultiplier = 2;

    /// <summary>
    /// Values are boxed, so the literal's type is kept: 15 is sent as an int and 12f as a float,
    /// while 2.5 without the f would be a double, which Item rejects. The entry allowDrillEntryFee
    /// must remain a bool, because DrillsCharge casts it. The starting ranks come from Ladder, so
    /// they follow any change made there.
    /// </summary>
    private static readonly Dictionary<string, object> Tuning = new()
    {
        ["minUsernameLength"] = MinUsernameLength,
        ["maxUsernameLength"] = MaxUsernameLength,
        ["pingTimeSeconds"] = 15,
        ["pingTimeFastSeconds"] = 2,
        ["clientAwayTimeLimitSeconds"] = 300,
        ["spawnpointInteractionRadiusM"] = InteractionRadiusM,
        ["speedLimitMetersPerSecond"] = 12f,
        ["durationPerPauseLimit"] = 45,
        ["durationTotalPauseLimit"] = 135,
        ["oneVsOneDefaultTargetScore"] = TargetScore,
        ["playToXDrillDefaultTargetScore"] = DrillTargetScore,
        ["shootOutDrillTime"] = 60,
        // Drills are free: the matchup card before a drill always reads an entry of nothing, so none is taken.
        ["allowDrillEntryFee"] = false,
        ["drillCommonMinShotTime"] = 2.5f,
        ["drillCommonMaxShotTime"] = 4f,
        ["drillRareMinShotTime"] = 2f,
        ["drillRareMaxShotTime"] = 3.2f,
        ["drillEpicMinShotTime"] = 1.5f,
        ["drillEpicMaxShotTime"] = 2.5f,
        ["kocEntryFeeMinMultiplier"] = KingFeeMinMultiplier,
        ["kocEntryFeeMaxMultiplier"] = KingFeeMaxMultiplier,
        ["lowEnergyWarningThreshold"] = 30,
        ["startingRankRare"] = Ladder.Rare.StartRank,
        ["startingRankEpic"] = Ladder.Epic.StartRank,
        ["restrictedBrands"] = "ardano,pellix",
        ["crowdsPlayerFanRatio"] = 0.75f,
        ["dailyDealsMinTravelForRolloverM"] = 0,
        ["friendReferralDaysLimit"] = ReferralDaysLimit,
        ["friendReferralNumReferredLimit"] = ReferralCountLimit,
        ["rateUsModalMinimumLevel"] = 5,
        ["rateUsModalTimeIterations"] = 2,
        ["rateUsModalCooldownMinutes1"] = 3 * 24 * 60,
        ["rateUsModalCooldownMinutes2"] = 14 * 24 * 60,
    };

    /// <summary>
    /// Kept apart from Tuning only for reading; both end up in one dictionary, so a name may stand
    /// in just one of them.
    /// </summary>
    private static readonly Dictionary<string, object> Flags = new()
    {
        ["conditioningFeatureFlag"] = true,
        ["practiceModeFeatureFlag"] = true,
        ["dailyDealsFeatureFlag"] = true,
        ["arDropZonesFeatureFlag"] = true,
        ["allowArenaModelsFeatureFlag"] = true,
        ["showPlayerPedestal"] = true,
        ["useRankOffsetModifier"] = true,
        ["crowdsFeatureFlag"] = true,
        ["crowdsFeatureFlagAndroid"] = true,
        ["crowdsFeatureFlagIOS"] = false,
        ["friendsFeatureFlag"] = true,
        ["friendReferralFeatureFlag"] = true,
        ["referralDeeplinkFeatureFlag"] = true,
        ["codenameSearchFeatureFlag"] = true,
        ["otherUserProfileFeatureFlag"] = true,
        ["addressBookImportFeatureFlag"] = true,
        ["friendQRCodeFeatureFlag"] = false,
        ["emberlaneFeatureFlag"] = true,
        ["emberlaneDmFeatureFlag"] = true,
        ["emberlaneImageShareFeatureFlag"] = true,
        ["emberlaneMapHudButtonFeatureFlag"] = false,
        ["allowRateUsPopupFeatureFlag"] = true,
        ["allowRateUsPopupAndroidFeatureFlag"] = true,
        ["allowRateUsPopupIphoneFeatureFlag"] = false,
        ["insideUnitedStatesFeatureFlag"] = false,
    };

    /// <summary>Whether the players are charged for a drill at a point, as the settings sent to the game say.</summary>
    public static bool DrillsCharge(ServerOptions options) =>
        options.SettingOverrides.GetValueOrDefault("allowDrillEntryFee") is bool flag
            ? flag
            : (bool)Tuning["allowDrillEntryFee"];

    /// <summary>
    /// The result is lazy: the merge happens during the call, but each row is made when the caller
    /// enumerates it. A value of an unsupported type therefore throws at that point, and
    /// enumerating twice builds the rows twice.
    /// </summary>
    public static IEnumerable<SettingItemProto> Rows(ServerOptions options)
    {
        // The constructor throws if Tuning and Flags share a name, whereas the entries below it
        // are set by index and would replace one.
        Dictionary<string, object> settings = new(Tuning.Concat(Flags))
        {
            ["termsOfServiceUrl"] = $"https://{Hosts.Game}/legal/terms",
            ["privacyPolicyUrl"] = $"https://{Hosts.Game}/legal/privacy",
            ["termsOfServiceVersion"] = options.TermsOfServiceVersion,
            ["privacyPolicyVersion"] = options.PrivacyPolicyVersion,
        };
        // Overrides come last so that they win, and a name not yet present is added. Nothing
        // converts the value, so it must already have the type that the client reads: overriding a
        // float setting with an int would move it to another field.
        foreach (var (name, value) in options.SettingOverrides)
            settings[name] = value;
        return settings.Select(setting => Item(setting.Key, setting.Value));
    }

    /// <summary>
    /// The patterns match the exact boxed type, with no widening from int to long or float. Each
    /// row fills one value field only.
    /// </summary>
    private static SettingItemProto Item(string name, object value) =>
        value switch
        {
            bool flag => new() { ItemName = name, BoolValue = flag },
            int number => new() { ItemName = name, IntValue = number },
            long number => new() { ItemName = name, LongValue = number },
            float number => new() { ItemName = name, FloatValue = number },
            string text => new() { ItemName = name, StringValue = text },
            _ => throw new ArgumentException($"Setting {name} cannot hold a {value.GetType().Name}."),
        };
}
