/*
 * Loads a view together with the views nested under it, unloads them the same way, and keeps the
 * flags and canvas settings for showing and hiding. A caller passes a promise to beginLoad, which
 * waits for the direct children and the added dependencies, and calls afterLoad once it resolves;
 * beginUnload and afterUnload pair up likewise. Each child repeats these steps for its own
 * children. The childViews list that a load builds is the one that afterLoad, unloading and
 * afterUnload walk.
 */
using System.Collections;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Views;

/// <summary>A view of the older, promise-driven view stack: it loads and unloads with its child views, and shows and hides.</summary>
public class UIView : Component
{
    public enum LoadState
    {
        NONE,
        LOADING,
        DONE_LOADING,
        PENDING_UNLOAD,
        UNLOADING,
        DONE_UNLOADING,
    }

    public bool autoShowHide = true,
        lockOnLoad = true,
        isShowing;

    /// <summary>Keeps the object after unloading, for the next load of the same path.</summary>
    public bool cache;
    public string path = "";
    /// <summary>
    /// Null lets the view load under a parent of any layer; a set layer must equal the parent's, or
    /// isNotValidChild rejects it.
    /// </summary>
    public UILayer? layer;
    public UIView? parentView;
    public CanvasGroup? canvasGroup;

    private readonly List<IPromiseInfo> loadDependencies = [];
    private List<UIView> childViews = [];

    public LoadState loadState { get; internal set; }
    public bool doneShowing { get; private set; }

    public virtual IPromise loadChildren(object? data, object? restoreState)
    {
        // Takes only the nearest level: with A over B over C, A keeps B, while C's parent view is
        // B, whose own beginLoad loads it. Inactive objects are searched too, since the loop below
        // activates them.
        childViews = GetComponentsInChildren<UIView>(includeInactive: true)
            .FindAll(child =>
                child.loadState != LoadState.LOADING && !isNotValidChild(child) && child.FindParentView() == this
            );
        return Promise
            .All(
                childViews.ConvertAll(child =>
                {
                    var loaded = new Promise<UIView>().WithName(child.Name);
                    child.SceneObject.SetActive(true);
                    // Set before the routine reaches beginLoad, so that another loadChildren call
                    // in between does not start the same child twice.
                    child.loadState = LoadState.LOADING;
                    StartRoutine(initiateLoad(child, loaded, data, restoreState));
                    return loaded;
                })
            )
            .WithName($"{Name}ChildrenLoadPromise");
    }

    /// <summary>
    /// The search in loadChildren returns this view as well, hence the first test; the parent test
    /// drops another view on the same object.
    /// </summary>
    public bool isNotValidChild(UIView child) =>
        child == this
        || child.Transform.Parent == Transform.Parent
        || (child.layer is not null && child.layer != layer);

    public virtual void beginLoad(Promise<UIView> loadPromise, object? data, object? restoreState)
    {
        loadState = LoadState.LOADING;
        // Comes after the change to LOADING, because addLoadDependency drops promises in states
        // such as DONE_UNLOADING, where a reload starts. The restore state stays with this view:
        // its children get null.
        addLoadDependency(loadChildren(data, null));
        // The copy fixes what this load waits for: a dependency added afterwards does not delay
        // it. One rejection rejects loadPromise.
        Promise.All(loadDependencies.ToList()).Done(() => loadPromise.Resolve(this), loadPromise.Reject);
    }

    public virtual void afterLoad()
    {
        loadState = LoadState.DONE_LOADING;
        loadDependencies.Clear();
        foreach (var child in childViews)
        {
            child.afterLoad();
            if (child.autoShowHide)
                child.show(false);
        }
    }

    /// <summary>Makes the load wait for a promise; ignored once the view has loaded.</summary>
    public void addLoadDependency(IPromiseInfo promise)
    {
        if (loadState is LoadState.NONE or LoadState.LOADING)
            loadDependencies.Add(promise);
    }

    public virtual void beginShow()
    {
        isShowing = true;
        canvasGroup?.BlocksRaycasts = true;
    }

    public virtual void show(bool reverseAnimation)
    {
        beginShow();
        canvasGroup?.Alpha = 1;
    }

    public virtual void show(Promise<UIView> showPromise, bool reverseAnimation)
    {
        show(reverseAnimation);
        showPromise.Resolve(this);
    }

    public virtual void didShow() => doneShowing = true;

    public virtual void beginHide() => internal_beginHide();

    /// <summary>
    /// Not virtual, so OnCreate can set the hidden state without running an override of beginHide.
    /// </summary>
    public void internal_beginHide()
    {
        isShowing = doneShowing = false;
        canvasGroup?.BlocksRaycasts = false;
    }

    public virtual void hide(bool reverseAnimation) => beginHide();

    public virtual void hide(Promise<UIView> hidePromise, bool reverseAnimation)
    {
        beginHide();
        canvasGroup?.Alpha = 0;
        hidePromise.Resolve(this);
    }

    public virtual void didHide() { }

    public virtual IPromise unloadChildren() => Promise.All(childViews.ConvertAll(child => child.Unloading()));

    public virtual void beginUnload(Promise<UIView> unloadPromise)
    {
        loadState = LoadState.UNLOADING;
        unloadChildren().Subscribe(() => unloadPromise.Resolve(this));
    }

    /// <summary>What the layer hands back as the restore state when the view is loaded on the way back.</summary>
    public virtual object? saveState() => null;

    // The dependencies of a load that failed go too: kept, the one that failed would fail every later load of a
    // cached view, which could then never be shown again.
    public virtual void afterUnload()
    {
        loadState = LoadState.DONE_UNLOADING;
        loadDependencies.Clear();
        childViews.ForEach(child => child.afterUnload());
    }

    public void reload(object? viewData) =>
        Unloading()
            .Done(_ =>
            {
                afterUnload();
                LoadInPlace(viewData);
            });

    /// <summary>
    /// afterLoad waits for the load to resolve; it shows children with autoShowHide, but not this
    /// view itself.
    /// </summary>
    internal void LoadInPlace(object? data)
    {
        var loaded = new Promise<UIView>();
        beginLoad(loaded, data, null);
        loaded.Done(_ => afterLoad());
    }

    /// <summary>
    /// Starts at the parent so that the view does not find itself. A parent once found is kept,
    /// even if the object moves; a null result is searched for again on the next call.
    /// </summary>
    internal UIView? FindParentView() =>
        parentView ??= Transform.Parent?.GetComponentInParent<UIView>(includeInactive: true);

    protected override void OnCreate()
    {
        FindParentView();
        canvasGroup = GetComponent<CanvasGroup>();
        internal_beginHide();
        canvasGroup?.Alpha = 0;
    }

    private static IEnumerator initiateLoad(UIView child, Promise<UIView> loaded, object? data, object? restoreState)
    {
        yield return null;
        child.beginLoad(loaded, data, restoreState);
    }

    private Promise<UIView> Unloading()
    {
        var unloaded = new Promise<UIView>();
        beginUnload(unloaded);
        return unloaded;
    }
}
