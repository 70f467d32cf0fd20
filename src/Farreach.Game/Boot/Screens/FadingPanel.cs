using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Boot.Screens;

/// <summary>Fades a view in and out, and keeps its object switched off while it is out, so that its motions start afresh.</summary>
public sealed class FadingPanel : Component
{
    private bool _isWanted;

    private CanvasGroup Group => field ??= GetComponent<CanvasGroup>()!;

    public void Show()
    {
        Group.BlocksRaycasts = _isWanted = true;
        SceneObject.SetActive(true);
    }

    public void Hide() => Group.BlocksRaycasts = _isWanted = false;

    // Going takes longer than coming, so that what lies behind does not flash up between two views.
    protected override void OnUpdate()
    {
        var step = Time.UnscaledDeltaTime / Metrics.TransitionSeconds;
        Group.Alpha = Math.Clamp(Group.Alpha + (_isWanted ? step : -0.7f * step), 0, 1);
        if (!_isWanted && Group.Alpha == 0)
            SceneObject.SetActive(false);
    }
}
