using System.Reflection;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Theme;

/// <summary>Puts every screen that carries a <see cref="ScreenSceneAttribute"/> into the catalogue.</summary>
public sealed class ScreenCatalogue : IContentModule
{
    /// <summary>The catalogue label of every screen's scene.</summary>
    public const string Label = "screen";

    /// <summary>Each scene with its controllers.</summary>
    public static ILookup<string, (Type Controller, ScreenLife Life)> Screens { get; } =
        (
            from type in Discovery.Carrying<ScreenSceneAttribute>(typeof(ScreenCatalogue).Assembly)
            from scene in type.GetCustomAttributes<ScreenSceneAttribute>()
            orderby scene.Scene, type.FullName
            select (scene.Scene, Entry: (type, scene.Life))
        ).ToLookup(screen => screen.Scene, screen => screen.Entry);

    public void Register()
    {
        foreach (var scene in Screens)
            Catalogue.AddScene(
                scene.Key,
                () =>
                {
                    foreach (var (controller, life) in scene)
                        Scaffold.Build((UISceneBase)Activator.CreateInstance(controller)!, scene.Key, life);
                },
                Label
            );
    }

    /// <summary>
    /// Builds what every screen needs: the event system, the scene manager with its preload list, the back key and the
    /// dispatcher. Call it once per start, in a scene that stays loaded, before the start-up manager adds its managers.
    /// </summary>
    public static UISceneManager BuildRoot()
    {
        var root = new SceneObject("UI Root");
        root.AddComponent<EventSystem>();
        root.AddComponent<DeviceBackButtonManager>();
        if (DelayedActionDispatcher.instanceInvalid)
            new SceneObject("Delayed Actions").AddComponent<DelayedActionDispatcher>();
        var preloaded = Screens.Where(scene => scene.Any(screen => screen.Life == ScreenLife.Preloaded));
        return root.AddComponent(
            new UISceneManager { _sceneReferences = [.. preloaded.Select(scene => new SceneReference(scene.Key))] }
        );
    }
}
