using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;
using Farreach.Server.Debugging;

namespace Farreach.Dev.Journeys;

/// <summary>A returning player walks into a court, plays a pickup game to its end with the keys, and goes back to the map, where a win asks for a rating.</summary>
public sealed class PickupJourney : Journey
{
    public override string Name => "pickup";
    public override string StartsFrom => Veteran.State;

    private const int RateUsLevel = 5;

    public override void Play(Player player)
    {
        player.WaitForMap();
        using var ears = new Earshot(player);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);
        CourtJourney.EnterNearestCourt(player);
        player.Look("Pickup 1 on 1", "court-home");
        player.Tap("Pickup 1 on 1");
        player.Look("Pickup game", "matchup");
        player.WaitFor("Play", 60);
        // The payout counts up to twice the veteran's entry fee of 20.
        player.WaitUntil(() => UiQuery.VisibleTexts().Contains("40"), 10, "the payout is twice the entry fee");
        player.Shot("matchup-found");
        player.Tap("Play");
        // A coach of the level that is asked for a rating, who comes back to the map from a win, is asked once.
        player
            .Session.Server.Get<DebugActions>()
            .Set(Veteran.AccountId, ServerValueType.ValueTypeLevelUpUser, RateUsLevel);

        // The rim sounds whenever the ball meets it; a game of clean makes and steals may never touch it.
        var bus = EventBusRef.Bus!;
        var rimContacts = 0;
        var rim = bus.Subscribe<BallRimEvent>(_ => rimContacts++);
        var baller = new Baller(player) { TimingError = 0.01 };
        baller.PlayMatch();
        rim.Unsubscribe(bus);
        var won = baller.CollectRewards();
        player.WaitUntil(() => Scenes.FindFirst<UISceneCourtHome_New>() is { IsShowing: true }, 60);
        player.Look("Pickup 1 on 1", "court-home-after");
        player.Tap("Close");
        if (won)
        {
            // The new level's rewards and offers come first.
            string[] ways = ["Collect", "CONTINUE", "Tap to continue", "Close"];
            for (var steps = 0; steps < 12 && !player.Sees("Are you enjoying Farreach?"); steps++)
            {
                player.WaitForAny(["Are you enjoying Farreach?", .. ways]);
                player.Wait(1);
                if (ways.FirstOrDefault(player.CanTap) is { } way)
                    player.Tap(way);
                player.Wait(1);
            }
            player.Look("Are you enjoying Farreach?", "rate-us");
            player.Tap("Yes!");
            player.Look("Rate now", "rate-us-store");
            player.Tap("Later");
            player.WaitUntilGone("Rate now");
        }
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1);
        player.Expect(!player.Sees("Are you enjoying Farreach?"), "a loss asks for no rating, and a win once");
        player.Shot("back-on-the-map");
        HearTheMatch(player, ears, rimContacts);
    }

    /// <summary>The match sounded as a match: the ball, the rim and net, the crowd, and its music from start to end.</summary>
    private static void HearTheMatch(Player player, Earshot ears, int rimContacts)
    {
        player.Report("audio.rim", ears.Heard("play_gameplay_ball_hits_rim"));
        player.Report("audio.rim_contacts", rimContacts);
        player.Expect(
            (ears.Heard("play_gameplay_ball_hits_rim") > 0) == (rimContacts > 0),
            $"the rim sounded when the ball met it ({rimContacts} contacts)"
        );
        foreach (
            var (sound, name) in new[]
            {
                ("gameplay_dribbles", "dribbles"),
                ("gameplay_swish_two_point", "swishes"),
                ("crowd_cheer_", "cheers"),
                ("crowd_disappoint_", "groans"),
                ("ui_game_over_event", "horns"),
            }
        )
        {
            player.Report($"audio.{name}", ears.Heard($"play_{sound}"));
            player.Expect(ears.Heard($"play_{sound}") > 0, $"the match played {sound}");
        }
        player.Expect(ears.Heard("play_crowd_ambient_street") == 1, "one crowd bed under the match");
        player.Expect(ears.Heard("play_ui_game_over_event") == 1, "one horn at the end");
        var music = string.Join(" > ", ears.Music);
        player.Note(music);
        player.Expect(
            music is "Map > GameplayPregame > Gameplay > Win > Map" or "Map > GameplayPregame > Gameplay > Lose > Map",
            $"the music ran from the map through the match and back ({music})"
        );
    }
}
