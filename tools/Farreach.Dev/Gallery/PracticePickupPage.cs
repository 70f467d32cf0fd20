/*
 * Plays a practice match only as far as its first possession, then pauses and forfeits to reach
 * the results without playing it out. Each tap is preceded by a wait for the text or scene it
 * needs, with long limits where a match loads or ends.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.UI.Matches.Practice;
using Farreach.Game.UI.Matches.Results;

namespace Farreach.Dev.Gallery;

/// <summary>A practice one-on-one: the pedestal under the user's athlete, the pause menu, and the forfeit's results.</summary>
public sealed class PracticePickupPage : GalleryPage
{
    public override string Name => "practice-pickup";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        PracticeJourney.OpenPractice(player);
        player.Tap("Start practice");
        player.WaitFor("Shoot", 60);
        player.Wait(0.5);
        player.Shot("possession");
        // A short press followed by a pause of 0.4, so that the shot catches the athlete's
        // response to the key and not the key going down.
        player.Press(Key.Left, 0.1);
        player.Wait(0.4);
        player.Shot("swipe");
        player.Tap("Pause");
        player.WaitFor("Forfeit");
        player.Wait(1);
        player.Shot("pause");
        player.Tap("Forfeit");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMatchupResultsController>() is { IsShowing: true }, 60);
        player.WaitFor("Done");
        player.Wait(2);
        player.Shot("forfeit-results");
        player.Tap("Done");
        player.WaitUntil(() => Scenes.FindFirst<UIScenePracticeMode>() is { IsShowing: true }, 60);
        player.Tap("Close");
    }
}
