using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>The base of components that start and stop several particle effects together.</summary>
public abstract class ParticleGroup : Component
{
    public ParticleSystem[] particles = [];

    /// <summary>Plays or stops every present effect. Playing one that still emits goes on with its cycle.</summary>
    protected void SetPlaying(bool playing)
    {
        foreach (var effect in particles.Where(effect => effect.Exists()))
        {
            if (playing)
                effect.Play();
            else
                effect.Stop();
        }
    }
}

/// <summary>Starts and stops effects from a flag; an effect that is already in the wanted state is left alone.</summary>
public sealed class ParticleController : ParticleGroup
{
    public void PlayParticles(bool value)
    {
        foreach (var effect in particles.Where(effect => effect.Exists()))
        {
            if (!value)
                effect.Stop();
            else if (!effect.IsPlaying)
                effect.Play();
        }
    }
}

/// <summary>Starts, restarts and stops effects from events.</summary>
public sealed class ParticleMessenger : ParticleGroup
{
    public void PlayParticles() => SetPlaying(true);

    public void StopParticles() => SetPlaying(false);

    public void StopNow() => StopParticles();

    public void PlayNow()
    {
        StopParticles();
        PlayParticles();
    }
}

/// <summary>Lets an animation start and stop effects through <see cref="play"/>, and reports both.</summary>
public sealed class AnimationParticlePlayer2 : ParticleGroup
{
    public bool play;
    public readonly EventList onPlay = new(),
        onStop = new();

    private bool prevPlayState;

    public void PlayNow() => Apply(true);

    public void StopNow() => Apply(false);

    protected override void OnUpdate()
    {
        if (Watch.Changed(ref prevPlayState, play))
            Apply(play);
    }

    private void Apply(bool playing)
    {
        (playing ? onPlay : onStop).Invoke();
        SetPlaying(playing);
    }
}
