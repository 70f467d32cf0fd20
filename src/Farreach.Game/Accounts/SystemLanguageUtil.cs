namespace Farreach.Game.Accounts;

/// <summary>The language codes that the account services expect, some of them in their older forms.</summary>
public static class SystemLanguageUtil
{
    // In the order of SystemLanguage.
    private static readonly string[] Codes =
        "af ar eu by bg ca zh cs da nl en et fo fi fr de el iw hu is in it ja ko lv lt no pl pt ro ru sh sk sl es sv th tr uk vi zh zh".Split(
            ' '
        );

    public static string LanguageCodeForLanguage(SystemLanguage language) =>
        Codes.ElementAtOrDefault((int)language) ?? "en";
}
