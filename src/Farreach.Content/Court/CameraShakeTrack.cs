/*
 * Writes a two-axis sine wobble into the camera's Shake at each evaluation and clears it on
 * release.
 */
using Farreach.Engine.Cameras;
using Farreach.Engine.Timelines;

namespace Farreach.Content.Court;

/// <summary>Jolts the bound virtual camera, hard at first and dying away over the timeline.</summary>
public sealed class CameraShakeTrack(string name, float degrees = 2.2f) : TimelineTrack(name)
{
    protected override void Evaluate(TimelinePlayer player, SceneObject? bound, float time)
    {
        if (bound?.GetComponent<VirtualCamera>() is not { } camera)
            return;
        // Squared below, so halfway through only a quarter of the jolt is left; the 0.01 floor
        // avoids dividing by a zero duration.
        var fade = 1 - Maths.Clamp01(time / MathF.Max(player.Duration, 0.01f));
        camera.Shake = new Vector3(MathF.Sin(time * 71), MathF.Sin(time * 53 + 1), 0) * degrees * fade * fade;
    }

    protected override void Release(TimelinePlayer player, SceneObject? bound) =>
        bound?.GetComponent<VirtualCamera>()?.Shake = default;
}
