using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Views;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Fades its canvas group in the first time its layer shows a view, and blanks it the first time one hides.</summary>
public sealed class FadeOnShow : Component
{
    public UIView? view;
    public CanvasGroup? canvasGroup;
    private Tween? canvasTween;

    public void cleanTween()
    {
        canvasTween?.Kill();
        canvasTween = null;
    }

    public void handleViewDidShow(UIView shown)
    {
        view?.layer?.onViewDidShow -= handleViewDidShow;
        Fade(1, 0.3f);
    }

    public void handleViewHide(UIView hidden)
    {
        view?.layer?.onViewHide -= handleViewHide;
        Fade(0, 0);
    }

    protected override void OnStart()
    {
        view = GetComponentInParent<UIView>();
        // An object without a canvas group of its own gets one, so that the panel still fades rather than failing.
        canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0;
        view?.layer?.onViewDidShow += handleViewDidShow;
        view?.layer?.onViewHide += handleViewHide;
    }

    protected override void OnDestroy()
    {
        if (view.Exists() && view.layer.Exists())
        {
            view.layer.onViewDidShow -= handleViewDidShow;
            view.layer.onViewHide -= handleViewHide;
        }
        cleanTween();
    }

    private void Fade(float alpha, float seconds)
    {
        cleanTween();
        canvasTween = canvasGroup?.TweenAlpha(alpha, seconds).For(this);
    }
}
