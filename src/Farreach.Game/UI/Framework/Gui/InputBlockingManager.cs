/*
 * Counts the requests for a blocker and keeps one instance for all of them. The first Show creates
 * it, and the Hide that brings the count to zero destroys it.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Keeps a blocker over the platform panels for as long as anything asks for one.</summary>
public sealed class InputBlockingManager : Component
{
    public Template defaultInputBlockerPrefab = new(() => Ui.Empty("Input Blocker").CatchesPointer().Fill());

    private Template? _customInputBlockerPrefab;
    private Transform? _blockerParent;
    private int _blockingCount;
    private SceneObject? _instance;

    public bool IsShowing => _blockingCount > 0;

    public void Initialize(Transform? blockerParent, Template? customInputBlockerPrefab) =>
        (_blockerParent, _customInputBlockerPrefab, _blockingCount) = (blockerParent, customInputBlockerPrefab, 0);

    public void Show()
    {
        _blockingCount++;
        // A blocker that is already up is kept; otherwise the custom template goes before the
        // default one.
        _instance =
            _instance.OrNull() ?? (_customInputBlockerPrefab ?? defaultInputBlockerPrefab).Instantiate(_blockerParent);
    }

    public void Hide()
    {
        if (_instance is null)
        {
            ChannelLog.Warn("Trying to dismiss blocker when it doesn't exist.");
            return;
        }
        // After two calls of Show, the first Hide leaves 1 and the blocker stays; the second gives
        // 0 and removes it.
        _blockingCount = Math.Max(0, _blockingCount - 1);
        if (IsShowing)
            return;
        _instance.Destroy();
        _instance = null;
    }
}
