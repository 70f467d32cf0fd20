namespace Farreach.Engine.Animation;

/// <summary>
/// Values over time for the objects below an animated root. A target is the name of a descendant at any depth, a path
/// such as "Panel/Icon", or "" for the root itself. Times are seconds; keys are joined by smooth curves.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loops = false) : Motion
{
    private const float BakedFrameRate = 60;
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly Lock _baking = new();
    private Func<IEnumerable<ClipTrack>>? _unbaked;
    private Func<float, Vector3>? _rootPosition;
    private AnimationClip? _mirrored;

    /// <summary>Also the name of the slot by which a graph's use of this clip is overridden.</summary>
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loops { get; } = loops;
    public IReadOnlyList<AnimationEvent> Events => _events;
    public override IEnumerable<AnimationClip> Clips => [this];

    /// <summary>The clip reflected in x, with "Left" and "Right" exchanged in the names of targets and events.</summary>
    public AnimationClip Mirrored =>
        _mirrored ?? Interlocked.CompareExchange(ref _mirrored, Derive(Name, mirror: true), null) ?? _mirrored;

    internal List<ClipTrack> Tracks
    {
        get
        {
            // A clip may be sampled on a worker ahead of its first play, while the main thread plays others.
            if (Volatile.Read(ref _unbaked) is not null)
                lock (_baking)
                    if (_unbaked is { } unbaked)
                    {
                        _tracks.AddRange(unbaked());
                        Volatile.Write(ref _unbaked, null);
                    }
            return _tracks;
        }
    }

    /// <summary>
    /// Samples a clip that poses by a function of time now, instead of at its first play, where the sampling would cost
    /// the frame that plays it. Any thread may call it.
    /// </summary>
    public void Prepare() => _ = Tracks;

    /// <summary>A copy under another name, to which more events or tracks can be added.</summary>
    public AnimationClip Named(string newName) => Derive(newName, mirror: false);

    public AnimationClip Move(string target, params (float Time, Vector3 Position)[] keys) =>
        Add(target, TrackKind.Position, keys, static v => new(v, 0));

    public AnimationClip Rotate(string target, params (float Time, Vector3 EulerAngles)[] keys) =>
        Add(target, TrackKind.Rotation, keys, static v => Quaternion.Euler(v).AsVector4());

    public AnimationClip Scale(string target, params (float Time, Vector3 Scale)[] keys) =>
        Add(target, TrackKind.Scale, keys, static v => new(v, 0));

    /// <summary>Drives a number of a component. Clips that name the same <paramref name="field"/> blend with each other.</summary>
    public AnimationClip Drive<T>(string target, string field, Action<T, float> set, Func<float, float> valueAt)
        where T : class
    {
        _tracks.Add(
            new(target, TrackKind.Field, time => new(valueAt(time)))
            {
                Field = $"{typeof(T).Name}.{field}",
                BindField = owner => owner.GetComponent<T>() is { } component ? value => set(component, value) : null,
            }
        );
        return this;
    }

    public AnimationClip Drive<T>(
        string target,
        string field,
        Action<T, float> set,
        params (float Time, float Value)[] keys
    )
        where T : class => Drive(target, field, set, Curve.Smooth(keys).Evaluate);

    /// <summary>Switches an object on and off.</summary>
    public AnimationClip Activate(string target, params (float Time, bool Active)[] keys) =>
        Drive<Transform>(
            target,
            "Active",
            static (node, value) => node.SceneObject.SetActive(value >= 0.5f),
            time =>
            {
                var last = keys.Length - 1;
                while (last > 0 && keys[last].Time > time)
                    last--;
                return keys[last].Active ? 1 : 0;
            }
        );

    /// <summary>Poses a skeleton by a function of time, which is sampled once, when the clip is first played.</summary>
    public AnimationClip Pose(Skeleton skeleton, Action<Pose, float> poseAt)
    {
        _unbaked = () => Bake(skeleton, poseAt);
        return this;
    }

    /// <summary>Where the root has got to at each time, in the space in which it started.</summary>
    public AnimationClip RootMotion(Func<float, Vector3> positionAt)
    {
        _rootPosition = positionAt;
        return this;
    }

    public AnimationClip RootMotion(params (float Time, Vector3 Position)[] keys) => RootMotion(Keys.Smooth(keys));

    /// <summary>An event for the <see cref="IAnimationEventReceiver"/> components of the root.</summary>
    public AnimationClip Event(float time, string eventName, float value = 0) => Add(new(time, eventName, value));

    /// <summary>An event that calls a component of the root or below it.</summary>
    public AnimationClip Call<T>(float time, Action<T> action)
        where T : class =>
        Add(
            new(time, typeof(T).Name)
            {
                Action = root =>
                {
                    if (root.GetComponentInChildren<T>(includeInactive: true) is { } component)
                        action(component);
                },
            }
        );

    /// <summary>The root's travel up to a time, which may lie beyond the end of a looping clip.</summary>
    public Vector3 RootPositionAt(float time) =>
        _rootPosition is null
            ? default
            : _rootPosition(Wrap(time))
                + (Loops ? MathF.Floor(time / Length) : 0) * (_rootPosition(Length) - _rootPosition(0));

    internal float Wrap(float time) => Loops ? Maths.Repeat(time, Length) : Maths.Clamp(time, 0, Length);

    /// <summary>Appends the events after one time and up to another, once for every lap.</summary>
    internal void CollectEvents(float after, float upTo, List<AnimationEvent> into)
    {
        var (firstLap, lastLap) = Loops
            ? (Math.Max(0, Maths.FloorToInt(after / Length)), Maths.FloorToInt(upTo / Length))
            : (0, 0);
        for (var lap = firstLap; lap <= lastLap; lap++)
            foreach (var moment in _events)
                if (moment.Time + lap * Length is var time && time > after && time <= upTo)
                    into.Add(moment);
    }

    internal override void Collect(Animator animator, float weight, List<WeightedClip> into) =>
        into.Add(new(this, weight));

    private AnimationClip Add(AnimationEvent moment)
    {
        _events.Insert(_events.FindLastIndex(other => other.Time <= moment.Time) + 1, moment);
        return this;
    }

    private AnimationClip Add(string target, TrackKind kind, (float, Vector3)[] keys, Func<Vector3, Vector4> convert)
    {
        var valueAt = Keys.Smooth(keys);
        _tracks.Add(new(target, kind, time => convert(valueAt(time))));
        return this;
    }

    private AnimationClip Derive(string newName, bool mirror)
    {
        var copy = new AnimationClip(newName, Length, Loops)
        {
            _unbaked = () => mirror ? Tracks.Select(Reflect) : Tracks,
            _rootPosition = _rootPosition,
        };
        if (mirror && _rootPosition is { } root)
            copy._rootPosition = time => root(time) * new Vector3(-1, 1, 1);
        copy._events.AddRange(
            _events.Select(moment => mirror ? moment with { Name = OtherSide(moment.Name) } : moment)
        );
        return copy;
    }

    private static ClipTrack Reflect(ClipTrack track)
    {
        var signs = track.Kind switch
        {
            TrackKind.Position => new Vector4(-1, 1, 1, 1),
            TrackKind.Rotation => new(1, -1, -1, 1),
            _ => Vector4.One,
        };
        return track with { Target = OtherSide(track.Target), Sample = time => track.Sample(time) * signs };
    }

    private static string OtherSide(string name) =>
        string.Join("Right", name.Split("Left").Select(part => part.Replace("Right", "Left")));

    private IEnumerable<ClipTrack> Bake(Skeleton skeleton, Action<Pose, float> poseAt)
    {
        var spans = Math.Max(1, Maths.CeilToInt(Length * BakedFrameRate));
        var frames = new Pose[spans + 1];
        for (var i = 0; i <= spans; i++)
            poseAt(frames[i] = new Pose(skeleton), Length * i / spans);
        foreach (var (bone, rest) in skeleton.Bones.Index())
        {
            var rotations = Array.ConvertAll(frames, frame => frame.Rotations[bone].AsVector4());
            for (var i = 1; i <= spans; i++)
                rotations[i] *= Maths.Sign(Vector4.Dot(rotations[i - 1], rotations[i]));
            yield return new(rest.Name, TrackKind.Rotation, Between(rotations));
            if (frames.Any(frame => frame.Positions[bone] != rest.Position))
                yield return new(
                    rest.Name,
                    TrackKind.Position,
                    Between(Array.ConvertAll(frames, frame => new Vector4(frame.Positions[bone], 0)))
                );
        }

        Func<float, Vector4> Between(Vector4[] samples) =>
            time =>
            {
                var at = Maths.InverseLerp(0, Length, time) * spans;
                var index = Math.Min((int)at, spans - 1);
                return Vector4.Lerp(samples[index], samples[index + 1], at - index);
            };
    }
}
