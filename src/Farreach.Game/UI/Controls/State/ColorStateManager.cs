/*
 * Holds a list of states, each with its own colours and materials for a set of graphics, and
 * applies one of them at a time. The snap, tween, next, previous and random calls all end in
 * GoToState, which stops the running tweens, marks the entered state, raises its event and then
 * changes the graphics. Enabling the component snaps to activeState, so a value put there
 * beforehand chooses the starting look; disabling it stops the tweens where they are.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>The look of one graphic in one state. Without a material it gets the default one.</summary>
public sealed record ColorStateManagerStateItem(
    Graphic graphic,
    Color color,
    float tweenDuration = 0,
    float tweenDelay = 0,
    Material? material = null
)
{
    /// <summary>An item given no colour is opaque white.</summary>
    public ColorStateManagerStateItem(Graphic graphic)
        : this(graphic, Color.White) { }
}

/// <summary>One state of a <see cref="ColorStateManager"/>.</summary>
public sealed class ColorStateManagerState(string stateName, params IEnumerable<ColorStateManagerStateItem> graphics)
{
    public string name = stateName,
        stateName = stateName;
    public bool active;
    public List<ColorStateManagerStateItem> graphics = [.. graphics];
    public readonly EventList onStateEnter = new();
}

/// <summary>Switches the colours and materials of graphics between numbered states, at once or by tweens.</summary>
public sealed class ColorStateManager : Component
{
    public int activeState;
    public List<ColorStateManagerState> states = [];

    /// <summary>
    /// Tweens started for the current state; finished ones stay listed until the next KillTweens.
    /// </summary>
    private readonly List<Tween> tweenList = [];
    /// <summary>
    /// The index last entered since enabling, or -1 for none. Only the repeat check reads it, while
    /// stepping to a neighbour starts from activeState.
    /// </summary>
    private int previousIndex = -1;

    public void GoToState(int requestedIndex, bool instant)
    {
        // A repeat is ignored whatever its instant flag, so snapping to a state that is still
        // tweening in does not cut the tween short.
        if (requestedIndex < 0 || requestedIndex == previousIndex)
            return;
        // Tweens of the state being left would otherwise go on writing colours over the new ones.
        KillTweens();
        activeState = previousIndex = requestedIndex;
        // An index past the end gives null: with 3 states, index 3 is stored and every state
        // becomes inactive, but no event is raised and no graphic changes.
        var entered = states.ElementAtOrDefault(requestedIndex);
        foreach (var state in states)
            state.active = state == entered;
        entered?.onStateEnter.Invoke();
        foreach (var item in entered?.graphics.Where(item => item.graphic.Exists()) ?? [])
        {
            item.graphic.Material = item.material;
            // A colour set at once ignores tweenDelay as well.
            if (instant || item.tweenDuration <= 0)
                item.graphic.Color = item.color;
            else
                tweenList.Add(item.graphic.TweenColor(item.color, item.tweenDuration).Delayed(item.tweenDelay));
        }
    }

    public void SnapToState(int index) => GoToState(index, true);

    public void TweenToState(int index) => GoToState(index, false);

    public void SnapToNextState() => SnapToState(StateIndex.Next(activeState, states.Count));

    public void TweenToNextState() => TweenToState(StateIndex.Next(activeState, states.Count));

    public void SnapToPreviousState() => SnapToState(StateIndex.Previous(activeState, states.Count));

    public void TweenToPreviousState() => TweenToState(StateIndex.Previous(activeState, states.Count));

    public void TweenToRandomState() => TweenToState(StateIndex.RandomOther(activeState, 0, states.Count - 1));

    public void KillTweens()
    {
        tweenList.ForEach(tween => tween.Kill());
        tweenList.Clear();
    }

    public void UnsubscribeSaveEvents() => KillTweens();

    public void PopulateObjectListAndSetNames()
    {
        foreach (var (index, state) in states.Index())
        {
            state.name = $"{index} {state.stateName}";
            state.graphics.RemoveAll(item => !item.graphic.Exists());
        }
    }

    protected override void OnEnable()
    {
        // Forgets the last index so that the same state is applied again, since disabling may have
        // stopped its tweens halfway.
        previousIndex = -1;
        SnapToState(activeState);
    }

    protected override void OnDisable() => KillTweens();
}
