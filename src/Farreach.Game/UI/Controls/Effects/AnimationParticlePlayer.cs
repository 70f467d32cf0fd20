using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Lets an animation clear and play the effect on its object, and stop it, through <see cref="play"/>.</summary>
public sealed class AnimationParticlePlayer : Component
{
    public bool play;

    private ParticleSystem? particles;
    private bool prevPlayState;

    protected override void OnCreate()
    {
        particles = GetComponent<ParticleSystem>();
        Apply(play);
    }

    protected override void OnUpdate()
    {
        if (play != prevPlayState)
            Apply(play);
    }

    private void Apply(bool playing)
    {
        prevPlayState = playing;
        if (!particles.Exists())
            return;
        if (!playing)
        {
            particles.Stop();
            return;
        }
        particles.Clear();
        particles.Play();
    }
}
