using Farreach.Engine.Rendering;

namespace Farreach.Engine.Cameras;

/// <summary>A blend of two cameras that a timeline holds on screen.</summary>
internal readonly record struct CameraShot(VirtualCamera From, VirtualCamera To, float Weight);

/// <summary>Drives the camera on its object from the enabled virtual camera of highest priority, and blends when that changes.</summary>
public sealed class CameraBrain : Component
{
    private static readonly List<CameraBrain> All = [];
    private readonly List<(VirtualCamera? From, VirtualCamera? To, float Seconds)> _blends = [];
    private readonly List<(VirtualCamera Camera, float Seconds, float Elapsed)> _live = [];
    private readonly FadeCurtain _curtain = new();

    static CameraBrain() =>
        FrameLoop.Add(
            FramePhase.Cameras,
            static () =>
            {
                foreach (var brain in All)
                    brain.Step();
            }
        );

    public int Channel { get; set; }

    /// <summary>0 is a cut.</summary>
    public float DefaultBlendSeconds { get; set; } = 0.5f;

    /// <summary>The camera being shown or blended to.</summary>
    public VirtualCamera? ActiveCamera => _live.Count > 0 ? _live[^1].Camera : null;

    /// <summary>Also true when a blend will begin in this frame.</summary>
    public bool IsBlending =>
        _live.Count > 1
        || (ActiveCamera is { } shown && Choose() is { } next && next != shown && SecondsBetween(shown, next) > 0);
    public CameraState State { get; private set; }

    internal CameraShot? Shot { get; set; }

    /// <summary>Sets the blend for a pair; null stands for any camera. A named pair counts first, then a named target, then a named source.</summary>
    public CameraBrain SetBlend(VirtualCamera? from, VirtualCamera? to, float seconds)
    {
        _blends.Add((from, to, seconds));
        return this;
    }

    /// <summary>An outgoing camera stays live until the blend ends, even when it was deactivated.</summary>
    public bool IsLive(VirtualCamera? camera)
    {
        foreach (var live in _live)
            if (live.Camera == camera)
                return true;
        return Shot is { } shot && (shot.From == camera || shot.To == camera);
    }

    internal static bool AnyShows(VirtualCamera camera) => All.Exists(brain => brain.IsLive(camera));

    protected override void OnEnable()
    {
        All.Add(this);
        _curtain.Camera = GetComponent<Camera>();
    }

    protected override void OnDisable()
    {
        All.Remove(this);
        _live.Clear();
        _curtain.Darken(0);
    }

    private VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        foreach (var candidate in VirtualCamera.Candidates)
            if (candidate.Channel == Channel && !(candidate.Priority < best?.Priority))
                best = candidate;
        return best;
    }

    private float SecondsBetween(VirtualCamera from, VirtualCamera to)
    {
        var (seconds, bestRank) = (DefaultBlendSeconds, 0);
        foreach (var blend in _blends)
        {
            var rank = (blend.To is null ? 0 : 2) + (blend.From is null ? 0 : 1);
            if ((blend.From ?? from) == from && (blend.To ?? to) == to && rank >= bestRank)
                (seconds, bestRank) = (blend.Seconds, rank);
        }
        return seconds;
    }

    private void Step()
    {
        if (Choose() is not { } chosen)
            _live.Clear();
        else if (chosen != ActiveCamera)
            _live.Add((chosen, ActiveCamera is { } shown ? SecondsBetween(shown, chosen) : 0, 0));
        for (var i = 1; i < _live.Count; i++)
        {
            _live[i] = _live[i] with { Elapsed = _live[i].Elapsed + Time.DeltaTime };
            if (_live[i].Elapsed < _live[i].Seconds)
                continue;
            _live.RemoveRange(0, i);
            i = 0;
        }
        if (_live.Count == 0 && Shot is null)
            return;

        var output = _curtain.Camera;
        var aspect = output?.Aspect ?? (float)Screen.Width / Screen.Height;
        // Each blend is laid over what the ones before it show, so a change of mind in mid-blend does not jump.
        for (var i = 0; i < _live.Count; i++)
            State =
                i == 0
                    ? _live[i].Camera.Step(aspect)
                    : CameraState.Blend(State, _live[i].Camera.Step(aspect), _live[i].Elapsed / _live[i].Seconds);
        if (Shot is var (from, to, weight))
            State = CameraState.Blend(from.Step(aspect), to.Step(aspect), weight);

        _curtain.Darken(State.Darkness);
        if (State.Darkness >= 1)
            return;
        Transform.SetPositionAndRotation(State.Position, State.Rotation);
        if (output is not null)
            (output.FieldOfView, output.NearClip, output.FarClip, _) = State.Lens;
    }
}
