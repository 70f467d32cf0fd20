using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Plays a sequence of sprites on the image of its object.</summary>
public sealed class SpriteAnimator : Component
{
    public bool loop;
    public float frameSeconds = 1;
    public Sprite[] sprites = [];

    private int frame;
    private float deltaTime;

    protected override void OnUpdate()
    {
        if (sprites.Length == 0 || frameSeconds <= 0)
            return;
        deltaTime += Time.DeltaTime;
        var steps = (int)(deltaTime / frameSeconds);
        deltaTime -= steps * frameSeconds;
        frame = loop ? (frame + steps) % sprites.Length : Math.Min(frame + steps, sprites.Length - 1);
        GetComponent<Image>()?.Sprite = sprites[frame];
    }
}
