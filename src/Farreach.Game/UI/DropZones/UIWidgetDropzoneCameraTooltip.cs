using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.DropZones;

/// <summary>The map's hint that a drop zone in reach can be opened with the camera. It keeps no state of its own.</summary>
public sealed class UIWidgetDropzoneCameraTooltip : Component
{
    private Image? _image;
    private readonly EventList _stateOff = new(),
        _stateOn = new();

    public static Node Build()
    {
        var tooltip = new UIWidgetDropzoneCameraTooltip();
        var node = Row(
                Icon(Icons.Camera, 56, Palette.Action).Ref(out tooltip._image),
                Strong(Tr("dropzone", "camera_tooltip")).MaxLines(2).Grow()
            )
            .Gap(16)
            .Pad(28, 20)
            .AsGlass()
            .Width(640)
            .Named("Camera drop zone")
            .With(tooltip);
        node.Hidden().ShownBy(tooltip._stateOn).HiddenBy(tooltip._stateOff);
        return node;
    }

    public void On() => _stateOn.Invoke();

    public void Off() => _stateOff.Invoke();

    public void SetImage(Sprite sprite) => _image?.Sprite = sprite;
}
