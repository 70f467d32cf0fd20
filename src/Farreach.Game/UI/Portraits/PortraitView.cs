using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Portraits;

/// <summary>A square picture that borrows a rig from the pool to show an athlete, until it is released or destroyed.</summary>
public sealed class PortraitView : Component
{
    [Wired]
    private RawImage _playerPicture = null!;
    private MannequinPortraitPoolManager? _poolManager;
    private MannequinPortraitEntity? _mannequinPortraitEntity;
    private string? _pose;
    private int _requests;

    public static Node Build(float size)
    {
        var view = new PortraitView();
        return TextureView().Named("Portrait").Size(size).Ref(out view._playerPicture).With(view);
    }

    /// <summary>The athlete on show, once dressed; gear tried on him changes the picture alone.</summary>
    public Characters.PlayerSkinLoader? SkinLoader =>
        _playerPicture.Texture is null ? null : _mannequinPortraitEntity.OrNull()?.SkinLoader;

    /// <summary>The latest call wins, and an earlier one gives its rig back.</summary>
    public async Task Show(PlayerData athlete, bool closeUp = false)
    {
        Release();
        var request = _requests;
        if (
            (_poolManager = Scenes.FindFirst<MannequinPortraitPoolManager>()) is not { } pool
            || await pool.Get(forceCreate: true) is not { } rig
        )
            return;
        if (request != _requests)
        {
            pool.Release(rig);
            return;
        }

        _mannequinPortraitEntity = rig;
        await (closeUp ? rig.ActivateCloseUpCamera(athlete) : rig.ActivatePlayerCardCamera(athlete));
        // The texture holds the rig's last athlete until the camera has drawn.
        await Wait.Frames(2);
        if (request != _requests)
            return;
        _playerPicture.Texture = rig.RenderTexture;
        Pose(_pose);
    }

    /// <summary>Holds for the athlete on show, or for the one who is still being dressed.</summary>
    public void Pose(string? trigger)
    {
        _pose = trigger;
        if (trigger is not null && _playerPicture.Texture is not null)
            _mannequinPortraitEntity?.Pose(trigger);
    }

    /// <summary>Lets a portrait that is out of sight stop drawing.</summary>
    public void ToggleLightAndCamera(bool on) => _mannequinPortraitEntity?.ToggleLightAndCamera(on);

    public void Release()
    {
        _requests++;
        _poolManager?.Release(_mannequinPortraitEntity);
        (_mannequinPortraitEntity, _playerPicture.Texture, _pose) = (null, null, null);
    }

    // A portrait faded out, as the match's scoreboard is through every shot, draws nothing until it shows again.
    protected override void OnLateUpdate()
    {
        if (_playerPicture.Texture is not null && _mannequinPortraitEntity.OrNull() is { } rig)
            rig.DrawWhile(_playerPicture.Canvas is { Enabled: true } && CanvasGroup.Combined(Transform).Alpha > 0);
    }

    protected override void OnDisable()
    {
        if (_playerPicture.Texture is not null)
            _mannequinPortraitEntity.OrNull()?.DrawWhile(false);
    }

    protected override void OnDestroy() => Release();
}
