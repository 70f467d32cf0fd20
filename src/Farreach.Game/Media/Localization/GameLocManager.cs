/*
 * Supplies the language table that the base class checks codes against, and adds fonts and the
 * player's choice to its language switch. At startup the base sets the device's language, or
 * English if the table lacks it, and only then calls onStartupComplete, which subscribes to
 * language updates. Each update with a different code goes through setLanguage.
 */
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Framework.Elements;

namespace Farreach.Game.Media.Localization;

/// <summary>The game's localization manager: its languages, and the player's choice among them.</summary>
public sealed class GameLocManager : LocManager
{
    /// <summary>
    /// Several system languages may share one code: all three Chinese entries give "cn".
    /// </summary>
    private static readonly Dictionary<SystemLanguage, string> Languages = new()
    {
        [SystemLanguage.English] = "en",
        [SystemLanguage.French] = "fr",
        [SystemLanguage.Italian] = "it",
        [SystemLanguage.German] = "de",
        [SystemLanguage.Spanish] = "es",
        [SystemLanguage.Portuguese] = "br",
        [SystemLanguage.Chinese] = "cn",
        [SystemLanguage.ChineseTraditional] = "cn",
        [SystemLanguage.ChineseSimplified] = "cn",
        [SystemLanguage.Japanese] = "jp",
        [SystemLanguage.Korean] = "kr",
        [SystemLanguage.Thai] = "tw",
    };

    /// <summary>
    /// Null, despite the non-null type, while there is no manager or it is of another class.
    /// </summary>
    public static new GameLocManager instance => (LocManager.instance as GameLocManager)!;

    public override IReadOnlyDictionary<SystemLanguage, string> supportedLanguages => Languages;

    public override void setLanguage(string code)
    {
        // The base goes first because it may replace an unsupported code by the default; the fonts
        // must follow the resulting currentLanguage, not the code passed in.
        base.setLanguage(code);
        var fonts = SystemFontManager.instanceValid()
            ? SystemFontManager.instance
            : SceneObject.AddComponent<SystemFontManager>();
        fonts.InstallFonts(currentLanguage);
    }

    protected override void onStartupComplete()
    {
        EventHub.instance.subscribe<LanguageUpdatedEvent>(this, handleLanguageUpdatedEvent);
    }

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        base.OnDestroy();
    }

    public void handleLanguageUpdatedEvent(LanguageUpdatedEvent evt)
    {
        // No language at all is no supported one either, so it brings the default language back.
        if (evt.language.language != currentLanguage)
            setLanguage(evt.language.language ?? "");
    }
}
