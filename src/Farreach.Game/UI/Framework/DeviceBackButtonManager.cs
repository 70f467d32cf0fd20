using Farreach.Game.UI.Framework.Gui;

namespace Farreach.Game.UI.Framework;

/// <summary>Sends the back key to the screen that takes it, unless input is off or a text field has the keyboard.</summary>
public sealed class DeviceBackButtonManager : Component
{
    private bool _wasTyping;

    public UISceneBase? currentUISceneBase
    {
        get => field.OrNull();
        private set;
    }

    public void SetCurrentUIScene(UISceneBase? sceneBase) => currentUISceneBase = sceneBase;

    protected override void OnUpdate()
    {
        if (
            Input.GetKeyDown(Key.Escape)
            && !_wasTyping
            && !InputEventService.HoldsBackButton
            && InputSystemManager.instance?.IsDisabled != true
        )
            currentUISceneBase?.BackAsync().Forget();
    }

    // The same key press may already have ended the typing by the time this updates.
    protected override void OnLateUpdate() => _wasTyping = Input.IsTyping;
}
