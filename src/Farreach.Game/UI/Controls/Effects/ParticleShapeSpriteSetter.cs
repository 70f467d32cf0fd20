using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Makes an effect emit from the shape of an image's sprite.</summary>
public sealed class ParticleShapeSpriteSetter : Component
{
    [Wired]
    public Image image = null!;

    [Wired]
    public ParticleSystem particles = null!;

    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate() => particles.ShapeSprite = image.Sprite;
}
