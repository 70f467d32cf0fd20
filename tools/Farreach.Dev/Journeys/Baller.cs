using Farreach.Dev.Scripting;
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Dev.Journeys;

/// <summary>Plays on the court with the match keys, as a person at the keyboard would: arrows, Q and E, Space and F.</summary>
public sealed class Baller(Player player)
{
    /// <summary>How far from the perfect release he lets go, as a share of the meter.</summary>
    public double TimingError { get; init; }

    /// <summary>Plays the first run's lesson from its first prompt to Continue.</summary>
    public void PlayTutorial(bool continues = true)
    {
        Swipe("Dribble left", Key.Left, "lesson-left");
        Swipe("Dribble right", Key.Right, "lesson-right");
        player.WaitFor("Smooth!");
        Swipe("Juke left", Key.Q, "lesson-fake");
        Swipe("Juke right", Key.E);
        player.WaitFor("Tricky!");
        while (player.WaitForAny("Take the shot", "Let go in the green") is not null)
        {
            player.Shot("lesson-shot");
            Shoot();
            if (player.WaitForAny("Buckets!", "Let go in the green") == "Buckets!")
                break;
        }
        player.Look("Buckets!", "lesson-scored");
        player.Look("Now defend", "lesson-defend");
        player.Tap("Now defend");
        player.Look("Watch the shooter", "lesson-watch");
        player.WaitFor("Block it now!", 20);
        player.Wait(0.4);
        player.Shot("lesson-block");
        player.Press(Key.Space);
        player.Look("Rejected!", "lesson-rejected");
        player.WaitFor("Take the ball!", 20);
        player.Shot("lesson-steal");
        player.Press(Key.F);
        player.WaitFor("Picked!", 30);
        player.WaitFor("Finish in style", 20);
        Swipe("Go right", Key.Right, "lesson-dunk-right");
        Swipe("Cross over", Key.Left, "lesson-crossover");
        Swipe("Drive and dunk", Key.Up, "lesson-drive");
        player.Wait(1.2);
        player.Shot("lesson-dunk");
        player.Look("You've got game", "lesson-finish");
        if (continues)
            player.Tap("Continue");
    }

    /// <summary>Holds Space until the running meter is at its perfect slot, give or take the timing error.</summary>
    public void Shoot()
    {
        player.SetKey(Key.Space, true);
        player.WaitUntil(IsTimeToLetGo(), 10, "the meter is near its perfect release");
        player.Shot("meter");
        player.SetKey(Key.Space, false);
    }

    /// <summary>Shoots whenever he has the ball, until the drill's results show, won or lost.</summary>
    public void PlayDrill(double limitSeconds = 200)
    {
        var start = Time.RealTime;
        while (!player.Sees("Collect") && !player.Sees("Done"))
        {
            if (Time.RealTime - start > limitSeconds)
                throw new StepFailedException($"The drill had no results after {limitSeconds} s.");
            TryShoot();
        }
    }

    /// <summary>
    /// Plays a one-on-one match up to its results: with the ball he shoots on the meter, in defense he lets his athlete
    /// follow and reaches for the ball when it is close.
    /// </summary>
    public void PlayMatch(double limitSeconds = 400)
    {
        var start = Time.RealTime;
        var (shots, moments) = (0, 0);
        player.WaitUntil(() => player.CanTap("Shoot") || player.CanTap("Steal"), 60, "the match's HUD offers a move");
        while (!new[] { "Collect", "CONTINUE", "Done" }.Any(player.Sees))
        {
            if (Time.RealTime - start > limitSeconds)
                throw new StepFailedException($"The match had no results after {limitSeconds} s.");
            if (player.CanTap("Shoot"))
            {
                if (shots++ % 3 == 1)
                    player.Press(Key.Left, 0);
                TryShoot();
                if (shots == 1)
                    player.Shot("match-shot");
            }
            else if (player.CanTap("Steal") && shots % 4 == 2)
                player.Press(Key.F);
            if (++moments % 5 == 0 && moments <= 60)
                player.Shot($"match-{moments / 5:00}");
            player.Wait(0.5);
        }
    }

    /// <summary>Opens the rewards one by one after a win, and goes on; after a loss, closes the results or goes on.</summary>
    public bool CollectRewards()
    {
        if (player.WaitForAny("Victory", "Defeat") == "Defeat")
        {
            player.Look("Defeat", "lost");
            // A tournament's results go on to its ladder rather than close.
            player.Tap(player.WaitForAny("Done", "CONTINUE"));
            return false;
        }
        player.Look("Victory", "won");
        for (var taps = 0; taps < 12 && player.Sees("Victory"); taps++)
        {
            var button = new[] { "Collect", "CONTINUE", "Done" }.FirstOrDefault(player.CanTap);
            if (button == "CONTINUE")
                player.Shot("rewards");
            if (button is not null)
                player.Tap(button);
            player.Wait(1.5);
        }
        return true;
    }

    /// <summary>Shoots if the meter comes up within a few seconds of holding Space, and says whether it did.</summary>
    public bool TryShoot()
    {
        player.SetKey(Key.Space, true);
        var shot = player.TryWaitUntil(IsTimeToLetGo(), 4);
        player.SetKey(Key.Space, false);
        return shot;
    }

    /// <summary>True once the running meter is at its perfect slot, give or take the timing error.</summary>
    private Func<bool> IsTimeToLetGo()
    {
        var errorSlots = TimingError * SliderShotMeterInterface.TOTAL_SLOTS;
        return () => Meter() is { IsRunning: true } meter && meter.SlotsToPerfect <= errorSlots + 1;
    }

    private void Swipe(string prompt, Key key, string? shot = null)
    {
        player.WaitFor(prompt, 30);
        player.Wait(0.5);
        if (shot is not null)
            player.Shot(shot);
        player.Press(key);
        player.WaitUntilGone(prompt, 15);
    }

    private static SliderShotMeterInterface? Meter() =>
        Scenes.FindAll<SliderShotMeterInterface>().Find(meter => meter.IsActiveAndEnabled && meter.isLocalPlayer);
}
