using Farreach.Game.UI.Framework.Gui;

namespace Farreach.Game.UI.Framework;

/// <summary>Sends the back key to the screen that takes it, unless input is off or a text field has the keyboard.</summary>
public sealed class DeviceBackButtonManager : Component
{
    private bool _wasTyping;
    private UISceneBase? _target;

    public UISceneBase? currentUISceneBase => _target.OrNull();

    public void SetCurrentUIScene(UISceneBase? sceneBase) => _target = sceneBase;

    /// <summary>
    /// Passes the key from a screen that leaves to <paramref name="next"/>, when the leaving screen holds it. Kept by
    /// a screen that has gone, the key would step back on that screen: it would be dismissed once more, tell those
    /// who wait for it a second time, and the screen in front would get nothing. A key that no screen holds stays so
    /// until a screen that takes it shows.
    /// </summary>
    internal void PassOn(UISceneBase leaving, UISceneBase? next)
    {
        if (ReferenceEquals(_target, leaving))
            _target = next;
    }

    // The key is left alone while it ends the typing in a text field, where it belongs to the field; while a phone
    // panel holds it, which closes the panel and must not close the screen behind as well; and while input is off,
    // when a screen waits for an answer and a step back would act under it.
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
