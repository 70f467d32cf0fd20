using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneEmberlaneShareController : IScreenLayout
{
    private const float CardWidth = 760,
        CardHeight = 900,
        AthleteSide = 640,
        AthleteMetresHigh = 1.15f;

    public void Compose(Scaffold screen)
    {
        _photo = new RenderTexture((int)CardWidth, (int)CardHeight);
        var athlete = BuildStand(out var stand);
        // The card is drawn by a camera of its own into the photo, so that the picture that is shared holds the
        // athlete's names and the team's colours as well as the athlete; the screen shows that same photo.
        var cardCamera = stand
            .AddChild("Card Camera")
            .AddComponent(
                new Camera
                {
                    ClearFlags = CameraClearFlags.SolidColor,
                    BackgroundColor = Color.Clear,
                    CullingMask = 0,
                    Depth = 1,
                    TargetTexture = _photo,
                }
            );
        var card = Stack(
                Box(Palette.Raised).Fill().InTeamGradient(out _teamGradient),
                TextureView(athlete).Size(AthleteSide).At(Anchor.Top, 0, 30),
                Column(
                        Strong().Tinted(Palette.White).Centered().OneLine().Ref(out _playerFirstName),
                        Display().Centered().OneLine().Ref(out _playerLastName)
                    )
                    .Gap(0)
                    .Along(Edge.Bottom, 40, margin: 36)
            )
            .Named("Photo Card")
            .Size(CardWidth, CardHeight)
            .Clip(40)
            .At(Anchor.BottomLeft);
        // A canvas spans the screen, and its camera's picture is its lower left corner.
        Stack(card)
            .Named("Photo Card Canvas")
            .With(
                new Canvas
                {
                    Space = CanvasSpace.Camera,
                    Camera = cardCamera,
                    ReceivesInput = false,
                }
            );
        var shown = Stack(TextureView(_photo).Fill())
            .Named("Photo")
            .Size(CardWidth, CardHeight)
            .DropShadow(Palette.Shadow, 24, 12)
            .Centered();
        var photoStep = Column(
            PrimaryButton(Tr("emberlaneShare", "share"), HandleOnConfirmShare, Icons.Share).Named("Share Card"),
            TextButton(Tr("emberlaneShare", "notNow"), null).Ref(out _nevermindPortraitButton).Named("Not Now")
        );
        var shareStep = Column(
            // The skyline behind is bright: the question stands on a pane of its own.
            Column(Body(Tr("emberlaneShare", "confirm-body")).Tinted(Palette.White).Centered()).Pad(36, 24).AsGlass(),
            PrimaryButton(Tr("emberlaneShare", "post"), HandleExecuteEmberlaneShare)
                .OncePerDoubleClick()
                .Named("Post Card"),
            TextButton(Tr("emberlaneShare", "notNow"), null).Ref(out _nevermindExecuteShareButton).Named("Not Now")
        );
        screen
            .Full(
                DuskBackdrop(),
                Column(
                        Title(Tr("emberlaneShare", "title")).Centered(),
                        shown,
                        Stack(photoStep, shareStep),
                        Spacer(),
                        SecondaryButton(Tr("common", "button_continue"), HandleOnClickContinueToOpenPlayerBench)
                            .Named("Continue To Bench")
                    )
                    .Gap(40)
                    .Pad(Metrics.Margin, 120)
                    .Fill()
            )
            .IgnoresBack()
            .States(_stateOff, out _visibilityManager, _stateOn, _statePhotoOn, _stateShareEmberlaneOn);
        ViewStates.Exclusive((_statePhotoOn, [photoStep]), (_stateShareEmberlaneOn, [shareStep]));
    }

    /// <summary>
    /// The stand of the photo's athlete, far under the world with a light and a camera of its own, whose picture the
    /// card shows.
    /// </summary>
    private RenderTexture BuildStand(out SceneObject stand)
    {
        stand = new SceneObject("Photo Stand");
        stand.Transform.Position = new(0, PhotoStudio.Depth - 40, 0);
        PhotoStudio.AddLight(stand);
        var camera = PhotoStudio.AddCamera(stand, "Athlete Camera");
        var picture = camera.TargetTexture = new RenderTexture((int)AthleteSide, (int)AthleteSide) { Samples = 4 };
        camera.Enabled = true;
        _skinLoader = PhotoStudio.AddCharacter(stand.Transform);
        // Framed as the athlete cards frame him, from his knees up with the ball in sight.
        _athleteFraming = camera.SceneObject.AddComponent(
            new LookAtTarget
            {
                _adaptToPlayerScale = true,
                _followTargetPosition = true,
                _yAxis = true,
                _zAxis = true,
                _positionOffset = new(0, 0, AthleteMetresHigh * PhotoStudio.DistancePerMetre),
                _playerSkinLoader = _skinLoader,
            }
        );
        return picture;
    }
}
