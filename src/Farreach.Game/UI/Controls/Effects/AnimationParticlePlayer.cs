using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Lets an animation start the effect on its object afresh, and stop it, through <see cref="play"/>.</summary>
public sealed class AnimationParticlePlayer : Component
{
    public bool play;

    private bool? prevPlayState;

    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate()
    {
        if (!Watch.Changed(ref prevPlayState, play) || GetComponent<ParticleSystem>() is not { } particles)
            return;
        particles.Stop();
        if (!play)
            return;
        particles.Clear();
        particles.Play();
    }
}
