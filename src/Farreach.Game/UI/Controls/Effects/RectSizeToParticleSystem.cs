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

    private Vector2 previousSize;

    public void HookupSelf() =>
        (rectTransform, particles) = (Transform as RectTransform, GetComponent<ParticleSystem>());

    public void SetEmitterShapeSize()
    {
        if (rectTransform == null || particles == null)
            return;
        previousSize = rectTransform.Size;
        if (particles.Shape is EmitterShape.Box or EmitterShape.Rectangle)
            particles.ShapeSize = previousSize.WithZ(1);
        else if (particles.Shape == EmitterShape.Circle)
            particles.ShapeRadius = previousSize.X / 2;
    }

    protected override void OnEnable() => DelayedActionDispatcher.start(this, SetEmitterShapeSize, 1);

    protected override void OnLateUpdate()
    {
        if (runConstantly && rectTransform?.Size != previousSize)
            SetEmitterShapeSize();
    }
}
