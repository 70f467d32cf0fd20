/*
 * Refreshes the game master on return to the foreground, once the Halden plugin is active or 15
 * seconds have passed.
 */
using Farreach.Game.Network.Halden;
using NodaTime;

namespace Farreach.Game.Services.GameData;

/// <summary>Asks for game-master changes whenever the game comes back to the foreground.</summary>
public sealed class GameSystemFocusManager : Component
{
    private static readonly Duration PluginWait = Duration.FromSeconds(15);

    public static GlobalGameDataServiceApi? globalGameDataService => GameServices.Find<GlobalGameDataServiceApi>();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            Refresh().Forget();
    }

    private static async Task Refresh()
    {
        var giveUp = TimeUtil.now + PluginWait;
        // Running out of time ends the wait without an exception, so the refresh is tried even if
        // the plugin never becomes active.
        await Wait.Until(() =>
            (HaldenManager.instanceValid() && HaldenManager.instance.haldenPlugin?.PluginState == PluginState.Active)
            || TimeUtil.now >= giveUp
        );
        globalGameDataService?.tryRefreshGlobalGameData(false).Forget();
    }
}
