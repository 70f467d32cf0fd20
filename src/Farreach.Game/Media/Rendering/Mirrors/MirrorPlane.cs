namespace Farreach.Game.Media.Rendering.Mirrors;

/// <summary>Registers a mirror's plane once, with its object's forward axis as the normal.</summary>
public sealed class MirrorPlane : Component
{
    public int mirrorIndex;

    protected override void OnCreate() =>
        MirrorManager.instance?.setMirrorPlaneData(mirrorIndex, new(Transform.Position, Transform.Forward));
}
