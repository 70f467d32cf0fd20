namespace Farreach.Engine.Rendering;

/// <summary>An animation stored as one mesh per frame. All frames, of all clips that cross-fade, have the same triangles.</summary>
public sealed record BakedClip(string Name, IReadOnlyList<Mesh> Frames, float FramesPerSecond = 15)
{
    public float Length => Frames.Count / FramesPerSecond;

    /// <summary>Builds each frame from its share of the clip, 0 up to 1.</summary>
    public static BakedClip From(string name, float seconds, Func<float, Mesh> meshAt, float framesPerSecond = 15)
    {
        var count = Math.Max(1, (int)MathF.Round(seconds * framesPerSecond));
        return new BakedClip(
            name,
            [.. Enumerable.Range(0, count).Select(frame => meshAt(frame / (float)count))],
            framesPerSecond
        );
    }
}

/// <summary>Plays baked clips on its object's mesh renderer. A crowd costs no skinning, because it only swaps shared meshes.</summary>
public sealed class BakedMeshAnimator : Component
{
    private readonly Mesh _fadeFrom = new(),
        _blend = new();
    private MeshRenderer? _renderer;
    private float _time,
        _fadeLeft,
        _fadeLength;
    private int _frame = -1;
    private bool _wasVisible;

    /// <summary>A clip reached its end. Unless a handler starts another, it plays again.</summary>
    public event Action<string>? ClipFinished;

    public event Action<int>? FrameUpdated;
    public event Action<bool>? VisibilityChanged;

    public IReadOnlyList<BakedClip> Clips { get; set; } = [];
    public BakedClip? Current { get; private set; }
    public float Speed { get; set; } = 1;

    private MeshRenderer Renderer => _renderer ??= SceneObject.GetOrAddComponent<MeshRenderer>();

    /// <summary>Starts a clip at once; an unknown name changes nothing.</summary>
    public void Play(string clip) => CrossFade(clip, 0);

    public void CrossFade(string clip, float seconds = 0.2f)
    {
        if (Find(clip) is not { } next)
            return;
        (Current, _time, _frame) = (next, 0, -1);
        _fadeLeft = _fadeLength = Renderer.Mesh?.VertexCount == next.Frames[0].VertexCount ? seconds : 0;
        if (_fadeLeft > 0)
        {
            _fadeFrom.SetVertices(Renderer.Mesh!.Vertices);
            _blend.CopyTrianglesFrom(next.Frames[0]);
        }
        Show(next);
    }

    protected override void OnUpdate()
    {
        if (Renderer.IsVisible != _wasVisible)
        {
            _wasVisible = !_wasVisible;
            VisibilityChanged?.Invoke(_wasVisible);
        }
        if (Current is not { } clip)
            return;
        _time += Time.DeltaTime * Speed;
        _fadeLeft -= Time.DeltaTime;
        if (_time >= clip.Length)
        {
            _time %= clip.Length;
            ClipFinished?.Invoke(clip.Name);
        }
        Show(Current);
    }

    private BakedClip? Find(string name)
    {
        for (var i = 0; i < Clips.Count; i++)
            if (Clips[i].Name == name)
                return Clips[i];
        return null;
    }

    private void Show(BakedClip clip)
    {
        var frame = Math.Clamp((int)(_time * clip.FramesPerSecond), 0, clip.Frames.Count - 1);
        Renderer.Mesh = _fadeLeft > 0 ? Blend(clip.Frames[frame], _fadeLeft / _fadeLength) : clip.Frames[frame];
        if (frame == _frame)
            return;
        _frame = frame;
        FrameUpdated?.Invoke(frame);
    }

    private Mesh Blend(Mesh target, float shareOfOld)
    {
        var vertices = _blend.EditVertices(target.VertexCount);
        target.Vertices.CopyTo(vertices);
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i].Position = Vector3.Lerp(vertices[i].Position, _fadeFrom.Vertices[i].Position, shareOfOld);
            vertices[i].Normal = Vector3.Lerp(vertices[i].Normal, _fadeFrom.Vertices[i].Normal, shareOfOld);
        }
        return _blend;
    }
}
