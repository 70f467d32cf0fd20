/*
 * Shows a 3D character inside a UI view by filming him with a camera of his own and putting its
 * render texture in the view. The first Show builds a stand with light and camera, which later
 * calls reuse, while the character is made anew each time. The view's texture doubles as the sign
 * that a dressed athlete is ready: Show sets it last, Clear removes it, and the late update runs
 * the camera only while it is there.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Portraits;

/// <summary>A whole athlete in 3D inside a screen, on a stand of his own that is drawn only while the screen shows him.</summary>
public sealed class AthleteFigure : Component
{
    private const float MetresHigh = 2.65f,
        PixelsPerUnit = 0.75f,
        Spacing = 12;
    private static int _stands;

    [Wired]
    private RawImage _view = null!;
    private Vector2 _size;
    private float _yaw;
    private SceneObject? _stand;
    private Camera? _camera;
    private CancellationTokenSource? _dressing;

    /// <summary>The athlete on show; null before the first and after <see cref="Clear"/>.</summary>
    public PlayerSkinLoader? SkinLoader { get; private set; }

    /// <param name="yaw">Degrees by which he turns to the viewer's left.</param>
    public static Node Build(float width, float height, float yaw = 0)
    {
        var figure = new AthleteFigure { _size = new(width, height), _yaw = yaw };
        return Stack(
                Picture(Art.Glow, ImageFit.Stretch)
                    .Tinted(Palette.Well)
                    .Size(height * 0.6f, height * 0.11f)
                    .At(Anchor.Bottom, 0, height * 0.012f),
                TextureView().Fill().Ref(out figure._view)
            )
            .Named("Figure")
            .Size(width, height)
            .With(figure);
    }

    /// <summary>Dresses a new figure, which takes the old one's place; the latest call wins.</summary>
    /// <param name="pose">One of <see cref="CharacterKeys.ShowcaseTriggers"/>.</param>
    public async Task Show(PlayerData athlete, string pose = "Dribble", CancellationTokenSource? cts = null)
    {
        // Cancels the previous call's source, so that call, once it resumes from its wait, finds
        // its own source cancelled and returns without posing or showing anything.
        Clear();
        var dressing = _dressing = CancellationTokenSource.CreateLinkedTokenSource(cts?.Token ?? default);
        var loader = SkinLoader = PhotoStudio.AddCharacter((_stand ??= BuildStand()).Transform);
        loader.Transform.LocalEulerAngles = new(0, _yaw, 0);
        await loader.changeSkinWithPlayerData(athlete, createBall: true, dressing);
        if (dressing.IsCancellationRequested || !loader.Exists())
            return;
        Pose(pose);
        loader.PlayCurrentAnimationAtARandomTime();
        _view.Texture = _camera!.TargetTexture;
    }

    public void Pose(string trigger) => SkinLoader.OrNull()?.GetComponent<Animator>()?.SetTrigger(trigger);

    public void Clear()
    {
        _dressing?.Cancel();
        SkinLoader.OrNull()?.SceneObject.Destroy();
        (SkinLoader, _view.Texture) = (null, null);
    }

    protected override void OnLateUpdate() =>
        _camera?.Enabled =
            _view.Texture is not null && _view.Canvas is { Enabled: true } && CanvasGroup.Combined(Transform).Alpha > 0;

    protected override void OnDisable() => _camera.OrNull()?.Enabled = false;

    protected override void OnDestroy()
    {
        _dressing?.Cancel();
        _camera?.TargetTexture?.Release();
        // The stand is a separate object and no child of this one, so it has to be destroyed here.
        _stand.OrNull()?.Destroy();
    }

    private SceneObject BuildStand()
    {
        var stand = new SceneObject("Figure Stand");
        Scenes.Move(stand, SceneObject.Scene);
        // Places along x run 0, 12, 24 and so on to 372, then start again at 0 with the 33rd
        // stand. The height of -420 keeps them 20 below the portrait rigs.
        stand.Transform.Position = new(_stands++ % 32 * Spacing, PhotoStudio.Depth - 20, 0);
        PhotoStudio.AddLight(stand);
        _camera = PhotoStudio.AddCamera(stand, "Camera");
        // A figure of 400 by 800 units is drawn at 300 by 600 pixels.
        _camera.TargetTexture = new((int)(_size.X * PixelsPerUnit), (int)(_size.Y * PixelsPerUnit)) { Samples = 4 };
        // The camera stands about 6.8 away, 2.65 times 2.57, and is placed before LookAt, which
        // aims from where it stands.
        _camera.Transform.LocalPosition = new(0, 1.5f, MetresHigh * PhotoStudio.DistancePerMetre);
        _camera.Transform.LookAt(stand.Transform.Position + new Vector3(0, 1.15f, 0));
        return stand;
    }
}
