using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

/// <summary>
/// A game against the server's store with what the arena's pass screens stand on: the screens registered under a
/// root, the collectible items started, and the flow that offers more currency when the wallet runs short.
/// </summary>
public sealed class ArenaStoreGame : IDisposable
{
    private readonly ServedGame _game = new();

    public ArenaStoreGame()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        new SceneObject("Out of Currency").AddComponent<OOCFlowManager>();
    }

    public GameHost Host => _game.Host;

    public Farreach.Phone.Link.LinkSwitch Link => _game.Game.Phone.Link;

    public void Dispose() => _game.Dispose();
}
