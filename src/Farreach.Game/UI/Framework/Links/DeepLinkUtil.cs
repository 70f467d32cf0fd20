/*
 * Reads a referral code and source out of an invite link. getDeepLinkUrl picks the link from a
 * parameter map and unescapes it; getDeepLinkData has a url split by getReferralData and stores
 * the pieces by position through setReferralData.
 */
namespace Farreach.Game.UI.Framework.Links;

/// <summary>The referral that an invite link carries; what the link lacks is empty.</summary>
public sealed class DeepLinkData
{
    public string ReferralCode { get; private set; } = "";
    public string ReferralSource { get; private set; } = "";

    /// <summary>
    /// A missing part becomes an empty string instead of throwing, and a third part is ignored.
    /// </summary>
    public void setReferralData(string[] parts) =>
        (ReferralCode, ReferralSource) = (parts.ElementAtOrDefault(0) ?? "", parts.ElementAtOrDefault(1) ?? "");
}

/// <summary>Reads invite links.</summary>
public static class DeepLinkUtil
{
    public const string DEEP_LINK_KEY = "deep_link_value",
        REFERRAL_CODE_ACTION_SEPARATOR = "FILL_REFERRAL_CODE";
    public const string REFERRAL_CODE_ID_SEPARATOR = ",dl_id=",
        REFERRAL_CODE_SOURCE_SEPARATOR = ",dl_source=";

    public static string DeepLinkEnvironmentValue => "";

    public static string getDeepLinkUrl(IReadOnlyDictionary<string, string?>? linkParams) =>
        Uri.UnescapeDataString(linkParams?.GetValueOrDefault(DEEP_LINK_KEY) ?? "");

    /// <summary>
    /// A url ending in "FILL_REFERRAL_CODEAB12,dl_source=mail&amp;x=1" splits into AB12, mail and
    /// x=1, so the code is AB12 and the source mail. A null url, or one without the action
    /// separator, gives no parts.
    /// </summary>
    public static DeepLinkData getDeepLinkData(string? url)
    {
        var data = new DeepLinkData();
        data.setReferralData(getReferralData(url));
        return data;
    }

    /// <summary>The code, the source and the unsplit rest.</summary>
    public static string[] getReferralData(string? url) =>
        url?.Split(REFERRAL_CODE_ACTION_SEPARATOR) is [_, var referral, ..]
            ? referral.Split(
                [REFERRAL_CODE_ID_SEPARATOR, REFERRAL_CODE_SOURCE_SEPARATOR, "&"],
                3,
                StringSplitOptions.RemoveEmptyEntries
            )
            : [];
}
