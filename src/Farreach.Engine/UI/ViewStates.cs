/*
 * Attaches actions to state events, to run when a state is raised. Shows, Hides, Raises and Tints
 * wrap their work in actions and pass them to Calls, which returns the same event so that
 * declarations chain. Exclusive combines Hides and Shows over a set of nodes.
 */
namespace Farreach.Engine.UI;

/// <summary>Declares what a state event does: <c>_onStateEmpty.Shows(hint).Hides(list).Calls(Shake)</c>.</summary>
public static class ViewStates
{
    public static EventList Shows(this EventList state, params SceneObject[] objects) =>
        state.Calls(() => SetActive(objects, true));

    public static EventList Hides(this EventList state, params SceneObject[] objects) =>
        state.Calls(() => SetActive(objects, false));

    public static EventList Calls(this EventList state, params ReadOnlySpan<Action> actions)
    {
        foreach (var action in actions)
            state.Author(action);
        return state;
    }

    /// <summary>Raises other states as part of this one.</summary>
    public static EventList Raises(this EventList state, params EventList[] others) =>
        state.Calls([.. others.Select(other => (Action)other.Invoke)]);

    public static EventList Tints(this EventList state, Graphic graphic, Color color) =>
        state.Calls(() => graphic.Color = color);

    /// <summary>Each state shows its own nodes and hides those that only the others list. All start hidden.</summary>
    public static void Exclusive(params (EventList State, Node[] Shown)[] states)
    {
        // ToList hides the nodes now and just once; left lazy, the query would call Hidden again
        // for each state below.
        var all = states.SelectMany(state => state.Shown).Select(node => node.Hidden().SceneObject).Distinct().ToList();
        // Entries with the same event are merged. Given (A, x) and (A, y), A shows both; handled
        // apart, the second would hide x.
        foreach (var cases in states.GroupBy(state => state.State))
        {
            SceneObject[] shown = [.. cases.SelectMany(state => state.Shown).Select(node => node.SceneObject)];
            cases.Key.Hides([.. all.Except(shown)]).Shows(shown);
        }
    }

    private static void SetActive(SceneObject[] objects, bool active)
    {
        foreach (var target in objects)
            target.SetActive(active);
    }
}
