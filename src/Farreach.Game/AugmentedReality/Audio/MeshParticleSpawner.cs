/*
 * Turns the controller's active waves into particles on each frame. OnUpdate goes through the beat
 * slots, BatchedUpdateWave casts spheres down round the ring at the wave's distance and gathers
 * the hits, and Emit scatters particles over those hits with a speed taken from the wave. The
 * waves share _hitBuffer and _hitCount, so each one starts the count at zero and emits before the
 * next is probed. The buffer exists from OnEnable to OnDisable.
 */
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Audio;

/// <summary>
/// Shows each beat's wave on the real floor: probes the scanned mesh along the wave's ring and throws particles up
/// from the surfaces found, outwards with the wave.
/// </summary>
public sealed class MeshParticleSpawner : Component
{
    public bool _sphereTestAll;
    /// <summary>
    /// Length of each downward cast, which starts half of it above the wave's origin: 1 reaches
    /// from 0.5 above to 0.5 below.
    /// </summary>
    public float _maxTestDistance = 1;
    public float _randomSpread = 1;
    public ParticleSystem[] _particleSystems2D = [];
    public ParticleSystem[] _particleSystems3D = [];
    public float _horizontalLaunchSpeed = 1;
    public float _verticalLaunchSpeed = 1;
    public float _spawnHeightOffset = 0.2f;
    public int _particlesPerSquareMetre = 500;
    public float _particleStartSize2D = 0.075f;
    public float _particleStartSize3D = 0.03f;
    public float _particleLifetime = 1;
    public int _raycastHitBufferSize = 256;
    public AudioWaveformController? _waveformController;
    public float _waveWidth = 0.25f;
    public bool _debugShowTestPoints;
    public Template? _debugSphereTestPointTemplate;

    private RaycastHit[]? _hitBuffer;
    private int _hitCount;
    private List<SceneObject>? _debugTestPoints;

    public int ParticlesPerSquareMetre
    {
        get => _particlesPerSquareMetre;
        set => _particlesPerSquareMetre = value;
    }

    /// <summary>
    /// OnEnable passes the lifetime on to the systems, so a value set later reaches them at the
    /// next enable.
    /// </summary>
    public float ParticleLifetime
    {
        get => _particleLifetime;
        set => _particleLifetime = value;
    }

    public float WaveWidth
    {
        get => _waveWidth;
        set => _waveWidth = value;
    }

    public float HorizontalLaunchSpeed
    {
        get => _horizontalLaunchSpeed;
        set => _horizontalLaunchSpeed = value;
    }

    public float VerticalLaunchSpeed
    {
        get => _verticalLaunchSpeed;
        set => _verticalLaunchSpeed = value;
    }

    /// <summary>
    /// Shares its field with VerticalLaunchSpeed, so setting either changes both; the outward part
    /// is scaled by HorizontalLaunchSpeed.
    /// </summary>
    public float LaunchSpeed
    {
        get => _verticalLaunchSpeed;
        set => _verticalLaunchSpeed = value;
    }

    /// <summary>Probes hit everything but what ray casts are told to ignore.</summary>
    private static int ProbeLayers => Layers.DefaultRaycastLayers;

    protected override void OnEnable()
    {
        // Sized once per enable; it caps the hits kept for one wave, not the probes cast.
        _hitBuffer = new RaycastHit[_raycastHitBufferSize];
        foreach (var system in _particleSystems2D)
            (system.Size, system.Lifetime) = (_particleStartSize2D, _particleLifetime);
        foreach (var system in _particleSystems3D)
            (system.Size, system.Lifetime) = (_particleStartSize3D, _particleLifetime);
        _debugTestPoints = [];
    }

    /// <summary>
    /// TryAddHit and Emit both return on a null buffer, so a wave probed after this throws no
    /// particles.
    /// </summary>
    protected override void OnDisable() => (_debugTestPoints, _hitBuffer) = (null, null);

    protected override void OnUpdate() => UpdateParticles();

    public void UpdateParticles()
    {
        if (_debugShowTestPoints)
            _debugTestPoints?.ForEach(marker => marker.SetActive(false));
        if (_waveformController == null)
            return;
        for (var i = 0; i < AudioWaveformController.MAX_BEAT_COUNT; i++)
            if (_waveformController.BeatActive[i] > 0)
                BatchedUpdateWave(_waveformController.Transform.Position, _waveformController.BeatDistance[i]);
    }

    public int HitCount => _hitCount;

    public void TryAddHit(RaycastHit hit)
    {
        // A full buffer drops further hits, so when there are more hits than room the end of the
        // ring gets no particles.
        if (_hitBuffer == null || _hitCount >= _hitBuffer.Length)
            return;
        _hitBuffer[_hitCount++] = hit;
    }

    /// <summary>One downward sphere cast per wave width round the ring, nearest hit of each, in ring order.</summary>
    public void BatchedUpdateWave(Vector3 origin, float distance)
    {
        _hitCount = 0;
        foreach (var start in ProbePoints(origin, distance))
            if (
                PhysicsWorld.SphereCast(
                    new Ray(start, -Vector3.UnitY),
                    _waveWidth,
                    out var hit,
                    _maxTestDistance,
                    ProbeLayers
                )
            )
                TryAddHit(hit);
        Emit(origin, distance);
    }

    /// <summary>The same probe cast by cast, optionally taking every hit, and marking the hits when asked.</summary>
    public void UpdateWave(Vector3 origin, float distance)
    {
        _hitCount = 0;
        // Takes one cast's results before they join _hitBuffer, which gathers the whole ring; it
        // is at least one long even if the configured size is 0.
        var buffer = new RaycastHit[Math.Max(1, _raycastHitBufferSize)];
        foreach (var start in ProbePoints(origin, distance))
        {
            var ray = new Ray(start, -Vector3.UnitY);
            if (_sphereTestAll)
            {
                var count = PhysicsWorld.SphereCastAll(ray, _waveWidth, buffer, _maxTestDistance, ProbeLayers);
                for (var k = 0; k < count; k++)
                    TryAddHit(buffer[k]);
            }
            else if (
                _hitCount < (_hitBuffer?.Length ?? 0)
                && PhysicsWorld.SphereCast(ray, _waveWidth, out var hit, _maxTestDistance, ProbeLayers)
            )
            {
                TryAddHit(hit);
                if (_debugShowTestPoints)
                    Mark(_hitCount - 1, hit.Point);
            }
        }
        Emit(origin, distance);
    }

    private IEnumerable<Vector3> ProbePoints(Vector3 origin, float distance)
    {
        // One probe per wave width of circumference: a distance of 2.5 and a width of 0.25 give
        // 62.8, so 62 probes. A ring shorter than one width gives 0, and the wave then has no hits
        // and no particles.
        var n = (int)MathF.Floor(distance * 6.2831855f / _waveWidth);
        for (var k = 0; k < n; k++)
            yield return origin
                + Vector3.Transform(new Vector3(0, 0, distance), Quaternion.Euler(0, k * 360f / n, 0))
                + new Vector3(0, _maxTestDistance / 2, 0);
    }

    private void Emit(Vector3 origin, float distance)
    {
        if (_hitCount == 0 || _hitBuffer == null)
            return;
        var w = _waveWidth;
        // Area of the band from the ring to one width outside it, times the density: a distance of
        // 2.5, a width of 0.25 and 500 per square metre give about 4.12 square metres and 2061
        // particles. The number does not depend on the hits, so few hits are crowded, and it is
        // thrown anew for each active wave on every frame.
        var count = (int)
            MathF.Floor(
                (3.1415927f * (w + distance) * (w + distance) - 3.1415927f * distance * distance)
                    * _particlesPerSquareMetre
            );
        // Without a controller, or with equal radii, this is 0 and the particles leave along the
        // surface normal alone.
        var speed = _waveformController?.WaveVelocity ?? 0;
        for (var j = 0; j < count; j++)
        {
            var hit = _hitBuffer[Rng.Range(0, _hitCount)];
            var scatter = Rng.InsideUnitCircle;
            var position =
                hit.Point
                + new Vector3(scatter.X * w * _randomSpread, _spawnHeightOffset, scatter.Y * w * _randomSpread);
            var outward = Vector3.Normalize(position - origin);
            var velocity = outward * (speed * _horizontalLaunchSpeed) + hit.Normal * _verticalLaunchSpeed;
            // The length test comes first because j % 0 would throw. Particles go to the systems
            // in turn, and the share of an inactive system is dropped, not passed on; with both
            // kinds filled, each turn throws one of each.
            if (
                _particleSystems2D.Length > 0
                && _particleSystems2D[j % _particleSystems2D.Length] is var flat
                && flat.SceneObject.ActiveInHierarchy
            )
                flat.Emit(Particle(flat, position, velocity, Vector3.Zero));
            if (
                _particleSystems3D.Length > 0
                && _particleSystems3D[j % _particleSystems3D.Length] is var oriented
                && oriented.SceneObject.ActiveInHierarchy
            )
                oriented.Emit(Particle(oriented, position, velocity, Facing(hit.Point - origin)));
        }
    }

    // An oriented particle looks from the wave's origin towards its hit, down or up as the surface lies; a hit at the
    // origin itself looks ahead.
    private static Vector3 Facing(Vector3 look) => look == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(look);

    private static Particle Particle(ParticleSystem system, Vector3 position, Vector3 velocity, Vector3 facing)
    {
        var particle = system.NewParticle();
        (particle.Position, particle.Velocity, particle.Normal) = (position, velocity, facing);
        return particle;
    }

    private void Mark(int index, Vector3 point)
    {
        if (_debugTestPoints == null || _debugSphereTestPointTemplate == null)
            return;
        // Markers that UpdateParticles has hidden are moved and shown again, so the list grows no
        // longer than the most hits marked in one wave.
        if (index < _debugTestPoints.Count)
        {
            _debugTestPoints[index].Transform.Position = point;
            _debugTestPoints[index].SetActive(true);
            return;
        }
        _debugTestPoints.Add(_debugSphereTestPointTemplate.Instantiate(point, Quaternion.Identity));
    }
}
