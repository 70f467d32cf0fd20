/*
 * Runs a small timed state machine: an intro fades the scanning look in, scanning gathers spots,
 * and an outro fades it out before the stage is placed and the flow advances. In each scanning
 * frame after the first second, GenerateCandidates feeds spots into a fixed store through
 * TryAddValidPosition, and SelectGameStageAnchorPosition picks one from it. A change of the floor
 * empties that store. Phases change through ChangeState, since it also restarts the timer they are
 * measured by. If time runs out with no spot chosen, DoAutoAdvance makes one up from the camera.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.AugmentedReality.Meshing;
using Farreach.Game.UI.Controls;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.AugmentedReality;

/// <summary>
/// Finds the spot on the floor where the box lands: a fan of candidate spots ahead, each tested for a flat patch,
/// the farthest good one within reach; then the game stage goes there, facing the way the camera looks.
/// </summary>
public sealed class ScanningState : ARDropZoneState
{
    public enum PositioningState
    {
        Init,
        Scanning,
        Finished,
    }

    /// <summary>A spot where the box could land.</summary>
    public struct ValidPosition
    {
        public Vector3 Pos;
        public Vector3 Normal;
        public float Score;
    }

    public const float kMinValidPositionDistance = 0.5f;
    public const float kFallbackAnchorPositionHeightCorrection = 1.0f;
    public const int kMaxValidPositions = 10;
    public const float kIntroLength = 0.5f;
    public const float kMinScanLength = 1.0f;
    public const float kMaxScanLength = 10.0f;
    public const float kOutroLength = 0.5f;
    public static readonly PropertyId kMeshShaderTransitionPropertyID = "_GlobalARSequenceTransition";

    [Wired]
    public ARDropZoneFlow _dropZoneFlow = null!;

    [Wired]
    public MeshingManager _meshingManager = null!;

    [Wired]
    public MeshingManagerLite _meshingManagerLite = null!;

    [Wired]
    public ARDropZoneCamera _camera = null!;

    [Wired]
    public DropZoneEventRaiser _dropZoneEventRaiser = null!;

    [Wired]
    public Material _scanningMaterial = null!;

    [Wired]
    public FloorDetector _floorDetector = null!;

    public float _anchorGroundTestRadius = 0.6f;
    /// <summary>
    /// Half the height of the band searched round the detected floor: the grid test starts this far
    /// above it and reaches down twice as far.
    /// </summary>
    public float _maxAnchorDistanceFromGround = 0.25f;
    public float _anchorTestArc = 30;
    /// <summary>
    /// This count and the next must be at least 2, since the spacing divides by the count less one.
    /// </summary>
    public int _anchorTestArcDivisions = 5;
    public int _anchorTestForwardDivisions = 5;
    public float _minAnchorDistanceFromCamera = 1.0f;
    public float _maxAnchorDistanceFromCamera = 2.2f;
    /// <summary>
    /// A spot scoring exactly this passes; only lower ones are turned away.
    /// </summary>
    public float _minAnchorTestScore = 30;
    public KivButton? _debugManualAdvanceButton;
    /// <summary>
    /// When set, neither a chosen spot nor the time limit ends the scan; it waits for
    /// OnButtonPressManualAdvance.
    /// </summary>
    public bool _debugManualAdvance;

    /// <summary>Lines of the tests, cleared each scanning frame so that none stay behind.</summary>
    public RaycastToolsDebugLines? _debugLines;

    /// <summary>
    /// Null again after disabling. Only the first _validPositionCount entries mean anything.
    /// </summary>
    private ValidPosition[]? _validPositions;
    private int _validPositionCount;
    private PositioningState _state;
    private float _stateTimer;
    private bool _gameStageAnchorPositionSet;
    private Vector3 _gameStageAnchorPosition;

    public override ARDropZoneFlow.StateID StateID => ARDropZoneFlow.StateID.Scanning;
    public PositioningState Phase => _state;
    public int ValidPositionCount => _validPositionCount;
    public bool SpotChosen => _gameStageAnchorPositionSet;
    public Vector3 Spot => _gameStageAnchorPosition;

    protected override void OnEnable()
    {
        _validPositions = new ValidPosition[kMaxValidPositions];
        _validPositionCount = 0;
        _gameStageAnchorPositionSet = false;
        if (_dropZoneFlow.EditorMode)
        {
            _meshingManager.SetOverrideMaterial(_scanningMaterial);
            _meshingManager.SetVisualisationMode(MeshingManager.VisualisationMode.Visible);
            _meshingManager.SetCollisionEnabled(true);
            _meshingManager.ScanningEnabled = true;
        }
        else
        {
            _meshingManagerLite.ChangeVisualisationMaterial(_scanningMaterial);
            _meshingManagerLite.SetUpdateRatePerSecond(20);
            _meshingManagerLite.MeshingEnabled = true;
        }
        _dropZoneFlow.GameStage.SetActive(false);
        _dropZoneEventRaiser.RaiseEvent(DropZoneEvent.Searching);
        // Held spots carry the height of a surface found near the old floor, so either change
        // makes them stale.
        _floorDetector.EventFloorDetectionStateChanged += ForgetCandidates;
        _floorDetector.EventFloorHeightChanged += ForgetCandidates;
        ChangeState(PositioningState.Init);
    }

    protected override void OnDisable()
    {
        if (_meshingManager.Exists())
        {
            _meshingManager.ClearOverrideMaterial();
            _meshingManager.SetVisualisationMode(MeshingManager.VisualisationMode.Hidden);
        }
        _floorDetector.EventFloorDetectionStateChanged -= ForgetCandidates;
        _floorDetector.EventFloorHeightChanged -= ForgetCandidates;
        _debugLines.OrNull()?.Reset();
        _validPositions = null;
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        // Unscaled time keeps the phases running while the game's time is slowed or stopped.
        _stateTimer += Time.UnscaledDeltaTime;
        switch (_state)
        {
            case PositioningState.Init:
                // The factor 2 matches kIntroLength: 0.25 seconds in gives 0.5, and 0.5 seconds
                // gives 1, just as the phase ends. Changing the length means changing the factor
                // too.
                _scanningMaterial.SetFloat(kMeshShaderTransitionPropertyID, _stateTimer * 2);
                if (_stateTimer >= kIntroLength)
                    ChangeState(PositioningState.Scanning);
                break;
            case PositioningState.Scanning:
                _debugLines.OrNull()?.Reset();
                // Checked before the search, so the frame that reaches the limit tests no more
                // spots.
                if (_stateTimer >= kMaxScanLength && !_debugManualAdvance)
                {
                    ChangeState(PositioningState.Finished);
                    break;
                }
                // No spot is tested in the first second, so even a good floor cannot end the scan
                // sooner.
                if (_stateTimer < kMinScanLength)
                    break;
                GenerateCandidates();
                SelectGameStageAnchorPosition();
                // Must follow the choice, because the button can be pressed only once a spot is
                // set.
                RefreshManualAdvanceButton();
                if (_gameStageAnchorPositionSet && !_debugManualAdvance)
                    ChangeState(PositioningState.Finished);
                break;
            case PositioningState.Finished:
                // Runs the look back from 1 to 0 over kOutroLength, which is tied to the factor 2
                // in the same way.
                _scanningMaterial.SetFloat(kMeshShaderTransitionPropertyID, 1 - _stateTimer * 2);
                if (_stateTimer >= kOutroLength)
                    DoAutoAdvance();
                break;
        }
    }

    public void OnButtonPressManualAdvance() => ChangeState(PositioningState.Finished);

    /// <summary>
    /// Entering Scanning drops an earlier choice, while Finished keeps it for DoAutoAdvance to use.
    /// The button is refreshed last because it depends on both the new phase and that choice.
    /// </summary>
    private void ChangeState(PositioningState state)
    {
        (_state, _stateTimer) = (state, 0);
        Shader.Globals.SetFloat(kMeshShaderTransitionPropertyID, state == PositioningState.Init ? 0 : 1);
        if (state == PositioningState.Scanning)
            _gameStageAnchorPositionSet = false;
        RefreshManualAdvanceButton();
    }

    private void RefreshManualAdvanceButton()
    {
        if (_debugManualAdvanceButton is not { } button)
            return;
        button.SceneObject.SetActive(_state == PositioningState.Scanning && _debugManualAdvance);
        button.Interactable = _gameStageAnchorPositionSet;
    }

    /// <summary>
    /// Resetting the count is enough, as entries past it are not read and get overwritten. The two
    /// overloads match the different values that the floor's events pass.
    /// </summary>
    private void ForgetCandidates(bool _) => _validPositionCount = 0;

    private void ForgetCandidates(float _) => _validPositionCount = 0;

    // The fan opens along the AR world's forward axis, wherever the camera happens to look.
    private void GenerateCandidates()
    {
        if (!_floorDetector.FloorLocated)
            return;
        var camera = _camera.Transform.Position;
        for (var i = 0; i < _anchorTestArcDivisions; i++)
        {
            // Yaw spreads evenly about the middle: 30 degrees in 5 divisions give -15, -7.5, 0,
            // 7.5 and 15.
            var yaw = i * _anchorTestArc / (_anchorTestArcDivisions - 1) - _anchorTestArc / 2;
            var direction = Quaternion.Euler(0, yaw, 0) * Vector3.UnitZ;
            for (var j = 0; j < _anchorTestForwardDivisions; j++)
            {
                // The defaults give 1.0, 1.3, 1.6, 1.9 and 2.2 ahead, both ends included, so the
                // whole fan is 25 tests a frame.
                var distance =
                    _minAnchorDistanceFromCamera
                    + (_maxAnchorDistanceFromCamera - _minAnchorDistanceFromCamera)
                        / (_anchorTestForwardDivisions - 1)
                        * j;
                var point = camera + direction * distance;
                point.Y = _floorDetector.FloorHeight + _maxAnchorDistanceFromGround;
                // A spot keeps the fan point's x and z and takes only its height from the surface
                // found, so its level distance from the camera stays the one tested.
                if (
                    RaycastTools.CircleGridTest(
                        point,
                        Vector3.Down,
                        _anchorGroundTestRadius,
                        2 * _maxAnchorDistanceFromGround,
                        RaycastTools.SelectionCriteria.BiggestSurface,
                        out var normal,
                        out var centre,
                        out var score
                    )
                )
                    TryAddValidPosition(new Vector3(point.X, centre.Y, point.Z), normal, score);
            }
        }
    }

    /// <summary>Keeps a good spot, or the better of it and a held one closer than half a metre.</summary>
    public void TryAddValidPosition(Vector3 position, Vector3 normal, float score)
    {
        // Offered to a state that was never entered (a tool trying spots), the store is made here rather than failing.
        _validPositions ??= new ValidPosition[kMaxValidPositions];
        if (_validPositionCount == kMaxValidPositions)
        {
            EngineLog.Info("Too many valid positions");
            return;
        }
        if (score < _minAnchorTestScore)
            return;
        for (var i = 0; i < _validPositionCount; i++)
        {
            // Taken by reference so that the write below lands in the array and not in a copy of
            // the struct.
            ref var held = ref _validPositions[i];
            // Neighbours along one fan line are 0.3 apart with the defaults, so on level floor
            // they compete: with scores 40 then 50, the second takes over the first's slot. The
            // search stops at the first held spot in range.
            if (Vector3.Distance(held.Pos, position) >= kMinValidPositionDistance)
                continue;
            if (score > held.Score)
                (held.Pos, held.Normal, held.Score) = (position, normal, score);
            return;
        }
        _validPositions[_validPositionCount++] = new ValidPosition
        {
            Pos = position,
            Normal = normal,
            Score = score,
        };
    }

    /// <summary>The farthest held spot within the camera's reach; the earlier of two at one distance.</summary>
    public void SelectGameStageAnchorPosition()
    {
        if (!_floorDetector.FloorLocated || _validPositionCount == 0 || _validPositions is not { } held)
            return;
        var camera = _camera.Transform.Position;
        var best = -1f;
        for (var i = 0; i < _validPositionCount; i++)
        {
            // Measured on the level, as the fan is, and from the camera's present place: a spot
            // found earlier is passed over once the player has moved too near to it or too far.
            var distance = new Vector2(held[i].Pos.X - camera.X, held[i].Pos.Z - camera.Z).Length();
            if (distance < _minAnchorDistanceFromCamera || distance > _maxAnchorDistanceFromCamera || distance <= best)
                continue;
            best = distance;
            _gameStageAnchorPosition = held[i].Pos;
            _gameStageAnchorPositionSet = true;
        }
    }

    private void DoAutoAdvance()
    {
        _dropZoneEventRaiser.RaiseEvent(DropZoneEvent.ScanDone);
        var camera = _camera.Transform;
        var forward = camera.Forward with { Y = 0 };
        // A camera looking straight down has no heading: normalised, it would put the stage nowhere (not a number).
        forward = forward.LengthSquared() > 0 ? Vector3.Normalize(forward) : Vector3.UnitZ;
        // With the defaults the made-up spot is 1.6 ahead, halfway between 1.0 and 2.2, at the
        // floor's height if that is known and otherwise 1 below the camera.
        if (!_gameStageAnchorPositionSet)
        {
            _gameStageAnchorPosition =
                camera.Position + forward * ((_minAnchorDistanceFromCamera + _maxAnchorDistanceFromCamera) / 2);
            _gameStageAnchorPosition.Y = _floorDetector.FloorLocated
                ? _floorDetector.FloorHeight
                : camera.Position.Y - kFallbackAnchorPositionHeightCorrection;
        }
        var stage = _dropZoneFlow.GameStage;
        // The stage is placed before it is switched on, so whatever wakes on it starts from the
        // final place and heading.
        stage.Transform.Position = _gameStageAnchorPosition;
        stage.Transform.Rotation = Quaternion.LookRotation(forward, Vector3.UnitY);
        stage.SetActive(true);
        _dropZoneFlow.AdvanceState();
    }
}
