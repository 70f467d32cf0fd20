using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Portraits;

/// <summary>A square picture that borrows a rig from the pool to show an athlete, until it is released or destroyed.</summary>
public sealed class PortraitView : Component
{
    /// <summary>
    /// The pose for an athlete shown with his ball: the whole figure's picture ends at his waist, below which the
    /// ball sits while he stands at ease.
    /// </summary>
    public const string BallAtHip = "HoldBall";

    [Wired]
    private RawImage _playerPicture = null!;
    private MannequinPortraitPoolManager? _poolManager;
    private MannequinPortraitEntity? _mannequinPortraitEntity;
    private string? _pose;
    private int _requests;
    private Task<MannequinPortraitEntity?>? _borrowing;

    public static Node Build(float size)
    {
        var view = new PortraitView();
        return TextureView().Named("Portrait").Size(size).Ref(out view._playerPicture).With(view);
    }

    /// <summary>The rig's picture while it shows, and nothing while it is cleared.</summary>
    public Texture? Picture => _playerPicture.Texture;

    /// <summary>The athlete on show, once dressed; gear tried on him changes the picture alone.</summary>
    public Characters.PlayerSkinLoader? SkinLoader =>
        _playerPicture.Texture is null ? null : _mannequinPortraitEntity.OrNull()?.SkinLoader;

    /// <summary>The latest call wins, and an earlier one gives its rig back.</summary>
    /// <param name="withBall">The whole figure with his equipped ball in his hands; a close-up never has one.</param>
    public async Task Show(PlayerData athlete, bool closeUp = false, bool withBall = false)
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
        await (
            closeUp ? rig.ActivateCloseUpCamera(athlete) : rig.ActivatePlayerCardCamera(athlete, withBall: withBall)
        );
        if (request != _requests)
            return;
        // He takes his pose in the frame in which the camera is switched on, before it draws him: set as a trigger once
        // his picture was up, the pose would blend in from the graph's first stance, and his first picture would show
        // him standing with his arms down and his ball out of sight.
        var posed = _pose;
        if (posed is not null)
            rig.PoseAtOnce(posed);
        // The texture holds the rig's last athlete until the camera has drawn.
        await Wait.Frames(2);
        if (request != _requests)
            return;
        _playerPicture.Texture = rig.RenderTexture;
        if (_pose != posed)
            Pose(_pose);
    }

    /// <summary>
    /// Shows the athlete on the rig that this view keeps from one call to the next: one is borrowed only while the view
    /// holds none, and given back only by <see cref="Release"/>. Once the rig is at hand, <paramref name="loading"/>
    /// runs and the picture is cleared and made see-through; it turns white with the rig's picture when the card
    /// camera has the athlete, and then <paramref name="shown"/> runs.
    /// </summary>
    /// <param name="closeUp">Shows his head through the rig's close-up camera, with no pose.</param>
    public async Task ShowOnKeptRig(PlayerData athlete, Action loading, Action shown, bool closeUp = false)
    {
        if (_mannequinPortraitEntity.OrNull() is not { } rig)
        {
            if (Scenes.FindFirst<MannequinPortraitPoolManager>() is not { } pool)
                return;
            // A call made while the first borrow is still under way waits for that rig rather than taking a second
            // one, which nothing would give back.
            if (_borrowing is not { IsCompleted: false })
                _borrowing = Borrow(pool, _requests);
            if (await _borrowing is not { } borrowed)
                return;
            rig = borrowed;
        }
        loading();
        (_playerPicture.Texture, _playerPicture.Color) = (null, Color.Clear);
        await (closeUp ? rig.ActivateCloseUpCamera(athlete) : rig.ActivatePlayerCardCamera(athlete));
        // A rig given back meanwhile may already show another screen's athlete.
        if (rig != _mannequinPortraitEntity)
            return;
        (_playerPicture.Color, _playerPicture.Texture) = (Color.White, rig.RenderTexture);
        if (!closeUp)
            Pose(_pose);
        shown();
    }

    private async Task<MannequinPortraitEntity?> Borrow(MannequinPortraitPoolManager pool, int request)
    {
        _poolManager = pool;
        if (await pool.Get(forceCreate: true) is not { } rig)
            return null;
        if (request != _requests)
        {
            pool.Release(rig);
            return null;
        }
        return _mannequinPortraitEntity = rig;
    }

    /// <summary>Holds for the athlete on show, or for the one who is still being dressed.</summary>
    public void Pose(string? trigger)
    {
        _pose = trigger;
        if (trigger is not null && _playerPicture.Texture is not null)
            _mannequinPortraitEntity?.Pose(trigger);
    }

    /// <summary>
    /// Puts him in the pose at once, with no blend from the one he is in; holds, as <see cref="Pose"/> does, for the
    /// athlete still being dressed.
    /// </summary>
    /// <param name="pose">One of the standing poses, which loop.</param>
    public void PoseAtOnce(string pose)
    {
        _pose = pose;
        if (_playerPicture.Texture is not null)
            _mannequinPortraitEntity?.PoseAtOnce(pose);
    }

    /// <summary>Shows him from head to shoes, or as a card again, on the rig that the view holds.</summary>
    public void FrameWholeFigure(bool whole) => _mannequinPortraitEntity.OrNull()?.FrameWholeFigure(whole);

    /// <summary>Lets a portrait that is out of sight stop drawing.</summary>
    public void ToggleLightAndCamera(bool on) => _mannequinPortraitEntity?.ToggleLightAndCamera(on);

    public void Release()
    {
        _requests++;
        _borrowing = null;
        _poolManager?.Release(_mannequinPortraitEntity);
        (_mannequinPortraitEntity, _playerPicture.Texture, _pose) = (null, null, null);
    }

    protected override void OnDestroy() => Release();
}
