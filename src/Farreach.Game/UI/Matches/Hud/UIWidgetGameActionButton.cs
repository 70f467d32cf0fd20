using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>
/// A match button that tells a click from a long press, under the pointer or under its key. The key stands in for the
/// phone's touch; the button shows no label of it, as all it does can be done with the pointer on it.
/// </summary>
public sealed class UIWidgetGameActionButton : Component
{
    public readonly EventList OnLongPressStarted = new(),
        OnLongPressEnd = new(),
        OnClicked = new(),
        OnPress = new();
    public float _longPressTimeThreshold = 0.5f;

    [Wired]
    private KivButton _kivButton = null!;
    private Key _key;
    private bool _isPressing,
        _isDoingLongPress,
        _isKeyDown;
    private double _timeAtPress;

    /// <summary>A faded button takes no new press, but one that is held still hears its release.</summary>
    private bool TakesPresses =>
        _kivButton.IsInteractable && CanvasGroup.Combined(Transform).BlocksRaycasts && EventSystem.IsInputOn;

    public static Node Shot() =>
        Build("shoot", Icons.Ball, Palette.Action, Key.Space, 264)
            .Set<UIWidgetGameActionButton>(button => button._longPressTimeThreshold = 0.2f);

    public static Node Block() => Build("block", Icons.Block, Palette.Info, Key.Space, 264);

    public static Node Steal() => Build("steal", Icons.Hand, Palette.Epic, Key.F, 204);

    /// <param name="action">Its text's key in the table "game-hud".</param>
    public static Node Build(string action, Sprite icon, Color color, Key key, float size)
    {
        var widget = new UIWidgetGameActionButton { _key = key };
        var face = Column(
                Icon(icon, size * 0.38f),
                Heading(Tr("game-hud", action)).Centered().Set<Label>(label => label.FontSize = size * 0.16f)
            )
            .Named($"{action} button")
            .Gap(2)
            .Pad(0, 0, 0, size * 0.06f)
            .Centered()
            .Size(size)
            .Rounded()
            .Glossy(color)
            .Border(Palette.White.WithAlpha(0.85f), 6)
            .Pressable(null)
            .Ref(out widget._kivButton);
        widget._kivButton.options.audioStateManager = null;
        widget._kivButton.pointerEvents.onPointerDown.Author(_ => widget.OnPointerDown());
        widget._kivButton.pointerEvents.onPointerUp.Author(_ => widget.OnPointerUp());
        return Stack(face).Size(size).With(widget);
    }

    public void SetInteraction(bool value) => _kivButton.SetInteractable(value);

    // The pointer and the button's key may both hold the button: the second press, and the release of a press that
    // the button let go when it was switched off, would each start or end a shot that the player did not make.
    public void OnPointerDown()
    {
        if (_isPressing)
            return;
        (_timeAtPress, _isPressing) = (Time.GameTime, true);
        OnPress.Invoke();
    }

    public void OnPointerUp()
    {
        if (!_isPressing)
            return;
        var ended = _isDoingLongPress ? OnLongPressEnd : OnClicked;
        _isPressing = _isDoingLongPress = false;
        ended.Invoke();
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(_key) && TakesPresses)
        {
            _isKeyDown = true;
            _kivButton.options.Press(_kivButton);
            OnPointerDown();
        }
        else if (_isKeyDown && !Input.GetKey(_key))
        {
            _isKeyDown = false;
            _kivButton.options.Release(_kivButton);
            OnPointerUp();
        }

        if (!_isPressing || _isDoingLongPress || Time.GameTime - _timeAtPress < _longPressTimeThreshold)
            return;
        _isDoingLongPress = true;
        OnLongPressStarted.Invoke();
    }

    // A press held as the button is switched off is never released to it: kept, it would start a long press by itself
    // when the button is switched on again.
    protected override void OnDisable() => _isPressing = _isDoingLongPress = _isKeyDown = false;
}
