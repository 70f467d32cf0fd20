using Farreach.Engine.Physics;
using Farreach.Engine.UI;

namespace Farreach.Content.Map.Objects;

/// <summary>
/// The tap target of one plate of a sign: a thin box on the plate's rectangle, which turns and grows with the sign, so
/// a tap on the plate reaches the object that the sign stands over while the clear canvas round it catches nothing.
/// It takes no tap while its sign has given way to another, or while the plate is hidden.
/// </summary>
internal sealed class SignTap : Component
{
    /// <summary>How thick the box is, in the canvas's units.</summary>
    private const float Depth = 4;

    private RectTransform _plate = null!;
    private MapSign _sign = null!;
    private BoxCollider _box = null!;

    public static void On(RectTransform plate, MapSign sign, string tag)
    {
        var target = plate.SceneObject.AddChild("Tap");
        target.Tag = tag;
        var box = target.AddComponent(new BoxCollider { IsTrigger = true, Enabled = false });
        target.AddComponent(
            new SignTap
            {
                _plate = plate,
                _sign = sign,
                _box = box,
            }
        );
    }

    /// <summary>After the sign has turned and its plates have been sized, for the taps of the next frame.</summary>
    protected override void OnLateUpdate()
    {
        var rect = _plate.Rect;
        (_box.Center, _box.Size) = (new Vector3(rect.Center, 0), new Vector3(rect.Width, rect.Height, Depth));
        _box.Enabled = _sign.Shown && rect.Width > 0 && rect.Height > 0;
    }

    protected override void OnDisable() => _box.Enabled = false;
}
