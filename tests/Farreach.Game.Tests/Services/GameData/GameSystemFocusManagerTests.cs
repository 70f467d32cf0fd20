/*
 * Checks that regaining focus leads to a single unforced refresh after a wait, using a recording
 * game data service registered before the component is added.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Tests.Services.GameData;

public sealed class GameSystemFocusManagerTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Coming_back_asks_for_the_changes_once_the_plug_in_runs_or_fifteen_seconds_have_passed()
    {
        var gameData = new StandInGameData();
        ServiceLocator.instance.register<GlobalGameDataServiceApi>(gameData);
        new SceneObject("Focus").AddComponent<GameSystemFocusManager>();

        Application.SetFocus(false);
        // Twenty seconds is longer than the limit, so an empty list shows that losing focus starts
        // no countdown.
        _host.RunSeconds(20);
        Assert.Empty(gameData.Refreshes);

        // No plug-in runs here, so the request waits out the limit.
        Application.SetFocus(true);
        _host.RunSeconds(14);
        Assert.Empty(gameData.Refreshes);
        // 14 + 2 = 16 seconds since focus came back, just past the limit of fifteen.
        _host.RunSeconds(2);
        Assert.Equal([false], gameData.Refreshes);
    }
}
