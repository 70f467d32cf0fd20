/*
 * A routine measures frames per second over each interval and moves the scale in proportion to the
 * distance from the goal, while OnUpdate writes the latest scale to the engine at every frame.
 */
using System.Collections;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Resolution;

/// <summary>Measures the frame rate at intervals and scales the picture's resolution towards a goal.</summary>
public sealed class DynamicResolutionHandler : Component
{
    public float _minScale = 0.25f;
    public float _goalFps = 25;
    public float _updateInterval = 1;
    public float _startScale = 1;
    public float _jumpDistanceWeighting = 0.01f;

    /// <summary>The last measured frame rate.</summary>
    private float _fps;
    private float _scale;

    protected override void OnStart() => StartRoutine(measure());

    protected override void OnUpdate() => Quality.ResolutionScale = _scale;

    private IEnumerator measure()
    {
        _scale = Maths.Clamp(_startScale, 0.01f, 1);
        while (true)
        {
            var (frame, time) = (Time.FrameCount, Time.ExactRealTime);
            yield return new WaitForSeconds(_updateInterval);
            _fps = (float)((Time.FrameCount - frame) / (Time.ExactRealTime - time));
            // With the default weighting and goal, 15 frames per second lowers a scale of 1 by
            // 0.01 * 10 to 0.9, and 35 raises 0.9 back to 1, the upper limit.
            _scale = Maths.Clamp(_scale - _jumpDistanceWeighting * (_goalFps - _fps), _minScale, 1);
        }
    }
}
