using Farreach.Engine.Rendering;

namespace Farreach.Content.Crowds;

/// <summary>
/// Shows the pose that the leader of its section of the crowd shows, so that the whole section is drawn as copies of one
/// mesh in one call, each with its own place, size, shirt and face.
/// </summary>
internal sealed class SharedPose : Component
{
    [Wired]
    public MeshRenderer Leader = null!;

    private MeshRenderer? _own;

    protected override void OnLateUpdate()
    {
        _own ??= GetComponent<MeshRenderer>();
        if (_own is not null && Leader.Exists())
            _own.Mesh = Leader.Mesh;
    }
}
