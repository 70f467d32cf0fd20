using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Relays;

/// <summary>The base of components that pass pointer events on; a target gets only the events that it can take.</summary>
public abstract class PointerRelay : Component
{
    public List<Component> passToBehaviours = [];

    public void addPassToBehaviour(Component? target)
    {
        if (target != null)
            passToBehaviours.Add(target);
    }

    public void removePassToBehaviour(Component? target) => passToBehaviours.RemoveAll(listed => listed == target);

    public void reset() => passToBehaviours.Clear();

    protected void Pass<THandler>(Action<THandler> send)
    {
        foreach (var target in passToBehaviours.ToArray())
            if (target.Exists() && target is THandler handler)
                send(handler);
    }
}

/// <summary>A relay of drags.</summary>
public abstract class DragRelay : PointerRelay, IDragHandler
{
    public virtual void OnBeginDrag(PointerEvent pointer) => Pass<IDragHandler>(target => target.OnBeginDrag(pointer));

    public virtual void OnDrag(PointerEvent pointer) => Pass<IDragHandler>(target => target.OnDrag(pointer));

    public virtual void OnEndDrag(PointerEvent pointer) => Pass<IDragHandler>(target => target.OnEndDrag(pointer));
}
