using Farreach.Dev.Scripting;

namespace Farreach.Dev.Journeys;

/// <summary>A newcomer's way from the logos to the map.</summary>
public sealed class FirstRunJourney : Journey
{
    public override string Name => "first-run";

    public override void Play(Player player)
    {
        Arrive(player);
    }

    /// <summary>From the logos to the park, where the lesson waits behind Play.</summary>
    public static void Arrive(Player player)
    {
        player.Look("Corvane Labs", "01-logos");
        player.Look("Tap to begin", "02-title");
        player.Tap("Tap to begin");
        player.Look("When were you born?", "03-birthday");
        player.Choose("Year", "2001");
        player.Tap("Submit");
        player.Look("Create account", "04-new-or-returning");
        player.Tap("Create account");
        player.Look("Privacy policy", "05-privacy");
        player.Tap("Accept");
        player.Look("The world plays ball", "06-story");
        player.Press(Key.Enter);
        player.Tap("Got what it takes?");
        player.Wait(0.7);
        player.Shot("07-zoom");
        player.WaitFor("Every legend starts here");
        player.Wait(3);
        player.Shot("08-park");
    }
}
