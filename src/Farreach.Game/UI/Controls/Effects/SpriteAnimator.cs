/*
 * Advances through the sprites by accumulated frame time, wrapping when loop is set and otherwise
 * holding the last sprite.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Plays a sequence of sprites on the image of its object.</summary>
public sealed class SpriteAnimator : Component
{
    public bool loop;
    public float frameSeconds = 1;
    public Sprite[] sprites = [];

    private Image? spr;
    private int frame;
    private float deltaTime;

    protected override void OnCreate() => spr = GetComponent<Image>();

    protected override void OnUpdate()
    {
        // An empty array would break the index arithmetic, and a frameSeconds of zero or less
        // would never let the loop below end.
        if (sprites.Length == 0 || frameSeconds <= 0)
            return;
        deltaTime += Time.DeltaTime;
        // A slow update may pass several frames: 0.25 seconds at 0.1 each advances two and carries
        // 0.05 over.
        while (deltaTime >= frameSeconds)
        {
            deltaTime -= frameSeconds;
            frame = loop ? (frame + 1) % sprites.Length : Math.Min(frame + 1, sprites.Length - 1);
        }
        spr?.Sprite = sprites[frame];
    }
}
