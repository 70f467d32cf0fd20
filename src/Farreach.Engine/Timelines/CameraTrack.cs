/*
 * Each evaluation turns the clips live at that time into one shot for the bound object's brain,
 * and clears the shot when there are none, as does releasing.
 */
using Farreach.Engine.Cameras;

namespace Farreach.Engine.Timelines;

/// <summary>Shows virtual cameras, active or not, over whatever the brain on the bound object would choose.</summary>
public sealed class CameraTrack(string name) : ClipLane<VirtualCamera>(name)
{
    protected internal override void Evaluate(TimelinePlayer player, SceneObject? bound, float time)
    {
        if (bound?.GetComponent<CameraBrain>() is not { } brain)
            return;
        var (from, to, weight) = ((VirtualCamera?)null, (VirtualCamera?)null, 0f);
        // With clips over 0..4 and 3..6, time 3.25 gives from the first, to the second and weight
        // 0.25, the later clip's share.
        for (var i = 0; i < Clips.Count; i++)
            if (WeightOf(i, time) is var share and > 0)
                (from, to, weight) = (to, Clips[i].Content, share);
        brain.Shot = to is null ? null : new(from ?? to, to, weight);
    }

    protected internal override void Release(TimelinePlayer player, SceneObject? bound) =>
        bound?.GetComponent<CameraBrain>()?.Shot = null;
}
