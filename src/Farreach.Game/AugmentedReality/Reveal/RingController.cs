/*
 * Runs a fixed set of rings as a conveyor: a ring climbs while active, is switched off at the top,
 * and waits until a beat puts it back at the bottom. Being active is what marks a ring as in use,
 * for OnBeat and OnUpdate alike. OnEnable lays out the first rings and subscribes to the detector,
 * and OnDisable unsubscribes, so the two must stay paired. A beat also starts a timer that
 * OnUpdate turns into a scale of the rings' common root.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Audio;

namespace Farreach.Game.AugmentedReality.Reveal;

/// <summary>One ring of light of a <see cref="RingController"/>.</summary>
public sealed class Ring : Component
{
    [Wired]
    public Transform _transform = null!;

    [Wired]
    public MeshRenderer _renderer = null!;

    /// <summary>The ring's wired transform, which stands in for the component's own.</summary>
    public new Transform Transform => _transform;
    public MeshRenderer Renderer => _renderer;
}

/// <summary>Rings of light that rise from the floor round the box, one more on each beat, and pulse with it.</summary>
public sealed class RingController : Component
{
    public const string GroundLevel = "_GroundLevel";

    public AudioBeatDetector? _beatDetector;

    [Wired]
    public Transform _transform = null!;

    [Wired]
    public Transform _ringsRoot = null!;

    [Wired]
    public Material _ringMaterial = null!;
    public float _movementSpeed = 1;
    public float _minHeight = 0.2f;
    public float _maxHeight = 1;
    public float _initialRingSpacing = 0.2f;
    public int _initialVisibleRingCount = 2;
    public Curve? _beatScaleCurve;
    public float _beatPeriod = 0.5f;
    public Ring[] _rings = [];

    private Material? _ringMaterialLocal;
    private float _beatTimer;

    protected override void OnEnable()
    {
        // The rings share one private copy, so the ground level written each frame reaches them
        // together and leaves the wired material alone.
        _ringMaterialLocal = new Material(_ringMaterial);
        for (var i = 0; i < _rings.Length; i++)
        {
            _rings[i].Renderer.Materials = [_ringMaterialLocal];
            // With the defaults the rings start at 0.2, 0.4, 0.6 and so on, and only the first two
            // are shown.
            _rings[i].Transform.LocalPosition = new Vector3(0, _minHeight + _initialRingSpacing * i, 0);
            _rings[i].SceneObject.SetActive(i < _initialVisibleRingCount);
        }
        _beatTimer = 0;
        _ringsRoot.LocalScale = Vector3.One;
        if (_beatDetector != null)
            _beatDetector.EventBeat += OnBeat;
    }

    protected override void OnDisable()
    {
        if (_beatDetector != null)
            _beatDetector.EventBeat -= OnBeat;
    }

    private void OnBeat()
    {
        _beatTimer = _beatPeriod;
        // While every ring is still climbing, a beat only pulses and adds none.
        if (_rings.FirstOrDefault(ring => !ring.SceneObject.ActiveSelf) is not { } ring)
            return;
        ring.Transform.LocalPosition = new Vector3(0, _minHeight, 0);
        ring.SceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        _ringMaterialLocal?.SetFloat(GroundLevel, _transform.Position.Y);
        foreach (var ring in _rings)
        {
            if (!ring.SceneObject.ActiveSelf)
                continue;
            var position = ring.Transform.LocalPosition;
            position.Y += _movementSpeed * Time.DeltaTime;
            ring.Transform.LocalPosition = position;
            if (position.Y >= _maxHeight)
                ring.SceneObject.SetActive(false);
        }
        if (_beatTimer <= 0)
            return;
        _beatTimer = MathF.Max(0, _beatTimer - Time.DeltaTime);
        // The curve is read from near 0 just after the beat to 1 at the period's end: with 0.2 of
        // 0.5 seconds left, it is read at 0.6.
        var s = _beatScaleCurve?.Evaluate(1 - _beatTimer / _beatPeriod) ?? 1;
        _ringsRoot.LocalScale = new Vector3(s, 1, s);
    }
}
