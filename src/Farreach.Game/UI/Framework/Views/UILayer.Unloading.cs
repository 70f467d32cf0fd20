/*
 * Takes views out of the layer in two stages: unloadView lets a view release its content, and
 * hideAndDestroyView then hides it and has completeUnload deactivate or destroy it. loadView uses
 * the first stage alone, so that the old view stays visible until the new one is shown. Both
 * stages work on the layer's step dictionaries, loadedViews and currentView.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using static Farreach.Game.UI.Framework.Views.UIView.LoadState;

namespace Farreach.Game.UI.Framework.Views;

public sealed partial class UILayer
{
    /// <summary>Unloads without hiding, deactivating or destroying; a view that is still loading is unloaded afterwards.</summary>
    public IPromise<UIView> unloadView(UIView view)
    {
        Cancel(initLoadViewRoutines, view);
        Cancel(showViewRoutines, view);
        var unloadPromise = new Promise<UIView>().WithName($"{Name}UnloadPromise");
        switch (view.loadState)
        {
            case NONE or DONE_UNLOADING:
                return Promise<UIView>.Resolved(view);
            case LOADING:
                // TryAdd keeps the first promise, so repeated requests during one load share it;
                // CompleteLoad settles it after the unload.
                queuedUnloadPromiseByView.TryAdd(view, unloadPromise);
                return queuedUnloadPromiseByView[view];
            case UNLOADING:
                return Refuse($"View {view.Name} already unloading");
        }
        // A nested layer's views unload first; if that fails, this promise is rejected and the
        // view stays in PENDING_UNLOAD.
        view.loadState = PENDING_UNLOAD;
        (
            view.GetComponentInChildren<UILayer>()?.unloadAllViews(false) ?? Promise<IEnumerable<UIView>>.Resolved([])
        ).Done(
            _ =>
            {
                // The state is pushed before beginUnload, because once the promise settles
                // loadView pops or reads the top of this stack.
                if (allowHistory)
                    viewRestoreStateStack.Push(view.saveState());
                view.beginUnload(unloadPromise);
                raiseOnViewBeginUnload(view);
            },
            unloadPromise.Reject
        );
        return unloadPromise;
    }

    public IPromise unloadAndHideView(UIView? view, bool reverseAnimation = false)
    {
        if (view is null or { loadState: UNLOADING or DONE_UNLOADING })
            return Promise.Resolved();
        return unloadView(view)
            .Then(_ => hideAndDestroyView(view, reverseAnimation))
            .Then(() =>
            {
                // With several views completeUnload may already have made another one current,
                // which must not be cleared.
                if (currentView == view)
                    currentView = null;
            });
    }

    public IPromise unloadAndHideCurrentView() => unloadAndHideView(currentView);

    public IPromise unloadAndHideAllViews() => Promise.All(AllOrCurrent().ConvertAll(view => unloadAndHideView(view)));

    public IPromise hideAndDestroyView(UIView view, bool reverseAnimation = false) =>
        hideView(view, reverseAnimation).Then(completeUnload).WithName($"{Name}HidePromise");

    public IPromise<IEnumerable<UIView>> unloadAllViews(bool disableAutoHide)
    {
        var views = AllOrCurrent();
        if (disableAutoHide && allowMultipleViews && loadedViews.Count > 0)
            views.ForEach(view => view.autoShowHide = false);
        return Promise<UIView>.All(views.ConvertAll(unloadView));
    }

    /// <summary>
    /// Returns a new list, so callers can go through it while completeUnload removes views from
    /// loadedViews.
    /// </summary>
    private List<UIView> AllOrCurrent() =>
        allowMultipleViews && loadedViews.Count > 0 ? [.. loadedViews.Where(view => view.Exists())]
        : currentView is null ? []
        : [currentView];

    /// <summary>
    /// Ends a view's life in the layer, after a hide, a failed load or an unload that was queued
    /// during loading. A cached view is only deactivated, so createViewFromPath can hand it out
    /// again.
    /// </summary>
    private void completeUnload(UIView view)
    {
        Cancel(hideViewRoutines, view);
        view.afterUnload();
        if (view.cache)
            view.SceneObject.SetActive(false);
        else
            view.SceneObject.Destroy();
        Catalogue.UnloadUnusedAssetsAsync();
        // The view must be removed before PeekLast, or it could be chosen as its own successor.
        loadedViews.Remove(view);
        if (allowMultipleViews && currentView == view && loadedViews.Count > 0)
            currentView = loadedViews.PeekLast();
        raiseOnViewUnLoaded(view);
    }
}
