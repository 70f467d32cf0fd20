namespace Farreach.Engine.Animation;

/// <summary>Plays one clip at a time on the objects below it, without a graph. What the clip wrote last stays.</summary>
public sealed class ClipPlayer : Component
{
    private static readonly SystemList<ClipPlayer> Playing = new(
        FramePhase.Animation,
        static player => player.Advance()
    );
    private readonly List<AnimationEvent> _passed = [];
    private float _speed,
        _time,
        _eventsAfter;

    /// <summary>A clip that does not loop has reached its end.</summary>
    public event Action<AnimationClip>? Finished;

    public AnimationClip? Clip { get; set; }
    public bool PlaysOnEnable { get; set; }
    public bool IsPlaying { get; private set; }

    private PoseMixer Mixer => field ??= new(Transform);

    /// <summary>Starts a clip, or the present one again. A negative speed plays it from its end, without events.</summary>
    public void Play(AnimationClip? clip = null, float speed = 1)
    {
        if ((Clip = clip ?? Clip) is null)
            return;
        (_speed, _time, _eventsAfter, IsPlaying) = (speed, speed < 0 ? Clip.Length : 0, -1, true);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Writes one moment of a clip now.</summary>
    public void Sample(AnimationClip clip, float time)
    {
        Mixer.Add(clip, time, 1);
        Mixer.EndLayer();
        Mixer.Apply(restoreRest: false);
    }

    protected override void OnEnable()
    {
        Playing.Add(this);
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable() => Playing.Remove(this);

    private void Advance()
    {
        if (!IsPlaying || Clip is not { } clip)
            return;
        _time += Time.DeltaTime * _speed;
        Sample(clip, _time);
        if (_speed > 0)
            clip.CollectEvents(_eventsAfter, _time, _passed);
        _eventsAfter = _time;
        var finished = !clip.Loops && (_speed < 0 ? _time <= 0 : _time >= clip.Length);
        IsPlaying = !finished;
        foreach (var moment in _passed)
            moment.Deliver(SceneObject);
        _passed.Clear();
        if (finished)
            Finished?.Invoke(clip);
    }
}
