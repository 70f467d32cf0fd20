using Farreach.Engine.Rendering;
using Farreach.Game.Framework.Authoring;
using Farreach.Game.Media.Rendering.Cameras;
using Farreach.Game.UI.Controls.Effects;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Framework.Utilities;

/// <summary>The authoring marker of a scene that is previewed with others.</summary>
public sealed class GenericSceneEditorHandler : BaseSceneEditorHandler
{
    public string[] editorScenesToLoad = [];
}

/// <summary>Keeps the state managers and cameras of a screen in order while it is previewed without the game.</summary>
public class UISceneEditorManager : Component
{
    [Wired]
    public ExpandedCameraData baseCameraFallback = null!;

    [Wired]
    public CameraStack cameraStack = null!;

    public virtual bool useCameraStacks => true;

    protected override void OnStart()
    {
        if (!useCameraStacks)
            return;
        cameraStack.setBaseCameraFallback(baseCameraFallback);
        foreach (var data in Scenes.FindAll<ExpandedCameraData>().Where(data => data != baseCameraFallback))
        {
            if (data is { Camera.RenderType: CameraRenderType.Base, StackSettings.isMainBaseCamera: true })
                cameraStack.addBaseCamera(data);
            else if (data is { Camera.RenderType: CameraRenderType.Overlay, StackSettings.addToMainStack: true })
                cameraStack.addCameraToStack(data);
        }
    }

    protected override void OnUpdate()
    {
        Scenes.FindAll<UIMaterialSwitcher>().ForEach(switcher => switcher.UpdateExternal());
        // Without an editor's interface passes, the state managers' names are refreshed with each frame.
        Scenes.FindAll<SceneObjectStateManager>().ForEach(states => states.PopulateObjectListAndSetNames());
    }
}
