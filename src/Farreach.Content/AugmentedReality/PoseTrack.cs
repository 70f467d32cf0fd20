using Farreach.Engine.Timelines;

namespace Farreach.Content.AugmentedReality;

/// <summary>A timeline lane that poses its bound object from a function of time: local position, turn and size.</summary>
public sealed class PoseTrack(string name, Func<float, (Vector3 Position, Vector3 Euler, float Scale)> poseAt)
    : TimelineTrack(name)
{
    protected override void Evaluate(TimelinePlayer player, SceneObject? bound, float time)
    {
        if (bound == null)
            return;
        var (position, euler, scale) = poseAt(time);
        bound.Transform.LocalPosition = position;
        bound.Transform.LocalRotation = Quaternion.Euler(euler);
        bound.Transform.LocalScale = new Vector3(scale);
    }
}
