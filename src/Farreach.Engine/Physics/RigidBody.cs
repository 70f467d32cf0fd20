namespace Farreach.Engine.Physics;

/// <summary>
/// Lets physics move an object. With a <see cref="SphereCollider"/> on the same object it is a ball, which spins,
/// bounces and is swept. Any other body is a block, which never turns and is only pushed out of what it overlaps.
/// The transform is the body's position: code and animation may set it at any time.
/// </summary>
public sealed class RigidBody : Component
{
    private const float SleepSpeed = 0.08f;
    private const float SecondsToSleep = 0.5f;
    private float _restSeconds;
    private Vector3 _restPosition;

    public float Mass { get; set; } = 1;
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by code; making it so stops it.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (field = value)
                Velocity = AngularVelocity = default;
        }
    }

    public Vector3 Velocity
    {
        get;
        set => (field, _restSeconds) = (value, 0);
    }

    /// <summary>Radians a second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get;
        set => field = Vector3.ClampLength(value, MaxAngularVelocity);
    }

    public float MaxAngularVelocity { get; set; } = 50;
    public bool IsSleeping => _restSeconds >= SecondsToSleep;

    /// <summary>The corners of the way that a ball took in the last step.</summary>
    internal List<Vector3> Path { get; } = [];
    internal SphereCollider? Ball => GetComponent<SphereCollider>();
    internal bool IsDynamic => !IsKinematic && IsActiveAndEnabled;

    internal void Step(float seconds)
    {
        Path.Clear();
        if (IsKinematic || (IsSleeping && Transform.Position == _restPosition))
            return;
        var rested = IsSleeping ? 0 : _restSeconds;
        if (UseGravity)
            Velocity += PhysicsWorld.Gravity * seconds;
        if (Ball is { IsActiveAndEnabled: true, IsTrigger: false } ball)
            Solver.MoveBall(this, ball, seconds);
        else if (Velocity != default)
            Transform.Position += Velocity * seconds;
        if (AngularVelocity != default)
            Transform.Rotation =
                Quaternion.AngleAxis(AngularVelocity.Length() * seconds * Maths.Rad2Deg, AngularVelocity)
                * Transform.Rotation;

        rested = Velocity.Length() < SleepSpeed ? rested + seconds : 0;
        if (rested >= SecondsToSleep)
            Velocity = AngularVelocity = default;
        (_restSeconds, _restPosition) = (rested, Transform.Position);
    }

    protected override void OnEnable()
    {
        PhysicsWorld.Bodies.Add(this);
        foreach (var collider in GetComponentsInChildren<Collider>())
            collider.FindBody();
    }

    protected override void OnDisable()
    {
        PhysicsWorld.Bodies.Remove(this);
        Path.Clear();
    }
}
