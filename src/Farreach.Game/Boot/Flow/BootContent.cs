/*
 * Registers the startup scene and the eight first-run scenes with the asset catalogue, each as a
 * name and a factory that builds the scene in code. The startup factory, Boot, sets up the
 * callback queue, the screen root and the portrait pool, then adds the Booter, whose own start
 * leads on to the boot flow.
 */
using Farreach.Engine.Assets;
using Farreach.Game.Accounts;
using Farreach.Game.AugmentedReality.Kit.Utilities;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Media.Rendering.Cameras;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Boot.Flow;

/// <summary>The boot scene and the scenes of the first run's screens.</summary>
public sealed class BootContent : IContentModule
{
    /// <summary>The catalogue labels of what every start needs, and of what the first run needs.</summary>
    public const string PreloadLabel = "preload",
        FirstRunLabel = "ftue";

    public void Register()
    {
        Catalogue.AddScene(ReloadManager.STARTUP_SCENE, Boot);
        Add<UISceneFTUEModuleZeroController>(FirstRunScenes.ModuleZero, PreloadLabel);
        Add<UISceneFTUEModuleOneController>(FirstRunScenes.ModuleOne);
        Add<UISceneFTUEModuleTwoController>(FirstRunScenes.ModuleTwo);
        Add<UISceneFTUEModuleThreeController>(FirstRunScenes.ModuleThree);
        Add<UISceneFTUEModuleFourController>(FirstRunScenes.ModuleFour);
        Add<UISceneFTUEModuleFiveController>(FirstRunScenes.ModuleFive);
        Add<UISceneFTUEModuleSixController>(FirstRunScenes.ModuleSix);
        // LoadFTUEModules loads this modal at each call, even for a player the device knows, so it
        // goes under the preload label and not the default first-run one.
        Add<UISceneLoginFailedController>(FirstRunScenes.LoginFailed, PreloadLabel);
    }

    private static void Add<T>(string scene, string label = FirstRunLabel)
        where T : FirstRunScreen, new() => Catalogue.AddScene(scene, () => new T().Build(scene), label);

    private static void Boot()
    {
        _CallbackQueue.EnsureCreated();
        ScreenCatalogue.BuildRoot();
        new SceneObject(nameof(MannequinPortraitPoolManager)).AddComponent<MannequinPortraitPoolManager>();
        // The initializer runs before AddComponent, so the camera manager exists and the settings
        // and template are loaded by the time the Booter is attached; its OnStart uses
        // serverSettings at once.
        new SceneObject(nameof(Booter)).AddComponent(
            new Booter
            {
                _cameraManager = new SceneObject(nameof(CameraManager)).AddComponent<CameraManager>(),
                serverSettings = Catalogue.Load<ServerSettings>(StartupContent.ServerSettingsKey),
                gameBootstrapTemplate = Catalogue.Load<Template>(StartupContent.BootstrapKey),
            }
        );
    }
}
