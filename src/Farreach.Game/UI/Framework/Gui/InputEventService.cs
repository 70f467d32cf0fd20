using Farreach.Engine.UI;
using Farreach.Game.Promises;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Gives the back key to the newest platform panel that listens, and blocks their input on request.</summary>
public sealed class InputEventService : Component
{
    // One list for all services, because their panels can lie over one another: a list for each would answer one key
    // press once per service, and close a panel that lies under another.
    private static readonly List<(InputEventService Owner, Action Listener)> _backButtonListeners = [];

    static InputEventService() => FrameLoop.Resetting += _backButtonListeners.Clear;

    /// <summary>Whether a panel is up, so that the game's screens must leave the back key alone.</summary>
    public static bool HoldsBackButton => _backButtonListeners.Count > 0;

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
        _backButtonListeners.Add((this, listener));
        return Receipt.Create(() => _backButtonListeners.Remove((this, listener)));
    }

    // The phone's own panels lie outside the game, so their back key works while the game stands still.
    public override bool RunsWhilePaused => true;

    protected override void OnUpdate()
    {
        if (
            (!Application.IsPaused || Canvas.Of(Transform)?.Root.IsSystem == true)
            && Input.GetKeyUp(Key.Escape)
            && _backButtonListeners is [.., var (owner, listener)]
            && owner == this
            && !_inputBlockingManager.IsShowing
        )
            listener();
    }
}
