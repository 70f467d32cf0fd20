using Farreach.Engine.UI;

namespace Farreach.Game.UI.Theme;

/// <summary>Poses a decoration by the real seconds since it was enabled, and rests while its canvas is off.</summary>
internal sealed class IdleMotion(Action<float> pose, float until = float.MaxValue) : Component
{
    private float _seconds;

    protected override void OnEnable() => pose(_seconds = 0);

    protected override void OnUpdate()
    {
        if (_seconds < until && Canvas.Of(Transform) is { Enabled: true })
            pose(_seconds += Time.UnscaledDeltaTime);
    }
}
