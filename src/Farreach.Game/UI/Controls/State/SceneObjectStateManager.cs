namespace Farreach.Game.UI.Controls.State;

/// <summary>One state of a <see cref="SceneObjectStateManager"/>: the children that are active in it.</summary>
public sealed class SceneObjectStateManagerState(string stateName, params IEnumerable<SceneObject> enableObjects)
{
    public string name = stateName,
        stateName = stateName;

    /// <summary>Whether asking for this state while it is the current one enters it again.</summary>
    public bool allowRefresh;
    public bool active;
    public List<SceneObject> enableObjects = [.. enableObjects];
    public readonly EventList onStateActive = new();
}

/// <summary>Switches its children between numbered states. A builder ends with <see cref="PopulateObjectListAndSetNames"/>.</summary>
public sealed class SceneObjectStateManager : Component
{
    public int activeState = -1;
    public bool autoRunOnEnabled;
    public List<SceneObjectStateManagerState> states = [];
    public List<SceneObject> objectsInAllStates = [];

    /// <summary>The only objects that are ever switched.</summary>
    public List<SceneObject> allSceneObjects = [];

    private int previousIndex = -1;
    private List<SceneObject> objectsToEnable = [];
    private bool allowRefresh;

    /// <summary>A negative index switches everything off; one past the last state changes no object.</summary>
    public void GoToState(int requestedIndex)
    {
        if (requestedIndex == previousIndex && !allowRefresh)
            return;
        (activeState, previousIndex, objectsToEnable) = (requestedIndex, requestedIndex, []);
        // A managed object that has been destroyed is passed over.
        var present = allSceneObjects.Where(managed => managed.Exists()).ToList();
        allowRefresh = states.ElementAtOrDefault(requestedIndex)?.allowRefresh == true;
        if (requestedIndex < 0)
        {
            present.ForEach(managed => managed.SetActive(false));
            return;
        }
        // A state is numbered by its first place in the list, so one listed twice is entered only by that number.
        foreach (var state in states)
        {
            state.active = states.IndexOf(state) == requestedIndex;
            if (!state.active)
                continue;
            state.onStateActive.Invoke();
            objectsToEnable.AddRange(state.enableObjects.Where(listed => listed.Exists()));
        }
        if (requestedIndex >= states.Count)
            return;
        foreach (var managed in present)
            managed.SetActive(objectsToEnable.Contains(managed) || objectsInAllStates.Contains(managed));
    }

    /// <summary>Nothing to give back: the states own no running work.</summary>
    public void Cleanup() { }

    public void GoToNextState() => GoToState(StateIndex.Next(activeState, states.Count));

    public void GoToPreviousState() => GoToState(StateIndex.Previous(activeState, states.Count));

    public void GoToRandomState() => GoToState(StateIndex.RandomOther(activeState, 0, states.Count - 1));

    /// <summary>Takes the direct children as the managed objects.</summary>
    public void PopulateObjectListAndSetNames()
    {
        allSceneObjects = [.. Transform.Children.Select(child => child.SceneObject)];
        foreach (var (index, state) in states.Index())
        {
            state.name = $"{index} {state.stateName}";
            state.enableObjects.RemoveAll(listed => !listed.Exists());
        }
        objectsInAllStates.RemoveAll(listed => !listed.Exists());
    }

    protected override void OnEnable()
    {
        if (autoRunOnEnabled)
            GoToState(activeState);
    }
}
