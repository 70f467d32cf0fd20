using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Lets an animation clear and play the effect on its object, and stop it, through <see cref="play"/>.</summary>
public sealed class AnimationParticlePlayer : Component
{
    public bool play;

    private bool? prevPlayState;

    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate()
    {
        if (!Watch.Changed(ref prevPlayState, play) || GetComponent<ParticleSystem>() is not { } particles)
            return;
        if (!play)
        {
            particles.Stop();
            return;
        }
        particles.Clear();
        particles.Play();
    }
}
