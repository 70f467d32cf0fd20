using Farreach.Engine.Promises;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A row growing from nothing to its size, or shrinking away; the amounts are sizes.</summary>
public sealed class InsertDeleteAnimationState(
    int itemIndex,
    float size,
    bool removing,
    float duration,
    bool unscaledTime
) : ExpandState(itemIndex, removing ? size : 0, removing ? 0 : size, duration, unscaledTime)
{
    public bool isRemoving { get; } = removing;
}

public partial class KivGeneralScrollAdapter
{
    private const float NON_EXPANDED_SIZE = 0.1f;
    private const float ScaleSeconds = 1,
        FadeSeconds = 0.3f,
        PauseAfterScroll = 0.7f;

    private InsertDeleteAnimationState? insertDeleteAnimation;
    private bool alternatingEndEdgeStationary;

    private KivGeneralRepositioningSettings Motion => Settings.repositioningSettings;

    /// <summary>Holding the two edges in turn makes a row grow about its middle.</summary>
    public bool GetShouldKeepEndEdgeStationary() =>
        Motion.isItemAnimationPivotMiddle && (alternatingEndEdgeStationary = !alternatingEndEdgeStationary);

    public void ForceFinishCurrentAnimation()
    {
        insertDeleteAnimation?.ForceFinish();
        AdvanceInsertAndRemoveExpandCollapseAnimation(false);
    }

    public void AnimatedInsert(int index, SimpleBaseModel model)
    {
        ForceFinishCurrentAnimation();
        if (index > data.Count)
            return;
        model.hide = true;
        StartResize(index, model, removing: false);
        data.InsertItems(index, [model]);
    }

    public void AnimatedRemove(int index)
    {
        ForceFinishCurrentAnimation();
        if (index >= data.Count)
            return;
        var (model, vh, removeSequence) = (data[index], GetVisibleHolder(index), Tween.Sequence());
        // A row out of view has no root to scale or fade, and tweening it would throw: it only shrinks away.
        if (vh != null)
            removeSequence.Insert(0, SetupEase(vh.Root.TweenScale(Motion.itemScaleSize, ScaleSeconds)));
        if (vh?.canvasGroup is { } group)
            removeSequence.Insert(
                Motion.itemHoldingDuration + ScaleSeconds,
                SetupEase(group.TweenAlpha(0, FadeSeconds))
            );
        removeSequence
            .For(this)
            .OnComplete(() =>
            {
                vh?.Root.LocalScale = Vector3.One;
                // Other rows may have come or gone while this one was fading: shrinking the index it had would take
                // another row out of the list, and a resize started over a running one would leave that row part-grown.
                ForceFinishCurrentAnimation();
                if (data.FindIndex(other => other == model) is >= 0 and var now)
                    StartResize(now, model, removing: true);
            });
    }

    // Both indices come from the game's one seedable source rather than from a source of their own: an unseeded one
    // would make a run that the seed should repeat come out differently each time. The last row is never drawn.
    public void RandomlyRepositionItem() => RepositionItem(Rng.Range(0, data.Count - 1), Rng.Range(0, data.Count - 1));

    /// <param name="newIndex">An index of the list after the row has left it.</param>
    public void RepositionItem(int index, int newIndex)
    {
        if (index == indexOfCurrentlyExpandedItem)
            return;
        var model = data[index];
        Motion.onRepositionBegin.Invoke();
        PlayInView(
            index,
            () => AnimatedRemove(index),
            then: () =>
                PlayInView(newIndex, () => AnimatedInsert(newIndex, model), then: Motion.onRepositionComplete.Invoke)
        );
    }

    private void PlayInView(int index, Action animation, Action then)
    {
        if (GetVisibleHolder(index) != null && !Motion.forceScrollToOnInsertAndDelete)
            PlayAfter(0);
        else
            After(0, () => ScrollTo(index, makeScrollToRequest: false).Done(() => PlayAfter(PauseAfterScroll)));

        void PlayAfter(float delay) =>
            After(
                delay,
                () =>
                {
                    animation();
                    After(Motion.itemExpandCollapseAnimationDuration + Motion.itemHoldingDuration + 2, then);
                }
            );
    }

    /// <summary>A call after a time that ignores the time scale.</summary>
    private void After(float seconds, Action call) =>
        Tween.Sequence().AppendInterval(seconds).InRealTime().For(this).OnComplete(call);

    /// <summary>The curve when the method is the custom kind, else the method.</summary>
    public static Tween SetupEase(Tween tween, Ease easeMethod, Curve curve) =>
        easeMethod == Ease.Custom ? tween.Eased(curve) : tween.Eased(easeMethod);

    private Tween SetupEase(Tween tween) => SetupEase(tween, Motion.easeMethod, Motion.easeCurve);

    private void StartResize(int index, SimpleBaseModel model, bool removing) =>
        insertDeleteAnimation = new(
            index,
            GetModelDefaultSize(model),
            removing,
            Motion.itemExpandCollapseAnimationDuration,
            Settings.UseUnscaledTime
        );

    private void AdvanceInsertAndRemoveExpandCollapseAnimation(bool itemEndEdgeStationary)
    {
        if (insertDeleteAnimation is not { } animation)
            return;
        var model = data[animation.ItemIndex];
        model.expandedAmount = animation.CurrentAmount;
        RequestItemSize(animation.ItemIndex, model.expandedAmount, itemEndEdgeStationary);
        if (!animation.IsDone)
            return;
        insertDeleteAnimation = null;
        if (animation.isRemoving)
            data.RemoveItems(animation.ItemIndex);
        else
        {
            // While it grows in, a row's amount is its size; an expandable row's amount is the share by which it is
            // open, and a size left there would have its next tap open it by that many times its extra.
            if (model is ExpandableBaseModel)
                model.expandedAmount = 0;
            PopIn(animation.ItemIndex);
        }
    }

    private void PopIn(int index)
    {
        var model = data[index];
        if (GetVisibleHolder(index) is not { } vh)
        {
            // With no row to pop in, nothing would ever show it again, so it is shown when it next comes into view.
            model.hide = false;
            return;
        }
        vh.Root.LocalScale = new(Motion.itemScaleSize);
        SetupEase(vh.Root.TweenScale(1, ScaleSeconds))
            .Delayed(Motion.itemHoldingDuration + FadeSeconds)
            .OnComplete(() => Unhide(model));
        if (vh.canvasGroup is { } group)
            SetupEase(group.TweenAlpha(1, FadeSeconds));
    }

    /// <summary>
    /// A row drawn again during its pop-in (an equip, say) took alpha 0 from its hidden model, after the fade had run;
    /// without drawing it once more it would stay unseen until it next comes into view.
    /// </summary>
    private void Unhide(SimpleBaseModel model)
    {
        model.hide = false;
        if (GetVisibleHolder(data.FindIndex(shown => shown == model))?.canvasGroup is { Alpha: 0 } group)
            group.Alpha = 1;
    }
}
