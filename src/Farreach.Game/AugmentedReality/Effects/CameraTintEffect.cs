/*
 * Publishes a tint colour, its intensity and a desaturation as shader globals, and switches the
 * listed passes on and off along with itself. The property setters store a value and publish it at
 * once. Each update publishes the stored values again, so a change written straight to a public
 * field also reaches the shaders.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Effects;

/// <summary>Tints and greys the whole picture, camera image included, through the tint passes' globals.</summary>
public sealed class CameraTintEffect : Component
{
    internal static readonly PropertyId GlobalCameraTint = "_GlobalCameraTint",
        GlobalCameraTintIntensity = "_GlobalCameraTintIntensity",
        GlobalCameraDesaturation = "_GlobalCameraDesaturation";

    public Color _tintColor = Color.White;
    public float _tintIntensity;
    public float _cameraDesaturation;
    public RenderFeature[] _tintRenderers = [];

    public Color TintColor
    {
        get => _tintColor;
        set => Shader.Globals.SetColor(GlobalCameraTint, _tintColor = value);
    }

    public float TintIntensity
    {
        get => _tintIntensity;
        set => Shader.Globals.SetFloat(GlobalCameraTintIntensity, _tintIntensity = value);
    }

    public float CameraDesaturation
    {
        get => _cameraDesaturation;
        set => Shader.Globals.SetFloat(GlobalCameraDesaturation, _cameraDesaturation = value);
    }

    protected override void OnEnable()
    {
        // Publishing comes first, so the passes do not become active over globals left from
        // earlier.
        Publish();
        foreach (var pass in _tintRenderers)
            pass.Active = true;
    }

    protected override void OnDisable()
    {
        foreach (var pass in _tintRenderers)
            pass.Active = false;
    }

    protected override void OnUpdate() => Publish();

    /// <summary>
    /// Assigning the fields to their own properties is not idle: the setters do the writing to the
    /// globals.
    /// </summary>
    private void Publish() =>
        (TintColor, TintIntensity, CameraDesaturation) = (_tintColor, _tintIntensity, _cameraDesaturation);
}
