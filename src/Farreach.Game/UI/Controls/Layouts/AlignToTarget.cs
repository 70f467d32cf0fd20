namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Keeps its object looking at a target.</summary>
public sealed class AlignToTarget : Component
{
    public Transform? targetTransform;

    protected override void OnLateUpdate()
    {
        if (targetTransform.Exists())
            Transform.LookAt(targetTransform.Position);
    }
}

/// <summary>Keeps its object facing the way a camera does or, without <see cref="AlignToCam"/>, looking at it.</summary>
public sealed class AlignToCamera : Component
{
    public bool AlignToCam = true;
    public Transform? cameraTransform;

    protected override void OnLateUpdate()
    {
        if (cameraTransform.Exists())
            Transform.LookAt(AlignToCam ? Transform.Position + cameraTransform.Forward : cameraTransform.Position);
    }
}

/// <summary>Keeps its object upright, whatever its parents do.</summary>
public sealed class ZeroRotation : Component
{
    public Transform thisRect = null!;

    protected override void OnCreate() => thisRect = Transform;

    protected override void OnUpdate() => thisRect.Rotation = Quaternion.Identity;
}
