/*
 * Maps each switchable feature to the key of a boolean in the global settings and reads it on
 * demand. checkFeatureFlag finds the key in featureFlags and then asks GameServices.Settings,
 * keeping no copy of the answer. A flag without a key reads as off, and so does every flag while
 * there is no settings object.
 */
namespace Farreach.Game.Services.GameData;

/// <summary>The features that the server can switch.</summary>
public enum FeatureFlagType
{
    Conditioning,
    Emberlane,
    CodenameSearch,
    FriendReferral,
    AddressBookImport,
    Friends,
    OtherUserProfile,
    QRCodeFriends,
    EmberlaneDm,
    AllowRateUsPopup,
    AllowRateUsPopupIphone,
    AllowRateUsPopupAndroid,
    UseRankOffsetModifier,
    ReferralDeeplink,
    EmberlaneImageShare,
    ShowPlayerPedestal,
    AllowArenaModels,
    ARDropZones,
    DailyDeals,
    Crowds,
    /// <summary>
    /// The platform variants are flags of their own: checking Crowds does not consult CrowdsIOS or
    /// CrowdsAndroid, so a caller that depends on both must check both.
    /// </summary>
    CrowdsIOS,
    CrowdsAndroid,
    PracticeMode,
    InsideUnitedStates,
    EmberlaneMapHudButton,
}

/// <summary>Reads feature flags from the global settings; all are off until the game master is ready.</summary>
public static class FeatureFlagsChecker
{
    /// <summary>
    /// The keys cannot be derived from the enum names: QRCodeFriends reads friendQRCodeFeatureFlag,
    /// and UseRankOffsetModifier has no FeatureFlag suffix. A new enum member needs an entry here,
    /// or it reads as off without any error.
    /// </summary>
    public static IReadOnlyDictionary<FeatureFlagType, string> featureFlags { get; } =
        new Dictionary<FeatureFlagType, string>
        {
            [FeatureFlagType.Conditioning] = "conditioningFeatureFlag",
            [FeatureFlagType.Emberlane] = "emberlaneFeatureFlag",
            [FeatureFlagType.CodenameSearch] = "codenameSearchFeatureFlag",
            [FeatureFlagType.FriendReferral] = "friendReferralFeatureFlag",
            [FeatureFlagType.AddressBookImport] = "addressBookImportFeatureFlag",
            [FeatureFlagType.Friends] = "friendsFeatureFlag",
            [FeatureFlagType.OtherUserProfile] = "otherUserProfileFeatureFlag",
            [FeatureFlagType.QRCodeFriends] = "friendQRCodeFeatureFlag",
            [FeatureFlagType.EmberlaneDm] = "emberlaneDmFeatureFlag",
            [FeatureFlagType.AllowRateUsPopup] = "allowRateUsPopupFeatureFlag",
            [FeatureFlagType.AllowRateUsPopupIphone] = "allowRateUsPopupIphoneFeatureFlag",
            [FeatureFlagType.AllowRateUsPopupAndroid] = "allowRateUsPopupAndroidFeatureFlag",
            [FeatureFlagType.UseRankOffsetModifier] = "useRankOffsetModifier",
            [FeatureFlagType.ReferralDeeplink] = "referralDeeplinkFeatureFlag",
            [FeatureFlagType.EmberlaneImageShare] = "emberlaneImageShareFeatureFlag",
            [FeatureFlagType.ShowPlayerPedestal] = "showPlayerPedestal",
            [FeatureFlagType.AllowArenaModels] = "allowArenaModelsFeatureFlag",
            [FeatureFlagType.ARDropZones] = "arDropZonesFeatureFlag",
            [FeatureFlagType.DailyDeals] = "dailyDealsFeatureFlag",
            [FeatureFlagType.Crowds] = "crowdsFeatureFlag",
            [FeatureFlagType.CrowdsIOS] = "crowdsFeatureFlagIOS",
            [FeatureFlagType.CrowdsAndroid] = "crowdsFeatureFlagAndroid",
            [FeatureFlagType.PracticeMode] = "practiceModeFeatureFlag",
            [FeatureFlagType.InsideUnitedStates] = "insideUnitedStatesFeatureFlag",
            [FeatureFlagType.EmberlaneMapHudButton] = "emberlaneMapHudButtonFeatureFlag",
        };

    /// <summary>
    /// The comparison with true turns the null of a missing settings object into false, so callers
    /// need no readiness check of their own.
    /// </summary>
    public static bool checkFeatureFlag(FeatureFlagType flag) =>
        featureFlags.TryGetValue(flag, out var key) && GameServices.Settings?.getBool(key) == true;
}
