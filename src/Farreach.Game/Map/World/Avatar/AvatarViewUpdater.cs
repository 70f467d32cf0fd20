using Farreach.Engine.Animation;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>Stands the avatar's object on the model's position, and turns its body the way it walks or the compass points.</summary>
public sealed class AvatarViewUpdater : IDisposable
{
    private const float StandingDelaySeconds = 0.5f,
        MinHeadingChangeDegrees = 5,
        TurnDegreesPerDegree = 2;

    private Settings _settings = null!;
    private AvatarModel _model = null!;
    private AvatarView _avatarView = null!;
    private AvatarModelUpdaterPosition _avatarModelUpdaterPosition = null!;
    private MapUnitConverter _unitConverter = null!;
    private Vector3 _cachedPosition;
    private Vector3? lastLocationUpdatePosition;
    private Quaternion _desiredBodyRotation = Quaternion.Identity;
    private float lastLocationUpdatePositionTime,
        lastMovingAnimationTime;
    private Animator? avatarAnimator;
    private bool wasMovingLastLocationUpdate;

    public void Initialize() =>
        Initialize(
            WorldLocator.Get<GameSettings>().AvatarViewUpdater,
            WorldLocator.Get<AvatarModel>(),
            WorldLocator.Get<AvatarView>(),
            WorldLocator.Get<AvatarModelUpdaterPosition>(),
            WorldLocator.Get<MapUnitConverter>()
        );

    public void Initialize(
        Settings settings,
        AvatarModel model,
        AvatarView view,
        AvatarModelUpdaterPosition positionUpdater,
        MapUnitConverter unitConverter
    )
    {
        (_settings, _model, _avatarView, _avatarModelUpdaterPosition, _unitConverter) = (
            settings,
            model,
            view,
            positionUpdater,
            unitConverter
        );
        GameSettings.SettingsChanged += OnSettingsChanged;
        _avatarModelUpdaterPosition.DesiredPositionChanged += OnDesiredPositionChanged;
        _unitConverter.MapOriginChanged += OnMapOriginChanged;
        _cachedPosition = _model.Position;
        OnSettingsChanged();
    }

    public void Dispose()
    {
        GameSettings.SettingsChanged -= OnSettingsChanged;
        _avatarModelUpdaterPosition.DesiredPositionChanged -= OnDesiredPositionChanged;
        _unitConverter.MapOriginChanged -= OnMapOriginChanged;
    }

    public void Update()
    {
        _avatarView.Transform.Position = _model.Position;
        var angles = _avatarView.Body.EulerAngles;
        _avatarView.Body.EulerAngles = angles.WithY(
            TurnedYaw(angles.Y, _desiredBodyRotation.EulerAngles.Y, Time.DeltaTime)
        );
    }

    /// <summary>
    /// The body's yaw after a frame: the short way round towards the desired yaw, by at most twice the two yaws'
    /// plain difference (both in 0 to 360) a second, so that a turn across north goes as fast as its numbers are apart.
    /// </summary>
    internal static float TurnedYaw(float yaw, float desiredYaw, float deltaTime) =>
        Maths.MoveTowardsAngle(
            yaw,
            desiredYaw,
            deltaTime * MathF.Abs(Maths.Repeat(desiredYaw, 360) - Maths.Repeat(yaw, 360)) * TurnDegreesPerDegree
        );

    /// <summary>The share of a second's turn at this speed that one frame makes, at most all of it.</summary>
    public static float GetPercent(float speed) => MathF.Min(1, Time.DeltaTime * speed);

    private void OnSettingsChanged() => _avatarView.Transform.LocalScale = new Vector3(_settings.Scale);

    // The last fix moves with the map's origin. Left where it was, the next fix would measure the origin's jump as a
    // step: the avatar would set off walking at that jump's speed and turn the way the origin moved.
    private void OnMapOriginChanged() =>
        lastLocationUpdatePosition = lastLocationUpdatePosition is { } last ? _unitConverter.Reproject(last) : null;

    private void OnDesiredPositionChanged(Vector3 desired)
    {
        // The first fix is no step from the scene's origin, which the avatar never stood on: measured from there, it
        // would set the avatar walking and facing a way it never went. A second fix in the same instant measures no
        // speed: divided by no time, the step would give the animator an endless or undefined speed.
        var (now, step) = (Time.GameTime, desired - (lastLocationUpdatePosition ??= desired));
        if (now <= lastLocationUpdatePositionTime)
            return;
        var speed = step.Length() / (now - lastLocationUpdatePositionTime);
        var isMoving = speed > _settings.MinSpeedForAvatarStartMovement;
        // Looked up at each fix: dressing the avatar again gives its body a new animator.
        avatarAnimator = _avatarView.Body.GetComponentInChildren<Animator>();
        if (avatarAnimator is { } animator)
        {
            animator.SetBool("moving", isMoving);
            animator.SetFloat("speed", speed);
        }

        if (isMoving)
            (wasMovingLastLocationUpdate, lastMovingAnimationTime, _desiredBodyRotation) = (
                true,
                now,
                Quaternion.Euler(0, MathF.Atan2(step.X, step.Z) * Maths.Rad2Deg, 0)
            );
        else if (
            now - lastMovingAnimationTime < StandingDelaySeconds
            || Math.Abs(Maths.DeltaAngle(_model.Heading, _desiredBodyRotation.EulerAngles.Y)) < MinHeadingChangeDegrees
        )
            return;
        else
        {
            _desiredBodyRotation = Quaternion.Euler(0, _model.Heading, 0);
            if (wasMovingLastLocationUpdate)
                _avatarView.Body.Rotation = _desiredBodyRotation;
            wasMovingLastLocationUpdate = false;
        }
        (lastLocationUpdatePosition, lastLocationUpdatePositionTime) = (desired, now);
    }

    /// <summary>The avatar's size and how readily it walks and turns.</summary>
    public sealed class Settings
    {
        /// <summary>Kept with the settings; the body turns to the compass by its own fixed rule.</summary>
        public float MinDistanceForHeadingChange;
        public float Scale = 1;

        /// <summary>Kept with the settings; the body's turn goes at its own fixed pace.</summary>
        public float BodyRotationInterpolationSpeed = 2;

        /// <summary>Kept with the settings; the walk's speed is the measured one.</summary>
        public float MinDistanceForMaxAvatarSpeed = 1;
        public float MinSpeedForAvatarStartMovement = 0.25f;
    }
}
