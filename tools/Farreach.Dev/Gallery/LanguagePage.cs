/*
 * Opens the settings from the map's menu in a veteran's account and switches the language twice
 * while that screen stays open. After each switch it waits for a heading in the new language
 * before taking a shot, so a screen that kept its old text would fail the wait.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Media.Localization;
using Farreach.Game.UI.Framework.Bar;

namespace Farreach.Dev.Gallery;

/// <summary>The settings in English, then in French and back, switched while the screen stays open.</summary>
public sealed class LanguagePage : GalleryPage
{
    public override string Name => "language";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        UISceneCurrencyAndNavigationController_New.Find()!.HandleOnClickMenuButton();
        player.WaitFor("Arena Tour");
        player.Tap("Settings");
        player.WaitFor("Keep in touch");
        player.Wait(1);
        player.Shot("settings-en");

        GameLocManager.instance.setLanguage("fr");
        player.WaitFor("Restons en contact");
        // Seeing the French heading doesn't prove the English one has gone, so its absence is
        // checked separately.
        player.Expect(!player.Sees("Keep in touch"), "no English heading is left on the open screen");
        player.Wait(1);
        player.Shot("settings-fr");

        GameLocManager.instance.setLanguage("en");
        player.WaitFor("Keep in touch");
        player.Wait(1);
        player.Shot("settings-en-again");
    }
}
