/*
 * Runs a particle emitter and hands its particles to the quad renderer as one quad each. OnEnable
 * only marks a start as due; OnLateUpdate then calls Play if wanted, and Simulate, which emits
 * first and then moves, ages and removes particles in one shared list. When a camera prepares the
 * renderer, QuadCount and WriteQuads turn that list into corners in the world. Positions and
 * velocities are kept in the object's space or, with UseWorldSpace, in the world's, and ToWorld
 * bridges the two at drawing time.
 */
using System.Runtime.InteropServices;

namespace Farreach.Engine.Rendering;

/// <summary>Emits, moves and draws particles. They have a generator of their own, so they never disturb the game's.</summary>
public sealed class ParticleSystem : QuadRenderer
{
    private static readonly Material Glow = Material.Additive(Color.White, Texture.SoftDot);
    private static readonly Random Chance = new(1);
    private readonly List<Particle> _particles = [];
    /// <summary>
    /// _elapsed is the time into the current cycle; _owed is the fraction of a particle that the
    /// rate has earned but not yet paid out.
    /// </summary>
    private float _elapsed,
        _owed;
    /// <summary>
    /// _burstDue makes the next emitting step add the burst; _playDue holds the automatic start
    /// back until the late update, so that properties set just after enabling still count.
    /// </summary>
    private bool _burstDue,
        _playDue;

    public ParticleSystem() => Material = Glow;

    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; } = true;
    public float Duration { get; set; } = 1;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Whether particles stay behind when the object moves.</summary>
    public bool UseWorldSpace { get; set; }

    /// <summary>Particles per second.</summary>
    public float EmissionRate { get; set; } = 10;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int Burst { get; set; }

    public int MaxParticles { get; set; } = 1000;
    public EmitterShape Shape { get; set; }
    public float ShapeRadius { get; set; } = 0.1f;
    public float ShapeAngle { get; set; } = 25;
    public Vector3 ShapeSize { get; set; } = Vector3.One;
    public Sprite? ShapeSprite { get; set; }
    public FloatRange Lifetime { get; set; } = 1;
    public FloatRange Speed { get; set; } = 1;
    public FloatRange Size { get; set; } = 0.2f;

    /// <summary>Degrees per second. Spinning particles also start at any angle.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>An acceleration, in the space in which the particles move.</summary>
    public Vector3 Gravity { get; set; }

    public float Drag { get; set; }

    /// <summary>Draws a particle as a streak as long as its way in this many seconds.</summary>
    public float Stretch { get; set; }

    /// <summary>Factors by the share of its life that a particle has lived.</summary>
    public Func<float, float> SizeOverLife { get; set; } = static _ => 1;

    /// <summary>
    /// Alpha rises to 1 over the first twelfth of life and falls from 1 at 0.6 to 0 at the end: a
    /// share of 0.8 gives (1 - 0.8) * 2.5 = 0.5.
    /// </summary>
    public Func<float, Color> ColorOverLife { get; set; } =
        static share => new Color(1, 1, 1, MathF.Min(1, MathF.Min(share * 12, (1 - share) * 2.5f)));

    public bool IsEmitting { get; private set; }

    /// <summary>True from <see cref="Play"/> until it is stopped, or until a single cycle's last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => _particles.Count;
    /// <summary>
    /// A window onto the list's own storage: writes change the live particles, and adding particles
    /// while holding it can leave it on an array that the list has given up.
    /// </summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    public override Bounds Bounds
    {
        get
        {
            Vector3 min = _particles.Count > 0 ? _particles[0].Position : default,
                max = min;
            foreach (ref readonly var particle in Particles)
            {
                // A whole size on each side, though a quad's edge lies half a size from its
                // centre, leaves room for turned corners at about 0.71 of the size.
                var reach = new Vector3(SizeOf(particle)) + Vector3.Abs(particle.Velocity) * Stretch;
                (min, max) = (
                    Vector3.MinNative(min, particle.Position - reach),
                    Vector3.MaxNative(max, particle.Position + reach)
                );
            }
            return Bounds.FromMinMax(min, max).Transformed(ToWorld);
        }
    }

    /// <summary>Set while a canvas shows the particles, so that cameras do not.</summary>
    internal bool IsInCanvas { get; set; }

    protected override int QuadCount => IsInCanvas ? 0 : _particles.Count;

    private Matrix4x4 ToWorld => UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    public void Play()
    {
        if (!IsEmitting)
            (IsEmitting, IsPlaying, _burstDue, _elapsed, _owed) = (true, true, true, 0, 0);
    }

    /// <summary>Ends emission; live particles run their course.</summary>
    public void Stop() => IsEmitting = IsPlaying = _playDue = false;

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
            _particles.Add(NewParticle());
    }

    /// <summary>Adds one particle, usually a <see cref="NewParticle"/> with some fields changed.</summary>
    public void Emit(Particle particle)
    {
        if (_particles.Count < MaxParticles)
            _particles.Add(particle);
    }

    public Particle NewParticle()
    {
        var (position, direction) = Birthplace();
        // The full matrix places the particle, but only the rotation turns its direction, so the
        // object's scale does not change its speed in the world.
        if (UseWorldSpace)
            (position, direction) = (
                Vector3.Transform(position, Transform.LocalToWorld),
                Vector3.Transform(direction, Transform.Rotation)
            );
        return new Particle
        {
            Position = position,
            Velocity = direction * Draw(Speed),
            Color = Colors[Chance.Next(Colors.Length)],
            Size = Draw(Size),
            Lifetime = Draw(Lifetime),
            Spin = Draw(Spin),
            Rotation = Spin == default ? 0 : Draw((0, 360)),
        };
    }

    public float SizeOf(in Particle particle) => particle.Size * SizeOverLife(particle.Age / particle.Lifetime);

    public Color ColorOf(in Particle particle) => particle.Color * ColorOverLife(particle.Age / particle.Lifetime);

    /// <summary>Moves time on; the frame does this by itself.</summary>
    public void Simulate(float seconds)
    {
        if (IsEmitting)
        {
            // Whole particles are paid out and the fraction stays: at a rate of 10 and steps of
            // 0.25 s, 2.5 emits 2 and keeps 0.5, then 3 emits 3 and keeps 0. Particles refused by
            // MaxParticles are not owed again.
            _owed += EmissionRate * seconds;
            Emit((int)_owed + (_burstDue ? Burst : 0));
            _owed %= 1;
            _elapsed += seconds;
            // The end of a cycle arms the burst for the next step; without Loop emission ends
            // here, until Play starts it anew.
            _burstDue = _elapsed >= Duration;
            if (_burstDue)
                (_elapsed, IsEmitting) = (0, Loop);
        }

        // The exponential makes drag independent of the step: two steps of half the length damp a
        // speed as much as one whole step.
        var (alive, damping) = (0, MathF.Exp(-Drag * seconds));
        var particles = Particles;
        foreach (ref var particle in particles)
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Gravity * seconds) * damping;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
            // Survivors move to the front in their order. The write index never passes the
            // particle being read, so none is overwritten before its turn, and SetCount then cuts
            // off the rest.
            if (particle.Age < particle.Lifetime)
                particles[alive++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, alive);
        IsPlaying &= IsEmitting || alive > 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _playDue = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        if (_playDue && PlayOnEnable)
            Play();
        _playDue = false;
        Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    protected override void WriteQuads(Span<MeshVertex> corners, Camera camera)
    {
        var toWorld = ToWorld;
        var scale = Vector3.TransformNormal(Vector3.UnitX, toWorld).Length() / 2;
        var (cameraRight, toCamera) = (camera.Transform.Right, -camera.Transform.Forward);
        for (var i = 0; i < _particles.Count; i++)
        {
            ref readonly var particle = ref Particles[i];
            var half = SizeOf(particle) * scale;
            var normal = Geometry.Direction(Vector3.TransformNormal(particle.Normal, toWorld), toCamera);
            var side = particle.Normal == default ? cameraRight : Geometry.Perpendicular(normal);
            var (sin, cos) = float.SinCosPi(particle.Rotation / 180);
            // Cross products with a perpendicular normal of length one keep the length, so the
            // quad stays square: side +X and normal -Z give +Y for up when there is no rotation.
            var right = (side * cos + Vector3.Cross(side, normal) * sin) * half;
            var up = Vector3.Cross(right, normal);
            if (Stretch > 0)
            {
                var streak = Vector3.TransformNormal(particle.Velocity, toWorld) * Stretch / 2;
                // Here right stands across the streak and up runs along it, longer by half the way
                // at each end: a speed of 4 and a Stretch of 0.5 add 2 to the whole length. The
                // particle's rotation plays no part.
                right = Geometry.Direction(Vector3.Cross(normal, streak), side) * half;
                up = Vector3.Cross(right, normal) + streak;
            }
            WriteQuad(
                corners[(4 * i)..],
                Vector3.Transform(particle.Position, toWorld),
                right,
                up,
                ColorOf(particle),
                new Rect(0, 0, 1, 1)
            );
        }
    }

    private static float Draw(FloatRange range) => float.Lerp(range.Min, range.Max, Chance.NextSingle());

    private (Vector3 Position, Vector3 Direction) Birthplace()
    {
        var (sin, cos) = float.SinCosPi(Draw((0, 2)));
        var outwards = new Vector3(cos, sin, 0);
        switch (Shape)
        {
            case EmitterShape.Sphere:
                // An even draw of the height together with an even angle spreads directions evenly
                // over the sphere; the even draw of the distance crowds particles towards the
                // centre.
                var z = Draw((-1, 1));
                var direction = outwards * MathF.Sqrt(1 - z * z) + Vector3.UnitZ * z;
                return (direction * Draw((0, ShapeRadius)), direction);
            case EmitterShape.Cone:
                // The square root spreads points evenly over the disc. One share sets both offset
                // and tilt: a draw of 0.25 gives 0.5, so half the radius and half the angle.
                var share = MathF.Sqrt(Draw((0, 1)));
                var (spread, ahead) = float.SinCosPi(share * ShapeAngle / 180);
                return (outwards * ShapeRadius * share, outwards * spread + Vector3.UnitZ * ahead);
            case EmitterShape.Circle:
                return (outwards * ShapeRadius, outwards);
            default:
                Vector3 point;
                // At most 16 points are tried on a sprite, and the sixteenth is taken unchecked,
                // so a picture that is mostly clear cannot hold up the loop.
                var tries = 16;
                do point = new Vector3(Draw((0, 1)), Draw((0, 1)), Shape == EmitterShape.Box ? Draw((0, 1)) : 0.5f);
                while (Shape == EmitterShape.Sprite && --tries > 0 && !SpriteCovers(point));
                return ((point - new Vector3(0.5f)) * ShapeSize, Vector3.UnitZ);
        }
    }

    private bool SpriteCovers(Vector3 point) =>
        ShapeSprite is not { Rect: var rect } sprite
        || sprite.Texture.GetPixel((int)(rect.X + point.X * rect.Width), (int)(rect.Y + point.Y * rect.Height)).A
            > 0.5f;
}
