using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Portraits;

/// <summary>One portrait rig: a character, a light and two cameras that draw into its texture.</summary>
public sealed class MannequinPortraitEntity : Component
{
    /// <summary>The side of the picture for the largest portraits, and for rigs lent to screens that do not size it.</summary>
    private const int Pixels = 256;

    [Wired]
    private Camera _playerCardCamera = null!,
        _closeUpCamera = null!;

    [Wired]
    private LookAtTarget _playerCardCameraLookAtTarget = null!,
        _closeUpCameraLookAtTarget = null!;

    [Wired]
    private Light _light = null!;
    private MannequinPortraitPoolManager? _poolManager;
    private PlayerSkinLoader? _instantiatedSkinLoader;
    private float _avatarOffset;

    /// <summary>The camera that the last activation chose, which draws while the picture is seen.</summary>
    private Camera? _chosenCamera;

    /// <summary>Where along x this rig stands.</summary>
    internal float AvatarOffset => _avatarOffset;

    public RenderTexture RenderTexture { get; private set; } = NewPicture(Pixels);

    /// <summary>The athlete on the stand, for a screen that tries gear on him; null while there is none.</summary>
    public PlayerSkinLoader? SkinLoader => _instantiatedSkinLoader.OrNull();

    /// <returns>The id of the athlete whose skin was applied, or null.</returns>
    public async Task<string?> SetPlayer(PlayerData playerData, CancellationTokenSource? cts = null)
    {
        ReleaseCharacter();
        var loader = _instantiatedSkinLoader = PhotoStudio.AddCharacter(Transform);
        loader.Transform.LocalPosition = new(_avatarOffset, 0, 0);
        try
        {
            if (
                await loader.changeSkinWithPlayerData(playerData, createBall: false, cts) is not { } skin
                || cts.IsCancelled()
                || !loader.Exists()
            )
                return null;
            _playerCardCameraLookAtTarget._playerSkinLoader = _closeUpCameraLookAtTarget._playerSkinLoader = loader;
            _playerCardCameraLookAtTarget.SetTarget(loader.CameraTarget);
            _closeUpCameraLookAtTarget.SetTarget(loader.CameraCloseUpTarget);
            loader.PlayCurrentAnimationAtARandomTime();
            return skin.PlayerId;
        }
        catch (Exception exception)
        {
            EngineLog.Warning(
                $"{nameof(MannequinPortraitEntity)}: No portrait of {playerData.PlayerId}: {exception.Message}"
            );
            return null;
        }
    }

    public Task<string?> ActivatePlayerCardCamera(PlayerData playerData, CancellationTokenSource? cts = null) =>
        Activate(_playerCardCamera, playerData, cts);

    public Task ActivateCloseUpCamera(PlayerData playerData, CancellationTokenSource? cts = null) =>
        Activate(_closeUpCamera, playerData, cts);

    /// <param name="trigger">One of <see cref="CharacterKeys.ShowcaseTriggers"/>.</param>
    public void Pose(string trigger) => _instantiatedSkinLoader.OrNull()?.GetComponent<Animator>()?.SetTrigger(trigger);

    /// <summary>Turns the light and the chosen camera, or else the card camera, on or off.</summary>
    public void ToggleLightAndCamera(bool on) => _light.Enabled = (_chosenCamera ?? _playerCardCamera).Enabled = on;

    /// <summary>Lets the chosen camera draw only while its picture is seen; a rig given back or dark stays dark.</summary>
    public void DrawWhile(bool seen)
    {
        if (_chosenCamera is { } camera && _light.Enabled)
            camera.Enabled = seen;
    }

    public void Deactivate()
    {
        _light.Enabled = _playerCardCamera.Enabled = _closeUpCamera.Enabled = false;
        _chosenCamera = null;
        ReleaseCharacter();
        Resize(Pixels);
    }

    /// <summary>
    /// Sizes the picture for a view that is shown this many pixels wide: twice as many a side, so that every pixel on
    /// screen is the mean of four of the picture's, each of four samples, which keeps the edges as smooth as the largest
    /// picture gave a small view; but never more than the largest. A new picture is drawn at once, so that the view
    /// never shows an empty one.
    /// </summary>
    /// <returns>Whether <see cref="RenderTexture"/> is a new texture.</returns>
    public bool FitTo(float shownPixels)
    {
        if (!Resize(Math.Clamp((int)MathF.Ceiling(2 * shownPixels), 2, Pixels)))
            return false;
        if (_playerCardCamera.Enabled)
            _playerCardCamera.Render();
        else if (_closeUpCamera.Enabled)
            _closeUpCamera.Render();
        return true;
    }

    internal static void Build()
    {
        var stand = new SceneObject("Portrait Rig");
        stand.Transform.Position = new(0, PhotoStudio.Depth, 0);
        var rig = stand.AddComponent(new MannequinPortraitEntity { _light = PhotoStudio.AddLight(stand) });
        (rig._playerCardCamera, rig._playerCardCameraLookAtTarget) = AddCamera(
            "Card Camera",
            metresHigh: 1.15f,
            rise: 0.42f,
            refreshInterval: 2,
            keepsHandsInSight: true
        );
        (rig._closeUpCamera, rig._closeUpCameraLookAtTarget) = AddCamera(
            "Close-up Camera",
            metresHigh: 0.5f,
            rise: 0.02f,
            refreshInterval: 6,
            keepsHandsInSight: false
        );

        (Camera, LookAtTarget) AddCamera(
            string name,
            float metresHigh,
            float rise,
            int refreshInterval,
            bool keepsHandsInSight
        )
        {
            var camera = PhotoStudio.AddCamera(stand, name, refreshInterval);
            camera.TargetTexture = rig.RenderTexture;
            return (
                camera,
                camera.SceneObject.AddComponent(
                    new LookAtTarget
                    {
                        _adaptToPlayerScale = true,
                        _followTargetPosition = true,
                        _yAxis = true,
                        _zAxis = true,
                        _aimOffset = new(0, rise, 0),
                        _positionOffset = new(0, 0, metresHigh * PhotoStudio.DistancePerMetre),
                        // The whole figure keeps his raised hands in sight; a close-up stays on the face.
                        _pictureHeight = keepsHandsInSight ? metresHigh : 0,
                    }
                )
            );
        }
    }

    protected override void OnCreate()
    {
        _poolManager = Scenes.FindFirst<MannequinPortraitPoolManager>();
        _light.Enabled = false;
    }

    protected override void OnEnable()
    {
        var shift = (_poolManager?.Register(this) ?? _avatarOffset) - _avatarOffset;
        _avatarOffset += shift;
        _playerCardCameraLookAtTarget.AddToOffset(new(shift, 0, 0));
        _closeUpCameraLookAtTarget.AddToOffset(new(shift, 0, 0));
    }

    protected override void OnDisable() => _poolManager?.Unregister(this);

    protected override void OnDestroy() => RenderTexture.Release();

    private async Task<string?> Activate(Camera camera, PlayerData playerData, CancellationTokenSource? cts)
    {
        (_light.Enabled, _playerCardCamera.Enabled, _closeUpCamera.Enabled) = (true, false, false);
        _chosenCamera = null;
        var dressing = SetPlayer(playerData, cts);
        var character = _instantiatedSkinLoader;
        var playerId = await dressing;
        // A rig that was given back meanwhile stays dark.
        if (character == _instantiatedSkinLoader && this.Exists())
            (_chosenCamera, camera.Enabled) = (camera, true);
        return playerId;
    }

    private static RenderTexture NewPicture(int side) => new(side, side, 16) { Samples = 4 };

    private bool Resize(int side)
    {
        if (RenderTexture.Width == side)
            return false;
        RenderTexture.Release();
        RenderTexture = _playerCardCamera.TargetTexture = _closeUpCamera.TargetTexture = NewPicture(side);
        return true;
    }

    private void ReleaseCharacter()
    {
        _instantiatedSkinLoader.OrNull()?.SceneObject.Destroy();
        _instantiatedSkinLoader = null;
    }
}
