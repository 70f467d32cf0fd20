/*
 * Keeps a black rectangle registered with the render pipeline as a canvas only while its darkness
 * is above 0. CameraBrain sets the camera and passes each new darkness to Darken, with 0 when
 * disabled, which takes the canvas out again.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Engine.Cameras;

/// <summary>Black drawn over a camera's picture and under all of the interface.</summary>
internal sealed class FadeCurtain : ICanvasSource
{
    private readonly CanvasDrawList _list = new();
    private float _darkness;

    public Camera? Camera { get; set; }
    public CanvasSpace Space => CanvasSpace.Camera;
    public int SortingOrder => int.MinValue;
    public int Layer => 0;
    public Matrix4x4 CanvasToWorld => Matrix4x4.Identity;

    public void Darken(float darkness)
    {
        // Only crossing 0 adds or removes the canvas, so going from 0.3 to 0.6 changes just the
        // alpha and never registers it twice.
        if (darkness > 0 && _darkness <= 0)
            RenderPipeline.AddCanvas(this);
        if (darkness <= 0 && _darkness > 0)
            RenderPipeline.RemoveCanvas(this);
        _darkness = darkness;
    }

    public bool MayShow(Texture texture) => false;

    public CanvasDrawList GetDrawList()
    {
        _list.Clear();
        _list.AddRect(Screen.SafeArea, Color.Black.WithAlpha(_darkness));
        return _list;
    }
}
