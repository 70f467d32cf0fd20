/*
 * Translates the system language into the deletion flow's own enum, and that into the codes from
 * which the help pages' addresses are built. The enum's order is the index into both code tables,
 * so a new language must take the same position in all three.
 */
using Farreach.Game.Accounts.Web;

namespace Farreach.Game.Accounts.Deletion;

/// <summary>The languages of the deletion flow.</summary>
public enum DeleteAccountLanguage
{
    English,
    Japanese,
    French,
    German,
    Italian,
    Korean,
    ChineseTraditional,
    ChineseSimplified,
    BrazilianPortuguese,
    SpanishMexico,
    Spanish,
    Thai,
    Russian,
    Turkish,
    Czech,
    Norwegian,
    Polish,
    Swedish,
    Dutch,
}

/// <summary>The codes by which the customer-records service and the help pages know those languages.</summary>
public static class LanguageUtil
{
    /// <summary>
    /// SpanishMexico is 9 and Spanish is 10, and both entries are "es". The repeat must stay, or
    /// each later language would get its neighbour's code.
    /// </summary>
    private static readonly string[] ShortCodes = "en ja fr de it ko zh-hant zh pt es es th ru tr cz no pl sv nl".Split(
        ' '
    );
    private static readonly string[] CountryCodes =
        "en-us ja-jp fr-fr de-de it-it ko-kr zh-tw zh-cn pt-br es-mx es-es th-th ru-ru tr-tr cs-cz nb-no pl-pl sv-se nl-be".Split(
            ' '
        );

    /// <summary>
    /// A number beyond the table gives null from ElementAtOrDefault, and so the English code at
    /// index 0.
    /// </summary>
    public static string LanguageEnumToLanguageShortCode(DeleteAccountLanguage language) =>
        ShortCodes.ElementAtOrDefault((int)language) ?? ShortCodes[0];

    public static string LanguageEnumToLanguageCountryCode(DeleteAccountLanguage language) =>
        CountryCodes.ElementAtOrDefault((int)language) ?? CountryCodes[0];

    /// <summary>
    /// Languages are matched by name, which is why Portuguese, whose name differs here, is handled
    /// first. Null becomes an empty text, which does not parse and gives English, as does a
    /// language that the flow lacks.
    /// </summary>
    public static DeleteAccountLanguage From(SystemLanguage? language) =>
        language == SystemLanguage.Portuguese ? DeleteAccountLanguage.BrazilianPortuguese
        : Enum.TryParse($"{language}", out DeleteAccountLanguage same) ? same
        : DeleteAccountLanguage.English;
}

/// <summary>Opens the deletion flow's help pages.</summary>
public static class WebHelper
{
    public static string GetSafeUrl(string url) => OpenUrlUtil.GetSafeUrl(url);

    public static void SafeOpenUrl(string url)
    {
        DeleteAccountLog.Verbose("Opening link {0}", url);
        OpenUrlUtil.SafeOpenUrl(url);
    }

    public static void OpenPhoneAuthExplainerUrl(DeleteAccountLanguage language) =>
        SafeOpenUrl(
            $"https://{AccountSettings.Current.HelpCentreHost}/hc/{LanguageUtil.LanguageEnumToLanguageShortCode(language)}/41-corvane-profile/faq/device-lock/"
        );

    public static void OpenAppleRevokeUrl(DeleteAccountLanguage language) =>
        SafeOpenUrl(
            $"https://{AccountSettings.Current.AppleSupportHost}/{LanguageUtil.LanguageEnumToLanguageCountryCode(language)}/HT210426"
        );
}
