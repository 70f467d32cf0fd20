/*
 * Checks that a first-run avatar whose outfit fails to load causes no log entry at all. The test
 * registers the content, gives a held boot flow its first-run settings, loads the park scene and
 * swaps the avatar's skin loader for one that fails. Only then does it run the game and listen to
 * the log.
 */
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;

namespace Farreach.Game.Tests.Boot;

public sealed class FirstRunAvatarTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>An avatar that cannot be dressed keeps its look, and nothing is said of it at any level.</summary>
    [Fact]
    public void An_avatar_that_cannot_be_dressed_says_nothing_of_it()
    {
        new BootContent().Register();
        new Farreach.Content.FirstRun.FirstRunContent().Register();
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        // Held, so that the flow only carries the settings and does not start its own steps.
        flow.Enabled = false;
        typeof(BootFlowController)
            .GetProperty(nameof(BootFlowController.ftueSettings))!
            .SetValue(
                flow,
                new FTUESettings
                {
                    worldAvatarPlayer = new("avatar"),
                    localPlayer = new("avatar"),
                    opponentPlayer = new("opponent"),
                    mapTileData = new(() => [1, 2, 3]),
                }
            );
        Scenes.Load(BootFlowController.FTUE_HARROW_PARK_SCENE_NAME);
        var avatar = Scenes.FindFirst<FTUETileMapManager>()!.avatarView;
        var skins = avatar.SceneObject.AddComponent<UndressableSkins>();
        // The swap comes after the load but before the next frames are run, so that the dressing
        // asks this loader.
        avatar.playerSkinLoader = skins;
        List<LogEntry> log = [];
        EngineLog.MessageLogged += log.Add;
        try
        {
            _game.Host.RunSeconds(1);
        }
        finally
        {
            // The log event is static and outlives the test, so the listener is taken off even
            // when the run throws.
            EngineLog.MessageLogged -= log.Add;
        }

        // Shows that the failing loader was really asked; an avatar that was never dressed would
        // leave the log just as empty.
        Assert.Contains("avatar", skins.Asked);
        Assert.Empty(log.Select(entry => entry.Message));
    }

    /// <summary>Fails to put on the first run's avatar athlete; any other is put on as nothing.</summary>
    private sealed class UndressableSkins : PlayerSkinLoader
    {
        public readonly List<string> Asked = [];

        public override Task<PlayerSkinObject?> changeSkinWithPlayerData(
            PlayerData playerData,
            bool createBall = false,
            CancellationTokenSource? cts = null
        )
        {
            // Noted before the outcome is chosen, so a failed request is recorded as well.
            Asked.Add(playerData.PlayerId);
            // The failure comes as a faulted task, not as a throw from the call, so the caller
            // meets it only when it awaits or inspects the task.
            return playerData.PlayerId == "avatar"
                ? Task.FromException<PlayerSkinObject?>(new InvalidOperationException("The outfit is missing."))
                : Task.FromResult<PlayerSkinObject?>(null);
        }
    }
}
