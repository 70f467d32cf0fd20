using Farreach.Engine.UI;

namespace Farreach.Game.Boot.Screens;

/// <summary>Works a control with keys, but only while a click on it would arrive.</summary>
public sealed class KeyShortcut(Key[] keys, Action press, Action? release = null) : Component
{
    private int _shownInFrame;
    private Key? _held;

    protected override void OnEnable() => (_shownInFrame, _held) = (Time.FrameCount, null);

    protected override void OnUpdate()
    {
        if (_held is { } held && !Input.GetKey(held))
        {
            _held = null;
            release?.Invoke();
        }

        // The key that brought a control up must not also press it.
        var key = Array.Find(keys, Input.GetKeyDown);
        if (
            key == Key.None
            || _held is not null
            || Time.FrameCount == _shownInFrame
            || Input.IsTyping
            || UiQuery.Look(this.RectTransform).Obstacle is not null
        )
            return;
        _held = key;
        press();
    }
}
