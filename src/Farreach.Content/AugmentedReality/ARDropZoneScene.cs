using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.AugmentedReality;
using Farreach.Game.AugmentedReality.Reveal;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Content.AugmentedReality;

/// <summary>
/// The scene "ARDropZone": the AR camera and meshing of the kit, the floor detector, the game stage that the
/// reveal plays on, and the flow with its nine states, each on an object that is inactive until it is entered.
/// </summary>
public sealed class ARDropZoneScene : IContentModule
{
    public void Register() => Catalogue.AddScene(ARDropZoneManager.AR_DROPZONE_SCENE, () => Build());

    public static ARDropZoneFlow Build()
    {
        var root = new SceneObject("ARDropZone");
        var rig = ARKitRig.Build(root.Transform);
        rig.Camera.SceneObject.SetActive(false);
        var camera = rig.Camera.SceneObject.AddComponent(new ARDropZoneCamera { _camera = rig.Camera });
        var floor = new SceneObject("FloorDetector", root.Transform).AddComponent(
            new FloorDetector { _cameraTransform = rig.Camera.Transform }
        );
        var stage = new SceneObject("GameStage", root.Transform);
        var light = new SceneObject("PlaceholderLight", stage.Transform);
        light.AddComponent(
            new Light
            {
                Type = LightType.Point,
                Range = 4,
                Intensity = 1.4f,
            }
        );
        light.Transform.LocalPosition = new(0, 1.2f, 0);
        light.SetActive(false);
        stage.SetActive(false);
        var raiser = new SceneObject("DropZoneEventRaiser", root.Transform).AddComponent<DropZoneEventRaiser>();

        // What the device checks say while the flow waits on them: a failure, or the download's progress.
        var failureNode = Caption().Centered().MaxLines(3).Width(900).At(Anchor.Top, 0, 260).Ref(out Label failure);
        var bar = Stack(Box(Palette.Well).Rounded(8), Box(Palette.Action).Rounded(8).Ref(out Image progress))
            .Size(600, 16)
            .At(Anchor.Bottom, 0, 120);
        // Shown by the scan in its manual mode alone, and pressable once it has a spot.
        var place = PrimaryButton(Tr("dropzone", "scan_place"), null).At(Anchor.Bottom, 0, 420).Hidden();
        ScreenCanvas("ARDropZone Status", -10, failureNode, bar, place).Under(root.Transform);
        progress.FillMethod = FillMethod.LeftToRight;
        progress.FillAmount = 0;

        var flowObject = new SceneObject("ARDropZoneFlow", root.Transform);
        var flow = flowObject.AddComponent(
            new ARDropZoneFlow
            {
                _config = flowObject.AddComponent<ARDropZoneConfig>(),
                _gameStage = stage,
                _arCamera = camera,
                _eventRaiser = raiser,
                _meshingManager = rig.MeshingFull,
                _meshingManagerLite = rig.MeshingLite,
                _sequenceAssets = RevealKeys.SequenceAssets(),
            }
        );
        var config = flow._config;
        // Each status shows only while its state waits.
        failureNode.SceneObject.SetActive(false);
        bar.SceneObject.SetActive(false);
        flow.EventStateChanged += (_, state) =>
        {
            failureNode.SceneObject.SetActive(state == ARDropZoneFlow.StateID.CapabilityCheck);
            bar.SceneObject.SetActive(state == ARDropZoneFlow.StateID.WaitForPreload);
        };
        T State<T>(T state)
            where T : ARDropZoneState
        {
            var holder = new SceneObject(typeof(T).Name, flowObject.Transform);
            holder.SetActive(false);
            return holder.AddComponent(state);
        }
        flow._states =
        [
            State(
                new ConfigureState
                {
                    _flow = flow,
                    _config = config,
                    _eventRaiser = raiser,
                }
            ),
            State(new ARCautionState { _flow = flow, _eventRaiser = raiser }),
            State(
                new CapabilityCheckState
                {
                    _flow = flow,
                    _capabilityChecker = rig.Checker,
                    _failureText = failure,
                }
            ),
            State(
                new WaitForPreloadState
                {
                    _flow = flow,
                    _progressImage = progress,
                    _featurePreloadManager = rig.Preloader,
                }
            ),
            State(new WaitForARState { _flow = flow }),
            State(
                new WaitForMeshState
                {
                    _flow = flow,
                    _meshingManager = rig.MeshingFull,
                    _meshingManagerLite = rig.MeshingLite,
                }
            ),
            State(
                new ScanningState
                {
                    _dropZoneFlow = flow,
                    _meshingManager = rig.MeshingFull,
                    _meshingManagerLite = rig.MeshingLite,
                    _camera = camera,
                    _dropZoneEventRaiser = raiser,
                    _scanningMaterial = rig.ScanMaterial,
                    _floorDetector = floor,
                    _debugManualAdvanceButton = place.Get<KivButton>(),
                }
            ),
            State(
                new PlayingState
                {
                    _flow = flow,
                    _config = config,
                    _meshingManager = rig.MeshingFull,
                    _meshingManagerLite = rig.MeshingLite,
                    _placeholderLight = light,
                    _camera = camera,
                    _eventRaiser = raiser,
                }
            ),
            State(new OutroState { _flow = flow, _eventRaiser = raiser }),
        ];
        var scan = (ScanningState)flow._states[(int)ARDropZoneFlow.StateID.Scanning];
        place.Get<KivButton>().OnClick.Author(scan.OnButtonPressManualAdvance);

        // The way on from the end, on the Outro's own object, so that it shows only while the flow rests there, and
        // only once the AR screen is closed: while that screen shows, its cancel or its way back from the collection
        // already leads out, and two buttons that lead to the map would stand side by side.
        var outro = (OutroState)flow._states[(int)ARDropZoneFlow.StateID.Outro];
        var ways = Row(
                SecondaryButton(Tr("dropzone", "outro_restart"), outro.OnButtonPressRestart),
                SecondaryButton(Tr("dropzone", "outro_exit"), outro.OnButtonPressExit)
            )
            .Gap(24)
            .At(Anchor.Top, 0, 400);
        ScreenCanvas("ARDropZone Outro", -10, ways).Under(outro.SceneObject.Transform);
        outro.SceneObject.AddComponent(new OutroWaysOn { _ways = ways.SceneObject });
        return flow;
    }

    /// <summary>Shows the Outro's buttons while no AR screen shows over the scene.</summary>
    private sealed class OutroWaysOn : Component
    {
        public SceneObject _ways = null!;
        private UISceneDropZoneARController? _screen;

        protected override void OnEnable() => Refresh();

        protected override void OnUpdate() => Refresh();

        private void Refresh()
        {
            // A screen that is gone or closed may have been followed by a fresh one: look again.
            if (_screen is not { IsDestroyed: false, IsShowing: true })
                _screen = Scenes.FindFirst<UISceneDropZoneARController>();
            var covered = _screen is { IsShowing: true };
            if (_ways.ActiveSelf == covered)
                _ways.SetActive(!covered);
        }
    }
}
