namespace Farreach.Engine.Animation;

/// <summary>Mixes weighted clips, layer over layer, and writes the result to the objects below one root.</summary>
internal sealed class PoseMixer(Transform root)
{
    private readonly List<Channel> _channels = [];
    private readonly Dictionary<AnimationClip, Channel?[]> _bindings = [];

    /// <summary>Looks the targets up again at their next use; those that remain keep their rest values.</summary>
    public void Rebind()
    {
        _bindings.Clear();
        _channels.RemoveAll(channel => channel.Node.IsDestroyed || !channel.Node.IsChildOf(root));
    }

    public void Add(AnimationClip clip, float time, float weight)
    {
        var tracks = clip.Tracks;
        if (!_bindings.TryGetValue(clip, out var channels))
        {
            _bindings[clip] = channels = new Channel?[tracks.Count];
            for (var i = 0; i < channels.Length; i++)
                channels[i] = Bind(tracks[i]);
        }
        time = clip.Wrap(time);
        for (var i = 0; i < channels.Length; i++)
        {
            if (channels[i] is not { } channel)
                continue;
            channel.Sum += channel.Aligned(tracks[i].Sample(time), channel.Sum) * weight;
            channel.Weight += weight;
        }
    }

    /// <summary>Lays what was added since the last layer over the layers below, or over the rest pose.</summary>
    public void EndLayer(float weight = 1, IReadOnlySet<string>? mask = null)
    {
        foreach (var channel in _channels)
        {
            if (channel.Weight > 0 && mask?.Contains(channel.Node.Name) != false)
            {
                var mean = channel.Sum / channel.Weight;
                var below = channel.Value ?? channel.Rest ?? mean;
                channel.Value = Vector4.Lerp(
                    below,
                    channel.Aligned(mean, below),
                    MathF.Min(channel.Weight, 1) * weight
                );
            }
            (channel.Sum, channel.Weight) = (default, 0);
        }
    }

    /// <param name="restoreRest">Also puts the transforms that only earlier clips moved back to rest.</param>
    public void Apply(bool restoreRest)
    {
        for (var i = 0; i < _channels.Count; i++)
        {
            var channel = _channels[i];
            var value = channel.Value ?? (restoreRest ? channel.Rest : null);
            channel.Value = null;
            if (value is { } known && !channel.Node.IsDestroyed)
                channel.Write(known);
        }
    }

    private Channel? Bind(ClipTrack track)
    {
        var node = track.Target == "" ? root : root.Find(track.Target) ?? root.FindDescendant(track.Target);
        if (node is null)
            return null;
        // A plain loop: a first play binds every track of the clip, and a closure for each would be garbage.
        foreach (var other in _channels)
            if (other.Node == node && other.Kind == track.Kind && other.Field == track.Field)
                return other;
        var setField = track.BindField?.Invoke(node.SceneObject);
        if (track.Kind == TrackKind.Field && setField is null)
            return null;
        _channels.Add(new(node, track.Kind, track.Field, setField));
        return _channels[^1];
    }

    private sealed class Channel(Transform node, TrackKind kind, string fieldName, Action<float>? setField)
    {
        public Vector4 Sum;
        public float Weight;
        public Vector4? Value;

        public Transform Node { get; } = node;
        public TrackKind Kind { get; } = kind;
        public string Field => fieldName;
        public Vector4? Rest { get; } =
            kind switch
            {
                TrackKind.Position => new Vector4(node.LocalPosition, 0),
                TrackKind.Rotation => node.LocalRotation.AsVector4(),
                TrackKind.Scale => new Vector4(node.LocalScale, 0),
                _ => null,
            };

        /// <summary>Of the two quaternions for a rotation, the one that blends the short way.</summary>
        public Vector4 Aligned(Vector4 value, Vector4 with) =>
            Kind == TrackKind.Rotation && Vector4.Dot(value, with) < 0 ? -value : value;

        public void Write(Vector4 value)
        {
            if (Kind == TrackKind.Position)
                Node.LocalPosition = value.AsVector3();
            else if (Kind == TrackKind.Rotation)
                Node.LocalRotation = Quaternion.Normalize(value.AsQuaternion());
            else if (Kind == TrackKind.Scale)
                Node.LocalScale = value.AsVector3();
            else
                setField!(value.X);
        }
    }
}
