using Farreach.Engine.UI;

namespace Farreach.Game.UI.Theme;

/// <summary>Poses a decoration by the real seconds since it, or its canvas, was switched on.</summary>
internal sealed class IdleMotion(Action<float> pose, float until = float.MaxValue) : Component
{
    private float _seconds;

    protected override void OnEnable() => pose(_seconds = 0);

    protected override void OnUpdate()
    {
        if (Canvas.Of(Transform) is not { Enabled: true })
            _seconds = 0;
        else if (_seconds < until)
            pose(_seconds += Time.UnscaledDeltaTime);
    }
}
