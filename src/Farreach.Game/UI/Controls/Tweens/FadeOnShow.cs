using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Views;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Fades its canvas group in the first time its layer shows a view, and blanks it the first time one hides.</summary>
public sealed class FadeOnShow : Component
{
    private Tween? canvasTween;
    private UILayer? _layer;
    private bool _shown,
        _hidden;

    public void cleanTween() => canvasTween?.Kill();

    public void handleViewDidShow(UIView view) => FadeOnce(ref _shown, 1, 0.3f);

    public void handleViewHide(UIView view) => FadeOnce(ref _hidden, 0, 0);

    protected override void OnStart()
    {
        SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = 0;
        _layer = GetComponentInParent<UIView>()?.layer;
        _layer?.onViewDidShow += handleViewDidShow;
        _layer?.onViewHide += handleViewHide;
    }

    protected override void OnDestroy()
    {
        _layer?.onViewDidShow -= handleViewDidShow;
        _layer?.onViewHide -= handleViewHide;
    }

    private void FadeOnce(ref bool done, float alpha, float seconds)
    {
        if (!Watch.Changed(ref done, true))
            return;
        cleanTween();
        canvasTween = GetComponent<CanvasGroup>()?.TweenAlpha(alpha, seconds).For(this);
    }
}
