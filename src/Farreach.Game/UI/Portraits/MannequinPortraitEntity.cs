using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Portraits;

/// <summary>One portrait rig: a character, a light and two cameras that draw into its texture.</summary>
public sealed class MannequinPortraitEntity : Component
{
    // Every rig draws into one picture of 256 a side, with a 16-bit depth buffer, made once with the rig and kept for
    // as long as it lives, whatever size a screen shows it at: the rig, its cameras and its texture are reused, and only
    // the character on the stand is built anew for each athlete.
    private const int Pixels = 256;

    /// <summary>How much of him the card camera takes in, in metres from top to bottom: chest to thigh.</summary>
    private const float CardMetres = 1.15f;

    /// <summary>The whole figure, from his hair to his soles, with a little air around him.</summary>
    private const float WholeFigureMetres = 2.35f;

    /// <summary>From the card's aim at his chest down to his middle, where the whole figure is centred.</summary>
    private const float WholeFigureAimDrop = -0.5f;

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

    /// <summary>Counts the rig's dressings, so that an activation knows whether it is still the latest.</summary>
    private int _turns;

    /// <summary>The dressing under way, which giving the rig back calls off; null while none is.</summary>
    private CancellationTokenSource? _dressing;

    /// <summary>Where along x this rig stands.</summary>
    internal float AvatarOffset => _avatarOffset;

    public RenderTexture RenderTexture { get; } = new(Pixels, Pixels, 16);

    /// <summary>The athlete on the stand, for a screen that tries gear on him; null while there is none.</summary>
    public PlayerSkinLoader? SkinLoader =>
        _instantiatedSkinLoader.OrNull() is { IsActiveAndEnabled: true } on ? on : null;

    /// <param name="withBall">
    /// Puts the athlete's equipped ball in his hands once he is dressed. The rows, cards and widgets that share the
    /// pool show him without one; only a screen whose own athlete is dressed with his ball, as the profile, an
    /// opponent's profile and the release question are, asks for it on the rig it borrows.
    /// </param>
    /// <returns>The id of the athlete whose skin was applied, or null.</returns>
    public async Task<string?> SetPlayer(
        PlayerData playerData,
        CancellationTokenSource? cts = null,
        bool withBall = false
    )
    {
        _turns++;
        _instantiatedSkinLoader.OrNull()?.SceneObject.Destroy();
        var loader = _instantiatedSkinLoader = PhotoStudio.AddCharacter(Transform);
        loader.Transform.LocalPosition = new(_avatarOffset, 0, 0);
        // Aimed before the dressing, so that a character whose dressing fails or is called off is still the one framed.
        _playerCardCameraLookAtTarget._playerSkinLoader = _closeUpCameraLookAtTarget._playerSkinLoader = loader;
        _playerCardCameraLookAtTarget.SetTarget(loader.CameraTarget);
        _closeUpCameraLookAtTarget.SetTarget(loader.CameraCloseUpTarget);
        // The rig's own source, tied to the caller's, so that giving the rig back can call the dressing off without
        // touching a source the caller may still use.
        using var dressing = _dressing = cts is null
            ? new()
            : CancellationTokenSource.CreateLinkedTokenSource(cts.Token);
        try
        {
            if (
                await loader.changeSkinWithPlayerData(playerData, withBall, dressing) is not { } skin
                || dressing.IsCancelled()
                || !loader.Exists()
            )
                return null;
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
        finally
        {
            if (_dressing == dressing)
                _dressing = null;
        }
    }

    public Task<string?> ActivatePlayerCardCamera(
        PlayerData playerData,
        CancellationTokenSource? cts = null,
        bool withBall = false
    ) => Activate(_playerCardCamera, playerData, cts, withBall);

    public Task ActivateCloseUpCamera(PlayerData playerData, CancellationTokenSource? cts = null) =>
        Activate(_closeUpCamera, playerData, cts, withBall: false);

    /// <summary>
    /// Pulls the card camera back to take him in from head to shoes, or brings it in to the card's framing again; it
    /// glides there as it follows him, and draws into the rig's one picture either way.
    /// </summary>
    public void FrameWholeFigure(bool whole)
    {
        _playerCardCameraLookAtTarget._positionOffset = new(
            0,
            0,
            (whole ? WholeFigureMetres : CardMetres) * PhotoStudio.DistancePerMetre
        );
        _playerCardCameraLookAtTarget._aimOffset = whole ? new(0, WholeFigureAimDrop, 0) : Vector3.Zero;
    }

    /// <param name="trigger">One of <see cref="CharacterKeys.ShowcaseTriggers"/>.</param>
    public void Pose(string trigger) => _instantiatedSkinLoader.OrNull()?.GetComponent<Animator>()?.SetTrigger(trigger);

    /// <summary>Puts him in the pose without a blend, at a point of it of its own, as his first picture shows him.</summary>
    /// <param name="trigger">
    /// One of the standing poses of <see cref="CharacterKeys.ShowcaseTriggers"/>, which loop; each is named as its trigger.
    /// </param>
    // A random point, as the dressing's restart of his stance has, so that several portraits do not move in step.
    public void PoseAtOnce(string trigger) =>
        _instantiatedSkinLoader.OrNull()?.GetComponent<Animator>()?.Play(trigger, -1, Rng.Value);

    /// <summary>Turns the light and the chosen camera, or else the card camera, on or off.</summary>
    // The card camera alone would leave a close-up drawing in the dark when turned off, and when turned on again would
    // draw the card's picture over the close-up in the one texture.
    public void ToggleLightAndCamera(bool on) => _light.Enabled = (_chosenCamera ?? _playerCardCamera).Enabled = on;

    public void Deactivate()
    {
        _light.Enabled = _playerCardCamera.Enabled = _closeUpCamera.Enabled = false;
        // A rig goes back to the pool framed as a card, whatever the screen that had it last showed of him.
        FrameWholeFigure(false);
        _chosenCamera = null;
        // A dressing under way is called off: the release below takes down the skin system that it waits for, and the
        // character, kept switched off, never brings it up again, so its awaiter would wait until the rig is dressed
        // again, and for ever if it never is. A caller that gave no source of its own has no other way to end it.
        _dressing?.Cancel();
        // The character gives his skin back and waits, switched off, for the next dressing to put a new one in his place.
        if (_instantiatedSkinLoader.OrNull() is { } character)
        {
            character.release();
            character.SceneObject.SetActive(false);
        }
    }

    internal static void Build()
    {
        var stand = new SceneObject("Portrait Rig");
        stand.Transform.Position = new(0, PhotoStudio.Depth, 0);
        var rig = stand.AddComponent(new MannequinPortraitEntity { _light = PhotoStudio.AddLight(stand) });
        // A camera that is on draws in every frame in which a screen shows its picture.
        (rig._playerCardCamera, rig._playerCardCameraLookAtTarget) = AddCamera("Card Camera", metresHigh: CardMetres);
        (rig._closeUpCamera, rig._closeUpCameraLookAtTarget) = AddCamera("Close-up Camera", metresHigh: 0.5f);

        (Camera, LookAtTarget) AddCamera(string name, float metresHigh)
        {
            var camera = PhotoStudio.AddCamera(stand, name);
            camera.TargetTexture = rig.RenderTexture;
            // Only screens' images show the rig's picture. One that is faded out, as the match's scoreboard is through
            // every shot and dunk, or scrolled away shows nothing, and its camera stays on for the frame it shows again.
            camera.DrawsOnlyWhileShown = true;
            return (
                camera,
                camera.SceneObject.AddComponent(
                    new LookAtTarget
                    {
                        _adaptToPlayerScale = true,
                        _followTargetPosition = true,
                        _yAxis = true,
                        _zAxis = true,
                        _positionOffset = new(0, 0, metresHigh * PhotoStudio.DistancePerMetre),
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

    // The cameras move by the change of place alone: a rig enabled again gets a new place from the pool, and adding the
    // whole of it would aim them at the sum of the old and new places, beside the athlete on the stand.
    protected override void OnEnable()
    {
        var shift = (_poolManager?.Register(this) ?? _avatarOffset) - _avatarOffset;
        _avatarOffset += shift;
        _playerCardCameraLookAtTarget.AddToOffset(new(shift, 0, 0));
        _closeUpCameraLookAtTarget.AddToOffset(new(shift, 0, 0));
    }

    protected override void OnDisable() => _poolManager?.Unregister(this);

    protected override void OnDestroy()
    {
        _playerCardCamera.TargetTexture = _closeUpCamera.TargetTexture = null;
        RenderTexture.Release();
        _instantiatedSkinLoader.OrNull()?.release();
    }

    private async Task<string?> Activate(
        Camera camera,
        PlayerData playerData,
        CancellationTokenSource? cts,
        bool withBall
    )
    {
        (_light.Enabled, _playerCardCamera.Enabled, _closeUpCamera.Enabled) = (true, false, false);
        _chosenCamera = null;
        var dressing = SetPlayer(playerData, cts, withBall);
        var turn = _turns;
        var playerId = await dressing;
        // The camera comes on whatever the dressing gave, even on a rig given back meanwhile. Only a rig dressed again
        // since, for another view, stays as that view left it: switched on here, this camera would put its picture in
        // the place of the other view's in the one texture.
        if (turn == _turns && this.Exists())
            (_chosenCamera, camera.Enabled) = (camera, true);
        return playerId;
    }
}
