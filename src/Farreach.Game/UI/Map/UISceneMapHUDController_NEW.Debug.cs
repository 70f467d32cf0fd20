using Farreach.Engine.Promises;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Logging;
using Farreach.Game.Framework.Text;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Media.Debugging;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Map;

// A developer's pad that walks the avatar while the device's location is switched off.
public sealed partial class UISceneMapHUDController_NEW
{
    /// <summary>Where the pad's jump button takes the avatar.</summary>
    public const string DebugLocation = "40.7484,-73.9857";

    /// <summary>Any code that is not one of the eight directions stops the avatar.</summary>
    public const int StopCode = -1;

    /// <summary>The side of one of the pad's cells, and the gap between two.</summary>
    private const float PadCell = 96,
        PadGap = 12;

    [Wired]
    private SceneObject _directionalPad = null!;

    [Wired]
    private Image[] _directionalPadImages = null!;
    private WorldSceneDebugInputManager? _worldSceneDebugInputManager;

    public void DEBUG_ONLY_MoveAvatar(int value)
    {
        if (
            IsShowing && (_worldSceneDebugInputManager ??= Scenes.FindFirst<WorldSceneDebugInputManager>()) is { } debug
        )
            debug.MoveAvatar(value);
    }

    public void DEBUG_ONLY_MoveAvatarDrag(int value)
    {
        if (
            IsShowing && (_worldSceneDebugInputManager ??= Scenes.FindFirst<WorldSceneDebugInputManager>()) is { } debug
        )
            debug.MoveAvatarDrag(value);
    }

    public void DEBUG_ONLY_ToggleDirectionalPad(bool value)
    {
        if (IsShowing)
            _directionalPad.SetActive(value);
    }

    public void DEBUG_ONLY_ToggleDirectionalPadVisibilityOnly(bool value)
    {
        if (!IsShowing)
            return;
        foreach (var image in _directionalPadImages)
            image.Color = image.Color.WithAlpha(value ? 1 : 0);
    }

    public IPromise<string> changeGpsState(bool on)
    {
        Scenes
            .FindObject(nameof(WorldSceneDebugInputManager))
            ?.GetComponent<WorldSceneDebugInputManager>()
            ?.ChangeGpsState(on);
        return Promise<string>.Resolved("");
    }

    public IPromise<string> changeLocation(string input)
    {
        if (LatLonParser.TryParseLatLonStr(input) is not { } place)
            return Promise<string>.Rejected(new NonFatalException("Could not parse LatLon string."));
        if (WorldLocator.TryGet<LocationProviderDebugAdapter>() is { } adapter)
            adapter.DebugLocation = place;
        return Promise<string>.Resolved($"Successfully set debug location to {place}");
    }

    /// <summary>
    /// Eight arrows round the room of the jump button; an arrow walks while it is held, and a finger slid across the pad
    /// walks the way of the arrow it is on.
    /// </summary>
    private Node DirectionalPad()
    {
        List<Node> arrows = [];
        var drag = new PadDrag { Move = DEBUG_ONLY_MoveAvatarDrag };
        Node Arrow(int code, Sprite icon, float turn)
        {
            var arrow = IconButton($"Walk {code}", icon, null, PadCell).Rotated(turn);
            var button = arrow.Get<KivButton>()!;
            button.pointerEvents.onPointerDown.Author(_ => DEBUG_ONLY_MoveAvatar(code));
            // The pad's directions hold until they are let go, so every way of letting go stops the avatar.
            button.pointerEvents.onPointerUp.Author(_ => DEBUG_ONLY_MoveAvatar(StopCode));
            button.pointerEvents.onPointerExit.Author(_ => DEBUG_ONLY_MoveAvatar(StopCode));
            drag.Arrows.Add((arrow.Get<RectTransform>()!, code));
            arrows.Add(arrow);
            return arrow;
        }
        var pad = Grid(
                3,
                Arrow(4, Icons.ArrowUp, 45),
                Arrow(0, Icons.ArrowUp, 0),
                Arrow(7, Icons.ArrowUp, -45),
                Arrow(1, Icons.ArrowUp, 90),
                // The jump button stands in this cell, but outside the pad: it is the way to turn the device's
                // location off, so it must be there while the pad is hidden.
                Empty("Jump Room").Size(PadCell),
                Arrow(3, Icons.ArrowUp, -90),
                Arrow(5, Icons.ArrowUp, 135),
                Arrow(2, Icons.ArrowUp, 180),
                Arrow(6, Icons.ArrowUp, -135)
            )
            .Gap(PadGap)
            .Named("Directional Pad")
            .With(drag);
        _directionalPadImages = [.. arrows.Select(arrow => arrow.Get<Image>()!)];
        return pad;
    }

    /// <summary>
    /// Takes a drag that starts on the pad: a drag takes the press from its arrow, which lets go and stops, so the
    /// drag itself walks the way of the arrow under the finger, stops between arrows and off the pad, and stops when
    /// the finger lifts.
    /// </summary>
    private sealed class PadDrag : Component, IDragHandler
    {
        public readonly List<(RectTransform Rect, int Code)> Arrows = [];
        public Action<int> Move = null!;
        private int? _code;

        public void OnBeginDrag(PointerEvent pointer) => _code = null;

        public void OnDrag(PointerEvent pointer)
        {
            var code = StopCode;
            foreach (var (rect, arrow) in Arrows)
                if (pointer.Hit is { } hit && hit.Transform.IsChildOf(rect))
                    code = arrow;
            if (code == _code)
                return;
            _code = code;
            Move(code);
        }

        public void OnEndDrag(PointerEvent pointer)
        {
            _code = null;
            Move(StopCode);
        }
    }

    /// <summary>
    /// Turns the device's location off and jumps to the debug location. It is shown whatever the location, in the
    /// middle of the pad's place; only a development build has it, as the player's map has no use for it.
    /// </summary>
    private Node? JumpButton(float left, float bottom) =>
#if DEBUG
        IconButton("Jump", Icons.Pin, OnOrlandoButton, PadCell)
            .At(Anchor.BottomLeft, left + PadCell + PadGap, bottom + PadCell + PadGap);
#else
        null;
#endif

    public void OnOrlandoButton() =>
        changeGpsState(false)
            .Then(_ => changeLocation(DebugLocation))
            .Catch(error => EngineLog.Info($"{nameof(UISceneMapHUDController_NEW)}: No jump: {error.Message}"));
}
