/*
 * Presses and clicks are sent only to listed targets whose own scene object is among the raycast
 * hits at the pointer, while releases skip that test.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Relays;

/// <summary>Lets presses through to listed components that lie under the pointer; releases go to all of them.</summary>
public sealed class PassPressEvents : PointerRelay, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEvent pointer) =>
        PassToHit<IPointerDownHandler>(pointer, target => target.OnPointerDown(pointer));

    public void OnPointerClick(PointerEvent pointer) =>
        PassToHit<IPointerClickHandler>(pointer, target => target.OnPointerClick(pointer));

    /// <summary>
    /// A target that took the press still gets its release after the pointer has moved off it.
    /// </summary>
    public void OnPointerUp(PointerEvent pointer) => Pass<IPointerUpHandler>(target => target.OnPointerUp(pointer));

    private void PassToHit<THandler>(PointerEvent pointer, Action<THandler> send)
    {
        var hits = Raycaster.All(pointer.Position);
        // The copy lets a handler add or remove targets during the loop. Unlike Pass, this skips
        // targets that lack the handler.
        foreach (var target in passToBehaviours.ToArray())
            if (target is THandler handler && hits.Exists(hit => hit.SceneObject == target.SceneObject))
                send(handler);
    }
}
