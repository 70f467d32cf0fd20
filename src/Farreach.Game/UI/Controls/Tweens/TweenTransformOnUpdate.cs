using Farreach.Engine.Tweens;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Moves and turns its object to a stored world pose whenever that pose changes.</summary>
public sealed class TweenTransformOnUpdate : Component
{
    public Vector3 position,
        rotation;
    public Curve curve = Curves.EaseInOut;
    public float duration = 2;

    private Vector3 lastPosition,
        lastRotation;

    /// <summary>Tweens to the stored <c>position</c> and <c>rotation</c>; the two arguments are not read.</summary>
    public void TweenIt(Vector3 newPosition, Vector3 newRotation)
    {
        (lastPosition, lastRotation) = (position, rotation);
        // Only this object's own tweens give way: stopping every tween of the game would freeze other screens.
        Tween.KillAllOf(this);
        Transform.TweenPosition(position, duration).Eased(curve).For(this);
        Transform.TweenRotation(rotation, duration).Eased(curve).For(this);
    }

    public void GrabDefaults() => (position, rotation) = (Transform.Position, Transform.EulerAngles);

    protected override void OnCreate()
    {
        if (Transform.Position != position || Transform.LocalEulerAngles != rotation)
            TweenIt(position, rotation);
    }

    protected override void OnUpdate()
    {
        if (position != lastPosition || rotation != lastRotation)
            TweenIt(position, rotation);
    }
}
