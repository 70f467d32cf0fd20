/*
 * Keeps the layer's way back in three collections that move together: paths, load data and saved
 * restore states. goBack takes the data of the current view and of the one before off the stack,
 * loads the earlier path again through addView, and trims the paths once that has succeeded.
 * Loading pushes data and unloading pushes states, so whatever drops a view from the history must
 * pop both.
 */
using Farreach.Engine.Promises;

namespace Farreach.Game.UI.Framework.Views;

public sealed partial class UILayer
{
    private readonly Stack<object?> viewLoadDataStack = new(),
        viewRestoreStateStack = new();
    private readonly List<string> viewHistory = [];

    public int getHistoryCount() => viewHistory.Count;

    public string? getLastViewInHistory() => viewHistory.LastOrDefault();

    /// <summary>Loads the previous view again, with its load data and the state that it saved.</summary>
    public IPromise<UIView> goBack()
    {
        if (viewHistory.Count < 2)
            return Promise<UIView>.Rejected(new NonFatalException("No more views in history"));
        viewLoadDataStack.TryPop(out var currentData);
        var hadData = viewLoadDataStack.TryPop(out var previousData);
        var restored = addView(viewHistory[^2], previousData, reverseAnimation: true);
        // CompleteLoad has already appended the path: A, B became A, B, A, and removing two from
        // index 0 leaves A.
        restored.Done(
            _ => viewHistory.RemoveRange(viewHistory.Count - 3, 2),
            _ =>
            {
                // After a failed load both entries return in their old order, the current view's
                // on top.
                if (!hadData)
                    return;
                viewLoadDataStack.Push(previousData);
                viewLoadDataStack.Push(currentData);
            }
        );
        return restored;
    }

    public void removeLastViewFromHistory()
    {
        if (!allowHistory || viewHistory.Count == 0)
            return;
        viewLoadDataStack.TryPop(out _);
        viewRestoreStateStack.TryPop(out _);
        viewHistory.RemoveAt(viewHistory.Count - 1);
    }

    public void resetLayerHistory() => setHistory([]);

    public void setHistory(IEnumerable<string> paths)
    {
        viewHistory.Clear();
        viewLoadDataStack.Clear();
        viewRestoreStateStack.Clear();
        // The newest view has not saved a state yet, so three paths get three data entries but two
        // states.
        foreach (var path in paths)
        {
            if (viewHistory.Count > 0)
                viewRestoreStateStack.Push(null);
            viewLoadDataStack.Push(null);
            viewHistory.Add(path);
        }
    }

    /// <summary>
    /// Going back in a single-view layer calls this twice: first for the state just saved by the
    /// view being left, then for the one handed to the reloaded view.
    /// </summary>
    private void DropRestoreState(bool goingBack)
    {
        if (allowHistory && goingBack)
            viewRestoreStateStack.TryPop(out _);
    }
}
