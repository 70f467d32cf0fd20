/*
 * Walks through the navigation menu and the views behind it in one chain of taps, with a shot at
 * each stop. A view is opened, recognised by a text on it and closed again, so that the next tap
 * finds the screen beneath; a step moved or left out would break those after it.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework.Bar;

namespace Farreach.Dev.Gallery;

/// <summary>The navigation menu with the server's banners, the settings with the help centre, the support chat and the licences, the sign-out question and the advanced settings.</summary>
public sealed class MenuPage : GalleryPage
{
    public override string Name => "menu";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        UISceneCurrencyAndNavigationController_New.Find()!.HandleOnClickMenuButton();
        player.WaitFor("Arena Tour");
        Shot("menu");
        player.Tap("Arenas");
        player.WaitFor("Running");
        Shot("arenas");
        player.Tap("Close");
        // The pattern does not match null, so the arena map must be found and no longer showing
        // before the menu is tapped again.
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaMapController>() is { IsShowing: false });
        player.Tap("More");
        player.WaitFor("Custom Court");
        player.Wait(1);
        Shot("more");
        player.Tap("Custom Court");
        player.WaitFor("A COURT IS MISSING?");
        Shot("custom-court");
        player.Tap("Got it");
        player.WaitUntilGone("A COURT IS MISSING?");
        player.Tap("Close More");
        player.WaitUntilGone("Custom Court");
        player.Tap("Settings");
        player.WaitFor("Keep in touch");
        Shot("settings");
        player.Tap("Help Centre");
        player.WaitFor("Contact us");
        Shot("help-centre");
        player.Tap("Done");
        player.WaitUntilGone("Contact us");
        Shot("settings-help");
        player.Tap("Contact Support");
        player.WaitFor("Hello, coach! This desk is automatic. What can it help with?");
        Shot("support-chat");
        player.Tap("Done");
        player.WaitUntilGone("Hello, coach! This desk is automatic. What can it help with?");
        player.Tap("Open-source licences");
        player.WaitFor("SkiaSharp");
        Shot("licences");
        // The licences are left with Escape, where the help centre and the support chat are closed
        // by their Done button.
        player.Press(Key.Escape);
        player.Tap("Sign Out");
        player.WaitFor("Sign out of Farreach on this phone?");
        Shot("sign-out");
        player.Tap("Cancel");
        player.WaitUntilGone("Sign out of Farreach on this phone?");
        player.Tap("Advanced Settings");
        player.WaitFor("Delete account");
        Shot("advanced");

        void Shot(string name)
        {
            // The awaited text can appear while a view is still moving in, so each shot is held
            // back a little.
            player.Wait(1);
            player.Shot(name);
        }
    }
}
