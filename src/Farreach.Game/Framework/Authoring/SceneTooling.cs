namespace Farreach.Game.Framework.Authoring;

/// <summary>Marks a screen's scene that can be run on its own; the game gives it no behaviour.</summary>
public sealed class UISceneBootStrap : Component;

/// <summary>A screen that was run on its own has its managers; the game itself never publishes it.</summary>
public sealed class UISceneBootstrapCompleteEvent : EventHubEvent;

/// <summary>The base of the markers by which an authoring tool loads a scene's companions.</summary>
public class BaseSceneEditorHandler : Component
{
    public bool _disable;

    public HashSet<string> editorScenesLoaded { get; } = [];
}

/// <summary>The authoring marker of a screen's scene.</summary>
public class UISceneEditorHandler : BaseSceneEditorHandler;

/// <summary>The authoring marker of an AR scene.</summary>
public sealed class ARSceneEditorHandler : UISceneEditorHandler;

/// <summary>The authoring marker of the AR scenes' manager.</summary>
public sealed class ARSceneEditorManager : Component;

/// <summary>The authoring marker of the shooting gallery.</summary>
public sealed class ShootingGalleryEditorLoader : Component
{
    public bool _disable;

    public HashSet<string> editorScenesLoaded { get; } = [];
}
