/*
 * Reports start-up scene loading as a loaded count out of a total, both of which set can update in
 * place.
 */
using Farreach.Game.Media.Content;

namespace Farreach.Game.Accounts;

/// <summary>How many of the scenes that start-up waits for have loaded.</summary>
public sealed class SceneLoadingProgressUpdateEvent(int numScenesLoaded, int totalScenesToLoad) : LoadingProgressEvent
{
    public int numScenesLoaded { get; private set; } = numScenesLoaded;
    public int totalScenesToLoad { get; private set; } = totalScenesToLoad;
    /// <summary>
    /// The minimum of 1 keeps 0/0 from counting as complete. 3/3 is complete; 2/3 is not.
    /// </summary>
    public override bool isComplete => totalScenesToLoad >= 1 && numScenesLoaded == totalScenesToLoad;

    public override string ToString() =>
        $"{GetType().Name}: ({numScenesLoaded}/{totalScenesToLoad} scenes){(isComplete ? " <color=lime>COMPLETE</color>" : "")}";

    /// <returns>Whether either number changed.</returns>
    public bool set(int loaded, int total)
    {
        // The comparison must precede the assignment, which overwrites the old pair.
        var changed = (loaded, total) != (numScenesLoaded, totalScenesToLoad);
        (numScenesLoaded, totalScenesToLoad) = (loaded, total);
        return changed;
    }
}
