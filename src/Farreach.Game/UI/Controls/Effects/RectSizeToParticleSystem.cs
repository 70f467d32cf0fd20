using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Sizes an effect's emitter like a rectangle, a frame after being enabled so that the layout is done.</summary>
public sealed class RectSizeToParticleSystem : Component
{
    public RectTransform? rectTransform;
    public ParticleSystem? particles;
    public bool runConstantly;

    private Vector2 previousSize,
        currentSize;

    public void HookupSelf() =>
        (rectTransform, particles) = (Transform as RectTransform, GetComponent<ParticleSystem>());

    public void SetEmitterShapeSize()
    {
        if (rectTransform == null)
            return;
        currentSize = rectTransform.Size;
        if (particles?.Shape is EmitterShape.Box or EmitterShape.Rectangle)
            particles.ShapeSize = currentSize.WithZ(1);
        else if (particles?.Shape == EmitterShape.Circle)
            particles.ShapeRadius = currentSize.X * 0.5f;
        previousSize = currentSize;
    }

    protected override void OnEnable()
    {
        if (rectTransform != null && particles != null)
            DelayedActionDispatcher.start(this, SetEmitterShapeSize, 1);
    }

    // Each change starts the wait again, so a rectangle that is still being laid out is measured once it has settled.
    protected override void OnUpdate()
    {
        if (!runConstantly || rectTransform == null || particles == null)
            return;
        currentSize = rectTransform.Size;
        if ((currentSize - previousSize).LengthSquared() < 1e-10f)
            return;
        DelayedActionDispatcher.cancel(this);
        DelayedActionDispatcher.start(this, SetEmitterShapeSize, 1);
    }

    protected override void OnDestroy() => DelayedActionDispatcher.cancel(this);
}
