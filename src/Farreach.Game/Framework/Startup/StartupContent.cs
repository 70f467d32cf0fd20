/*
 * Registers the factories from which start-up builds its objects, each under a key or a scene
 * name. Bootstrap makes the root object with GameStartupManager and its settings; that manager
 * later finds the global canvas by its key and instantiates it. The reload scene holds just the
 * object that runs a soft reload.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.World;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Rendering.Effects;
using Farreach.Game.Services.GameData;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Store;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.Framework.Startup;

/// <summary>The bootstrap object, the global UI canvas and the reload scene.</summary>
public sealed class StartupContent : IContentModule
{
    public const string BootstrapKey = "Prefabs/GameBootstrap";
    public const string ServerSettingsKey = "Settings/Server";

    /// <summary>
    /// The debug display uses this plus one, 5001, to lie above the global canvas.
    /// </summary>
    private const int GlobalCanvasOrder = 5000;

    public void Register()
    {
        Catalogue.Add(ServerSettingsKey, () => new ServerSettings());
        Catalogue.AddTemplate(BootstrapKey, Bootstrap);
        Catalogue.AddTemplate(GameStartupManager.GlobalUICanvasKey, GlobalCanvas);
        // The object's name matters: ReloadManager's sweep skips objects of that name, so the
        // reload does not destroy its own runner.
        Catalogue.AddScene(
            ReloadManager.RELOAD_SCENE,
            () => new SceneObject(nameof(ReloadManager)).AddComponent<ReloadManager>()
        );
    }

    private static GameStartupManager Bootstrap()
    {
        var root = new SceneObject("GameBootstrap");
        // The settings are given at construction because they are init-only, and HaldenManager
        // reads them from this manager when it is created. Game settings missing from the
        // catalogue are replaced by defaults.
        var startup = root.AddComponent(
            new GameStartupManager
            {
                serverSettings = Catalogue.Load<ServerSettings>(ServerSettingsKey),
                gameSettings = Catalogue.Find<GameSettings>(GameSettings.Key) ?? new(),
                debugHudSettings = DebugHud(),
            }
        );
        root.AddComponent<GlobalRenderEffectsManager>();
        root.AddComponent<GlobalAudioController>();
        root.AddComponent<OOCFlowManager>();
        root.AddComponent<GameSystemFocusManager>();
        return startup;
    }

    /// <summary>
    /// The container has to stay the first child, since addManagers takes child 0. DontDestroy
    /// keeps the canvas when scenes change.
    /// </summary>
    private static SceneObject GlobalCanvas() =>
        ScreenCanvas("GlobalUICanvas", GlobalCanvasOrder, Empty("GlobalUIContainer").Fill())
            .With(new DontDestroy())
            .SceneObject;

    /// <summary>
    /// Each template wraps a factory, so describing the display here does not yet build any of its
    /// parts.
    /// </summary>
    private static DebugHudSettings DebugHud() =>
        new(
            hud: new(() => ScreenCanvas("DebugHud", GlobalCanvasOrder + 1, Column().Along(Edge.Top, 0)).SceneObject),
            button: new(() =>
                Box(Color.Black, Ui.Text().Centered())
                    .Pad(DefaultGap)
                    .With(new Button())
                    .Named("DebugButton")
                    .SceneObject
            ),
            statsItem: new(() => DebugStatsItemController.Build()),
            statsPanel: new(() =>
                Column()
                    .Pad(DefaultGap)
                    .Background(Color.Black)
                    .Named("DebugStatsPanel")
                    .With<DebugStatsPanelController>()
                    .SceneObject
            ),
            hudDebugger: new(() => Scroll(Column()).Named("HudDebugger").SceneObject)
        );
}
