using Farreach.Dev.Scripting;
using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Map.Messages;
using Farreach.Protocol.Link;
using Farreach.Server;
using Farreach.Server.SignIn;

namespace Farreach.Dev.Journeys;

/// <summary>The steps of the boot flow that several journeys take.</summary>
public static class BootSteps
{
    /// <summary>The person whom journeys pick in the phone's account picker.</summary>
    public static SimulatedAccount Person => SimulatedAccounts.All[0];

    /// <summary>The server's account of <see cref="Person"/>, whom the first run signs in through the picker.</summary>
    public static string AccountOfPerson(this LocalServer server) =>
        server.Get<Logins>().AccountOf(new(SignInProviders.Google, Person.Email, Person.Email))!;

    public static GameBootSettings Settings => BootFlowController.instance.bootSettings;

    public static bool IsIn<TState>() => BootFlowController.instance?.gameStateManager.currentGameState is TState;

    /// <summary>Waits until the boot flow has ended and its screens are gone.</summary>
    public static void WaitForMap(this Player player)
    {
        player.WaitUntil(
            () => BootFlowController.instance is { isInFTUE: false } && Scenes.Find(FirstRunScenes.ModuleZero) is null,
            60,
            "the boot flow has ended on the map"
        );
        player.Wait(1);
        DismissAwarenessWarning(player);
        DismissMessagesOfTheDay(player);
    }

    /// <summary>The map greets a returning player with a word of caution, once per visit, before anything else can be tapped.</summary>
    public static void DismissAwarenessWarning(Player player)
    {
        if (player.TryWaitUntil(() => player.CanTap(AwarenessWarningButton), 5))
        {
            player.Tap(AwarenessWarningButton);
            player.WaitUntilGone(AwarenessWarningButton);
        }
    }

    private const string AwarenessWarningButton = "I'll be careful";

    /// <summary>After the warning, a returning player may be greeted by the day's messages.</summary>
    public static void DismissMessagesOfTheDay(Player player)
    {
        if (!player.TryWaitUntil(() => Scenes.FindFirst<UISceneMOTDController>() is { IsShowing: true }, 2))
            return;
        player.Wait(1);
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMOTDController>() is null, 10, "the messages have closed");
        player.Wait(0.5);
    }

    /// <summary>Lets a view finish its entrance, and photographs it.</summary>
    public static void Look(this Player player, string target, string shot, double limitSeconds = 30)
    {
        player.WaitFor(target, limitSeconds);
        player.Wait(0.7);
        player.Shot(shot);
    }

    public static void BeginAtAge(this Player player, int age = 25)
    {
        player.Tap("Tap to begin");
        player.Choose("Year", $"{Time.Clock.GetLocalNow().Year - age}");
        player.Tap("Submit");
    }

    public static void PickAccount(this Player player, SimulatedAccount? person = null)
    {
        player.Tap("Google");
        player.Tap((person ?? Person).Name);
    }

    public static void AcceptTerms(this Player player)
    {
        player.WaitFor("Terms of service");
        player.Tap("Accept");
    }

    public static void FlyHome(this Player player)
    {
        player.Tap("Share my location");
        player.Tap("Allow");
        player.Tap("Fly there");
    }
}

/// <summary>Says where the boot flow stands, and which services it waits for.</summary>
public sealed class BootFlowReport : IFailureReport
{
    public string Describe() =>
        $"Boot flow: {BootFlowController.instance?.gameStateManager.currentGameState?.ToString() ?? "not running"}. "
        + $"Services not ready: {string.Join(", ", GameStartupManager.instance?.servicesNotReady.Select(type => type.Name) ?? [])}";
}
