/*
 * Update copies the compass heading into the model, whose own setter filters out tiny changes,
 * while GetPitchPercent reads the device orientation afresh on each call. Initialize must come
 * first.
 */
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Location;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>Copies the compass heading into the avatar model.</summary>
public sealed class AvatarModelUpdaterOrientation
{
    private Settings _settings = null!;
    private AvatarModel _model = null!;
    private ICompass _compass = null!;

    public void Initialize() =>
        (_settings, _model, _compass) = (
            WorldLocator.Get<GameSettings>().AvatarModelUpdaterOrientation,
            WorldLocator.Get<AvatarModel>(),
            WorldLocator.Get<ICompass>()
        );

    public void Update() => _model.Heading = _compass.HeadingDegrees;

    public float GetPitchPercent()
    {
        var q = WorldLocator.Get<IDeviceOrientationProvider>().Orientation;
        // Takes the rotation about the X axis away from 90: no rotation gives 90, a quarter turn
        // gives 0. At 45 degrees, with MaxPitch at 90, the result is 0.5.
        var pitch = 90 - MathF.Atan2(2 * (q.W * q.X - q.Y * q.Z), 1 - 2 * (q.X * q.X + q.Z * q.Z)) * Maths.Rad2Deg;
        return pitch < 0 ? 0
            : pitch > 90 ? 1
            : pitch / _settings.MaxPitch;
    }

    /// <summary>The phone's tilt that counts as full, in degrees.</summary>
    public sealed class Settings
    {
        public float MaxPitch = 90;
    }
}
