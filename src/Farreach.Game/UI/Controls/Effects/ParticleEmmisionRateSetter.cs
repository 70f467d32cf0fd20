using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Sets the emission rate of the effect on its object.</summary>
public sealed class ParticleEmmisionRateSetter : Component
{
    private ParticleSystem? pSystem;

    protected override void OnCreate() => pSystem = GetComponent<ParticleSystem>();

    public void SetEmissionRate(int rate) => pSystem.OrNull()?.EmissionRate = rate;
}
