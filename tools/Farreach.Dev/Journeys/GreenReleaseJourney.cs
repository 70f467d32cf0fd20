using Farreach.Dev.Scripting;
using Farreach.Game.Framework.Events;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A returning player plays a pickup game in which every shot is a jump shot let go with the cursor on the meter's
/// green, and counts how many of them drop: a green release is the meter's promise of a make.
/// </summary>
public sealed class GreenReleaseJourney : Journey
{
    public override string Name => "green-release";
    public override string StartsFrom => Veteran.State;

    /// <summary>Of the jump shots let go in the green, at least this share drops when nobody blocks them.</summary>
    private const double LeastShareMade = 0.85;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);
        CourtJourney.StartPickupGame(player);

        var (green, made, blocked) = (0, 0, 0);
        var released = new List<float>();
        bool? ownShot = null;
        var bus = EventBusRef.Bus!;
        var tokens = new[]
        {
            bus.Subscribe<PlayerShotSuccessEvent>(shot => Ended(shot, true)),
            bus.Subscribe<PlayerShotFailedEvent>(shot => Ended(shot, false)),
            bus.Subscribe<PlayerShotBlockedEvent>(shot =>
            {
                if (shot.playerModel.isLocalPlayer && ownShot is not null)
                    (blocked, ownShot) = (blocked + 1, null);
            }),
        };
        var start = Time.RealTime;
        player.WaitUntil(() => player.CanTap("Shoot") || player.CanTap("Steal"), 60, "the match's HUD offers a move");
        while (!new[] { "Collect", "CONTINUE", "Done" }.Any(player.Sees))
        {
            if (Time.RealTime - start > 400)
                throw new StepFailedException("The match had no results after 400 s.");
            if (player.CanTap("Shoot") && ownShot is null && ShootOnTheGreen(player) is { } power)
            {
                released.Add(power);
                ownShot =
                    power
                        is > SliderShotMeterInterface.GOOD_LOWER_ZONE_BOUNDS
                            and < SliderShotMeterInterface.GOOD_UPPER_ZONE_BOUNDS;
            }
            player.Wait(0.25);
        }
        foreach (var token in tokens)
            token.Unsubscribe(bus);

        foreach (var (shot, power) in released.Index())
            player.Report($"green.power_{shot + 1}", power);
        player.Report("green.released", green);
        player.Report("green.made", made);
        player.Report("green.blocked", blocked);
        // A match ends at five baskets either way, so a game that the bot wins may leave the player four releases or
        // fewer; three are enough to tell a green that drops from one that does not.
        player.Expect(green >= 3, "the match gave at least three jump shots in the green");
        player.Expect(made >= LeastShareMade * green, $"{made} of {green} green releases dropped");
        player.Shot("results");

        void Ended(PlayerShotEvent shot, bool scored)
        {
            if (!shot.playerModel.isLocalPlayer || ownShot is not { } inGreen || shot.ballType != BallType.PLAYER_BALL)
                return;
            if (inGreen)
                (green, made) = (green + 1, made + (scored ? 1 : 0));
            ownShot = null;
        }
    }

    /// <summary>Holds Space until the cursor is at the meter's perfect slot and lets go; the power given, or null.</summary>
    private static float? ShootOnTheGreen(Player player)
    {
        SliderShotMeterInterface? meter = null;
        player.SetKey(Key.Space, true);
        var onGreen = player.TryWaitUntil(() => (meter = Meter()) is { IsRunning: true, SlotsToPerfect: <= 1 }, 4);
        player.SetKey(Key.Space, false);
        if (!onGreen)
            return null;
        player.Frames(2);
        return meter?.power;
    }

    private static SliderShotMeterInterface? Meter() =>
        Scenes.FindAll<SliderShotMeterInterface>().Find(meter => meter.IsActiveAndEnabled && meter.isLocalPlayer);
}
