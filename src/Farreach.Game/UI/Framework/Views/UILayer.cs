/*
 * Runs views through loading, showing and hiding, each step being a ViewRoutineDetails with a
 * promise, an optional delayed routine and a lock key. addView finds or creates a view and passes
 * it to loadView, which in a single-view layer first unloads the previous one; startLoad then
 * begins the load a frame later. When the load promise resolves, CompleteLoad records the view and
 * usually calls showView, which hides the old view and finishes its unloading. When it is
 * rejected, RecoverFromFailedLoad returns to the newest remaining view. The step dictionaries,
 * loadedViews, currentView and the history stacks are shared by all these paths.
 */
using System.Collections;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Collections;
using static Farreach.Game.UI.Framework.Views.UIView.LoadState;

namespace Farreach.Game.UI.Framework.Views;

/// <summary>Owns a stack of views: loads them, shows one in place of another, and goes back through their history.</summary>
public sealed partial class UILayer : Component
{
    private const string loadViewLock = "LOAD_VIEW_LOCK_",
        showViewLock = "SHOW_VIEW_LOCK_",
        hideViewLock = "HIDE_VIEW_LOCK_";

    public string defaultViewPath = "";
    public UIView? defaultView;
    public bool allowMultipleViews,
        allowHistory;

    /// <summary>Debugging settings; nothing depends on them.</summary>
    public bool isVerbose,
        logHistory;

    /// <summary>
    /// Entries outlive an unload, which is how a cached view is found again by its path.
    /// </summary>
    private readonly Dictionary<string, UIView> loadedViewByName = [];
    /// <summary>
    /// Views are appended when their load completes and stay until completeUnload, so one that is
    /// unloaded but still visible is in here too.
    /// </summary>
    private readonly SpecialQueue<UIView> loadedViews = [];
    private readonly HashSet<string> locks = [];
    /// <summary>
    /// Unloads requested while the view was still loading; CompleteLoad takes them out and carries
    /// them out.
    /// </summary>
    private readonly Dictionary<UIView, Promise<UIView>> queuedUnloadPromiseByView = [];
    /// <summary>
    /// Each holds at most one step per view: a load until its delayed frame runs, a show until its
    /// promise settles, and a hide until completeUnload or a later show or hide of that view.
    /// </summary>
    private readonly Dictionary<UIView, ViewRoutineDetails> initLoadViewRoutines = [],
        showViewRoutines = [],
        hideViewRoutines = [];
    /// <summary>
    /// Set as soon as a load is requested, so it can be a view that is not in loadedViews yet.
    /// </summary>
    private UIView? currentView;

    /// <summary>
    /// When B replaces A and shows itself automatically, the order is A's begin unload, B's begin
    /// load, A's hide, B's loaded, and B's show a frame later.
    /// </summary>
    public event Action<UIView>? onViewBeginLoad,
        onViewLoaded,
        onViewShow,
        onViewDidShow,
        onViewHide,
        onViewDidHide,
        onViewBeginUnload,
        onViewUnloaded;

    /// <summary>One key for each step in progress; only bookkeeping.</summary>
    public IReadOnlyCollection<string> Locks => locks;

    public IPromise<UIView> addView(string path, bool reverseAnimation = false) =>
        addView<object?>(path, null, reverseAnimation);

    /// <summary>
    /// A path that yields no view gives a rejected promise, since loadView refuses null.
    /// </summary>
    public IPromise<UIView> addView<T>(string path, T data, bool reverseAnimation = false) =>
        loadView(createViewFromPath(path, data), data, reverseAnimation);

    public IPromise<UIView> addView(UIView view, object? viewData = null, bool reverseAnimation = false)
    {
        view.Transform.SetParent(Transform, worldPositionStays: false);
        view.layer = this;
        return loadView(view, viewData, reverseAnimation);
    }

    /// <summary>
    /// Reuses a known view only when it is cached and no data is given; with data, a new instance
    /// is made each time. Returns null when the catalogue has no such template or the instance has
    /// no UIView.
    /// </summary>
    public UIView? createViewFromPath(string path, object? data)
    {
        if (data is null && loadedViewByName.GetValueOrDefault(path) is { } known)
        {
            if (known.cache)
                return known;
            loadedViewByName.Remove(path);
        }
        if (Catalogue.Find<Template>(path)?.Instantiate(Transform).GetComponent<UIView>() is not { } view)
            return null;
        (view.path, view.layer) = (path, this);
        return view;
    }

    public T? getView<T>()
        where T : UIView => loadedViews.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Relies on the order of LoadState. Without a current view the comparison with null is false,
    /// so the result is null.
    /// </summary>
    public UIView? getCurrentView(bool includeUnloadedView = false) =>
        includeUnloadedView || currentView?.loadState <= DONE_LOADING ? currentView : null;

    public void addLock(string key, bool showVisual = false) => locks.Add(key);

    /// <summary>
    /// Removing a key that is not there does nothing, so a step may release its lock from more than
    /// one place.
    /// </summary>
    public void removeLock(string key) => locks.Remove(key);

    /// <summary>
    /// The returned promise settles after the layer's own bookkeeping. For a view that is loading
    /// or loaded it is already resolved, without waiting for the running load.
    /// </summary>
    public IPromise<UIView> loadView(UIView? view, object? data, bool reverseAnimation)
    {
        if (view is null)
            return Refuse("Can't load null view").WithName("NullViewPromise");
        if (view.loadState is LOADING or DONE_LOADING)
            return Promise<UIView>.Resolved(view).WithName($"{view.Name}AlreadyLoadedPromise");

        // Only a fully loaded view counts as the previous one; others are not unloaded here.
        var previous = loadedViews.LastOrDefault(other => other != view && other.loadState == DONE_LOADING);
        var load = NewStep(loadViewLock, view, "LoadPromise");
        currentView = view;
        // In a single-view layer the new load waits until the old view has unloaded, and a failure
        // there counts as a failure of the new load. The old view is not hidden yet; showView does
        // that.
        if (previous is null || allowMultipleViews)
            startLoad(view, load, data, reverseAnimation);
        else
            unloadView(previous)
                .Done(
                    _ =>
                    {
                        DropRestoreState(reverseAnimation);
                        startLoad(view, load, data, reverseAnimation);
                    },
                    load.promise.Reject
                );

        // A second promise makes callers wait for CompleteLoad or RecoverFromFailedLoad. goBack
        // depends on this, because it trims the history that CompleteLoad has just extended.
        var result = new Promise<UIView>();
        load.promise.Done(
            _ =>
            {
                CompleteLoad(view, load, reverseAnimation);
                result.Resolve(view);
            },
            error =>
            {
                RecoverFromFailedLoad(view, load);
                result.Reject(error);
            }
        );
        return result;
    }

    /// <summary>
    /// Resolves at once when the current view is already showing or a show is pending. Otherwise
    /// the work starts a frame later, and the result settles when the view settles the step's
    /// promise.
    /// </summary>
    public IPromise<UIView> showView(UIView view, bool reverseAnimation = false)
    {
        if ((view == currentView && view.isShowing) || showViewRoutines.ContainsKey(view))
            return Promise<UIView>.Resolved(view);
        // The old view's hide runs alongside this show and is not awaited; its failure is only
        // logged.
        if (!allowMultipleViews && loadedViews.LastOrDefault(other => other != view) is { } previous)
            hideView(previous, reverseAnimation).Done(completeUnload, Note);
        // A hide still registered for this view would otherwise keep its lock.
        Cancel(hideViewRoutines, view);
        view.SceneObject.SetActive(true);
        var show = showViewRoutines[view] = Lock(view, NewStep(showViewLock, view, "ShowPromise"));
        show.routine = InAFrame(() =>
        {
            if (!view.Exists())
            {
                Cancel(showViewRoutines, view);
                return;
            }
            view.show(show.promise, reverseAnimation);
            raiseOnViewShow(view);
        });

        var result = new Promise<UIView>();
        // The step leaves the dictionary on success and on failure alike; otherwise later calls
        // would take the show for pending.
        show.promise.Finally(() => Cancel(showViewRoutines, view))
            .Done(
                _ =>
                {
                    completeShowView(view);
                    result.Resolve(view);
                },
                error => result.Reject(new NonFatalException(error.Message))
            );
        return result;
    }

    /// <summary>
    /// The view is deactivated only after its hide promise resolves, while the lock goes on failure
    /// too. The step stays registered until completeUnload or the next show or hide cancels it.
    /// </summary>
    public IPromise<UIView> hideView(UIView view, bool reverseAnimation = false)
    {
        Cancel(hideViewRoutines, view);
        var hide = hideViewRoutines[view] = Lock(view, NewStep(hideViewLock, view, "HidePromise"));
        view.hide(hide.promise, reverseAnimation);
        raiseOnViewHide(view);
        return hide
            .promise.Finally(() => removeLock(hide.LockKey))
            .Map(_ =>
            {
                view.didHide();
                raiseOnViewDidHide(view);
                view.SceneObject.SetActive(false);
                return view;
            });
    }

    public IPromise<UIView> showCurrentView() =>
        currentView is null
            ? Promise<UIView>.Rejected(new NonFatalException($"{Name} doesn't have a currentView"))
            : showView(currentView);

    public IPromise<UIView> hideCurrentView() =>
        currentView is null ? Refuse("No view to hide") : hideView(currentView);

    /// <summary>
    /// Adopts active child views that have no layer and no parent view, and deactivates them so
    /// that they stay hidden until they are loaded.
    /// </summary>
    protected override void OnCreate()
    {
        foreach (var child in Transform.Children.ToArray())
            if (
                child.SceneObject.ActiveSelf
                && child.GetComponent<UIView>() is { layer: null } view
                && view.FindParentView() is null
            )
            {
                child.SceneObject.SetActive(false);
                view.layer = this;
            }
    }

    protected override void OnStart()
    {
        if (defaultViewPath != "")
            addView(defaultViewPath).Done();
        if (defaultView is not null)
            addView(defaultView).Done();
    }

    private static IPromise<UIView> Refuse(string message) =>
        Promise<UIView>.Rejected(new InvalidOperationException(message));

    private static void Note(Exception ignored) => EngineLog.Info($"{nameof(UILayer)}: {ignored.Message}");

    /// <summary>
    /// Prepares the view now and begins its load a frame later, which leaves time for unloadView to
    /// cancel it.
    /// </summary>
    private void startLoad(UIView view, ViewRoutineDetails load, object? data, bool reverseAnimation)
    {
        // The view may have been destroyed while the previous one was unloading.
        if (!view.Exists())
        {
            load.promise.Reject(new NonFatalException("Cancelling load, view has been destroyed"));
            return;
        }
        Cancel(initLoadViewRoutines, view);
        view.SceneObject.SetActive(true);
        load.data = data;
        initLoadViewRoutines[view] = Lock(view, load);
        load.routine = InAFrame(() =>
        {
            initLoadViewRoutines.Remove(view);
            // The state is checked again because it can change during the frame. An unloaded view
            // may load once more only if it is cached.
            if (
                !view.Exists()
                || view.loadState is LOADING or DONE_LOADING or UNLOADING
                || (view.loadState == DONE_UNLOADING && !view.cache)
            )
            {
                removeLock(load.LockKey);
                return;
            }
            // Remembering the push lets RecoverFromFailedLoad pop only what this load has added.
            if (load.PushedData = allowHistory)
                viewLoadDataStack.Push(data);
            raiseOnViewBeginLoad(view);
            // FirstOrDefault reads the top of the stack without removing it, or gives null when it
            // is empty; CompleteLoad drops the entry once the load has succeeded.
            view.beginLoad(
                load.promise,
                data,
                allowHistory && reverseAnimation ? viewRestoreStateStack.FirstOrDefault() : null
            );
        });
    }

    /// <summary>
    /// Records a loaded view, shows it if wanted, and then carries out an unload that was requested
    /// meanwhile.
    /// </summary>
    private void CompleteLoad(UIView view, ViewRoutineDetails load, bool reverseAnimation)
    {
        // Views that were not created from a path go into the history under their name.
        view.path = view.path == "" ? view.Name : view.path;
        viewHistory.Add(view.path);
        loadedViewByName[view.path] = view;
        view.afterLoad();
        DropRestoreState(reverseAnimation);
        queuedUnloadPromiseByView.Remove(view, out var queued);
        // Going back shows the view even without autoShowHide, unless an unload is waiting.
        if (view.autoShowHide || (queued is null && reverseAnimation))
            showView(view, reverseAnimation).Done();
        loadedViews.Add(currentView = view);
        removeLock(load.LockKey);
        // With an unload waiting, onViewLoaded is not raised, and the view goes straight to
        // completeUnload without a hide.
        if (queued is null)
            raiseOnViewLoaded(view);
        else
            unloadView(view)
                .Done(
                    _ =>
                    {
                        completeUnload(view);
                        queued.Resolve(view);
                    },
                    Note
                );
    }

    /// <summary>
    /// Undoes a failed load and brings back the view that had made room for it. If A was loaded
    /// with data a and B fails after pushing b, b is popped and A loads again in place with a.
    /// </summary>
    private void RecoverFromFailedLoad(UIView view, ViewRoutineDetails load)
    {
        removeLock(load.LockKey);
        completeUnload(view);
        if (load.PushedData)
            viewLoadDataStack.TryPop(out _);
        // In a single-view layer the old view is still listed, since only completeUnload removes
        // it. If nothing is left, currentView stays as it is.
        currentView = loadedViews.LastOrDefault() ?? currentView;
        if (loadedViews.Count > 0 && currentView!.loadState >= PENDING_UNLOAD)
            currentView.LoadInPlace(viewLoadDataStack.FirstOrDefault());
    }

    private void completeShowView(UIView view)
    {
        // Keeps didShow and its event from running again for a view that has finished showing.
        if (view.doneShowing)
            return;
        view.didShow();
        raiseOnViewDidShow(view);
    }

    /// <summary>
    /// The promise's id is part of the key, so two steps of the same kind for one view don't
    /// release each other's lock.
    /// </summary>
    private ViewRoutineDetails NewStep(string lockPrefix, UIView view, string promiseName)
    {
        var promise = new Promise<UIView>().WithName(Name + promiseName);
        return new(promise, $"{lockPrefix}{Name}_{view.Name}{promise.Id}");
    }

    /// <summary>
    /// Adds a lock only for views that ask for one, and returns the step either way so that calls
    /// can be nested.
    /// </summary>
    private ViewRoutineDetails Lock(UIView view, ViewRoutineDetails step)
    {
        if (view.lockOnLoad)
            addLock(step.LockKey);
        return step;
    }

    /// <summary>
    /// Forgets the step, stops its delayed routine and releases its lock, but does not settle its
    /// promise. Without a registered step it does nothing.
    /// </summary>
    private void Cancel(Dictionary<UIView, ViewRoutineDetails> pending, UIView view)
    {
        if (!pending.Remove(view, out var step))
            return;
        step.routine?.Stop();
        removeLock(step.LockKey);
    }

    /// <summary>
    /// Yielding null once delays the action to the next frame; until then, stopping the returned
    /// routine prevents it.
    /// </summary>
    private Routine InAFrame(Action action)
    {
        return StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return null;
            action();
        }
    }

    private void raiseOnViewBeginLoad(UIView view) => onViewBeginLoad?.Invoke(view);

    private void raiseOnViewLoaded(UIView view) => onViewLoaded?.Invoke(view);

    private void raiseOnViewShow(UIView view) => onViewShow?.Invoke(view);

    private void raiseOnViewDidShow(UIView view) => onViewDidShow?.Invoke(view);

    private void raiseOnViewHide(UIView view) => onViewHide?.Invoke(view);

    private void raiseOnViewDidHide(UIView view) => onViewDidHide?.Invoke(view);

    private void raiseOnViewBeginUnload(UIView view) => onViewBeginUnload?.Invoke(view);

    private void raiseOnViewUnLoaded(UIView view) => onViewUnloaded?.Invoke(view);

    private sealed record ViewRoutineDetails(Promise<UIView> promise, string LockKey)
    {
        public Routine? routine { get; set; }

        /// <summary>The load data of a pending load.</summary>
        public object? data { get; set; }
        /// <summary>
        /// True once this load has pushed its data on viewLoadDataStack.
        /// </summary>
        public bool PushedData { get; set; }
    }
}
