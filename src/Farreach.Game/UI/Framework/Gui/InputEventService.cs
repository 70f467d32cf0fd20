using Farreach.Game.Promises;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Gives the back key to the newest platform panel that listens, and blocks their input on request.</summary>
public sealed class InputEventService : Component
{
    private readonly List<Action> _backButtonListeners = [];

    private InputBlockingManager _inputBlockingManager => SceneObject.GetOrAddComponent<InputBlockingManager>();

    public void Initialize(Transform? blockerParent, Template? customInputBlockerPrefab = null) =>
        _inputBlockingManager.Initialize(blockerParent, customInputBlockerPrefab);

    /// <summary>Counted: two disables need two enables.</summary>
    public void EnableInputEvents(bool enable) =>
        (enable ? _inputBlockingManager.Hide : (Action)_inputBlockingManager.Show)();

    /// <param name="onBackButton">Null swallows the key.</param>
    public IReceipt ListenForBackButton(Action? onBackButton)
    {
        // A wrapper of its own, so that the receipt removes this entry and not an equal one.
        Action listener = () => onBackButton?.Invoke();
        _backButtonListeners.Add(listener);
        return Receipt.Create(() => _backButtonListeners.Remove(listener));
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyUp(Key.Escape) && !_inputBlockingManager.IsShowing)
            _backButtonListeners.LastOrDefault()?.Invoke();
    }
}
