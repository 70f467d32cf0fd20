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

    /// <summary>The sprite the emitter takes its shape from: the image's at creation, or one given later.</summary>
    public Sprite? imageSprite;
    private Sprite? lastSprite;

    protected override void OnCreate()
    {
        imageSprite = image.Sprite;
        particles.ShapeSprite = imageSprite;
    }

    protected override void OnUpdate()
    {
        if (Watch.Changed(ref lastSprite, imageSprite))
            particles.ShapeSprite = imageSprite;
    }
}
