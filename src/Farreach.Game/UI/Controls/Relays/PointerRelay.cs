using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Relays;

/// <summary>
/// The base of components that pass pointer events on. Events passed to every target are passed without asking whether
/// the target takes them: a list that holds one that does not is a mistake of its builder, and fails loudly there.
/// </summary>
public abstract class PointerRelay : Component
{
    public List<Component> passToBehaviours = [];

    /// <summary>Whether <see cref="addPassToBehaviour"/> lists a missing target as it is.</summary>
    protected virtual bool ListsMissingTargets => false;

    public void addPassToBehaviour(Component? target)
    {
        if (target != null || ListsMissingTargets)
            passToBehaviours.Add(target!);
    }

    public void removePassToBehaviour(Component? target) => passToBehaviours.RemoveAll(listed => listed == target);

    public void reset() => passToBehaviours.Clear();

    /// <summary>Passes an event to every listed target in turn; one that cannot take it stops the rest.</summary>
    protected void Pass<THandler>(Action<THandler> send)
    {
        foreach (var target in passToBehaviours.ToArray())
            send((THandler)(object)target);
    }
}

/// <summary>A relay of drags.</summary>
public abstract class DragRelay : PointerRelay, IDragHandler
{
    public virtual void OnBeginDrag(PointerEvent pointer) => Pass<IDragHandler>(target => target.OnBeginDrag(pointer));

    public virtual void OnDrag(PointerEvent pointer) => Pass<IDragHandler>(target => target.OnDrag(pointer));

    public virtual void OnEndDrag(PointerEvent pointer) => Pass<IDragHandler>(target => target.OnEndDrag(pointer));
}
