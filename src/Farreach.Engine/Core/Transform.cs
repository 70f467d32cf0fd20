namespace Farreach.Engine.Core;

/// <summary>An object's place in the hierarchy and in space. Matrices multiply row vectors, as in System.Numerics.</summary>
public class Transform : Component
{
    // Most objects have no children, so a transform shares one empty list until its first child comes; only
    // the list of a parent is ever changed.
    private static readonly List<Transform> NoChildren = [];

    private List<Transform> _children = NoChildren;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private bool _stale = true;
    private int _version;

    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    internal Scene? RootScene { get; private set; }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
                return;
            _localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        set =>
            LocalRotation = Quaternion.Normalize(
                Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value
            );
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }
    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales up to the root; exact unless a rotated child sits under an uneven scale.</summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;
    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value);
    }
    public Vector3 Right => Rotation * Vector3.UnitX;
    public Vector3 Up => Rotation * Vector3.UnitY;
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Changes whenever the world matrix may have; compare it with a stored value to skip work.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            if (!siblings.Remove(this))
                return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    private List<Transform> Siblings => Parent?.OwnChildren ?? RootScene!.RootTransforms;

    private List<Transform> OwnChildren => _children == NoChildren ? _children = [] : _children;

    public Transform GetChild(int index) => _children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>The child of that name, or the descendant at a path such as "Arm/Hand".</summary>
    // Walks the names in place: an animator looks up the target of every track of a clip when the clip first plays.
    public Transform? Find(string path)
    {
        var node = this;
        var rest = path.AsSpan();
        while (node is not null)
        {
            var slash = rest.IndexOf('/');
            node = node.ChildNamed(slash < 0 ? rest : rest[..slash]);
            if (slash < 0)
                break;
            rest = rest[(slash + 1)..];
        }
        return node;
    }

    private Transform? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
            if (name.SequenceEqual(child.Name))
                return child;
        return null;
    }

    /// <summary>The first descendant of that name at any depth.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in _children)
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        return null;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{Path} cannot become its own descendant.");
        var (oldParent, scene) = (Parent, SceneObject.Scene);
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Detach();
        Attach(parent, scene);
        if (worldPositionStays)
        {
            SetPositionAndRotation(position, rotation);
            var inherited = parent?.WorldScale ?? Vector3.One;
            if (inherited.X * inherited.Y * inherited.Z != 0)
                LocalScale = scale / inherited;
        }
        SceneObject.RefreshActive();
        NotifyParentChanged();
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        (Position, Rotation) = (position, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    public void LookAt(Vector3 point, Vector3? up = null) => Rotation = Quaternion.LookRotation(point - Position, up);

    /// <summary>Turns about the transform's own axes, in degrees.</summary>
    public void Rotate(Vector3 eulerAngles) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(eulerAngles));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        SetPositionAndRotation(point + turn * (Position - point), turn * Rotation);
    }

    /// <summary>
    /// The world matrix went out of date, because <paramref name="moved"/> (this or an ancestor) changed. Through an
    /// ancestor it is not called again until the matrix has been read; a change of this transform's own always calls it.
    /// </summary>
    protected virtual void OnInvalidated(Transform moved) { }

    /// <summary>Marks the world matrix of this transform and its descendants as out of date.</summary>
    protected void Invalidate()
    {
        // Descendants of a stale transform are stale too, so only this one has to hear of its own change.
        if (_stale)
            OnInvalidated(this);
        else
            Invalidate(this);
    }

    private void Invalidate(Transform moved)
    {
        if (_stale)
            return;
        _stale = true;
        OnInvalidated(moved);
        foreach (var child in _children)
            child.Invalidate(moved);
    }

    internal void Attach(Transform? parent, Scene scene)
    {
        Parent = parent;
        RootScene = parent is null ? scene : null;
        Siblings.Add(this);
        Invalidate();
    }

    internal void Detach() => Siblings.Remove(this);

    internal void NotifyChildrenChanged()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        for (var i = 0; i < SceneObject.Components.Count; i++)
            SceneObject.Components[i].CallChildrenChanged();
    }

    private void NotifyParentChanged()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        for (var i = 0; i < SceneObject.Components.Count; i++)
            SceneObject.Components[i].CallParentChanged();
        for (var i = 0; i < _children.Count; i++)
            _children[i].NotifyParentChanged();
    }

    private void Refresh()
    {
        if (!_stale)
            return;
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        if (_localScale != Vector3.One)
            local = Matrix4x4.CreateScale(_localScale) * local;
        local.Translation = LocalPosition;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _rotation = Parent is null ? _localRotation : Parent._rotation * _localRotation;
        _stale = false;
        _version++;
    }
}
