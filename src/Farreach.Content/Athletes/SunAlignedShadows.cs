using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Effects;
using Farreach.Game.Media.Rendering.Shadows;

namespace Farreach.Content.Athletes;

/// <summary>
/// Lays a character's ground shadow along the sun whose own shadow leaves him out, as a court's does. A sun casts one
/// shadow: the rig's second decal, which answers a light on the other side, is kept off, or it lay on the ground on
/// the sun's side with nothing there to cast it.
/// </summary>
internal sealed class SunAlignedShadows : Component
{
    private const int FramesBetweenSearches = 30;
    private Light? _sun;
    private int _wait;

    [Wired]
    public ShadowCameraController shadowCamera = null!;

    /// <summary>The layer that the character is drawn on.</summary>
    public int layer;

    [Wired]
    public CharacterShadowRig shadowRig = null!;

    protected override void OnLateUpdate()
    {
        shadowRig.secondaryDecal.Renderer.Enabled = false;
        if (!_sun.Exists() || !_sun.IsActiveAndEnabled)
        {
            _sun = null;
            if (_wait-- > 0)
                return;
            _wait = FramesBetweenSearches;
            _sun = Scenes
                .FindAll<Light>()
                .FirstOrDefault(light =>
                    light is { Type: LightType.Directional, Shadows: true }
                    && !Layers.Contains(light.ShadowCasterMask, layer)
                );
            if (_sun is null)
                return;
        }
        // The light shines along its forward axis; the shadow camera takes the same pan and tilt.
        var along = _sun.Transform.Forward;
        shadowCamera.scenePan = MathF.Atan2(along.X, along.Z) * Maths.Rad2Deg;
        var tilt = MathF.Asin(Maths.Clamp(-along.Y, -1, 1)) * Maths.Rad2Deg;
        // The settings are a record: a new copy only when the sun has moved, not in every frame.
        if (shadowCamera.framingSettings is not { LightPan: 0 } settings || settings.LightTilt != tilt)
            shadowCamera.framingSettings = shadowCamera.framingSettings with { LightPan = 0, LightTilt = tilt };
    }
}
