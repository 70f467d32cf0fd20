using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Sets the emission rate of the effect on its object.</summary>
public sealed class ParticleEmmisionRateSetter : Component
{
    public void SetEmissionRate(int rate) => GetComponent<ParticleSystem>()?.EmissionRate = rate;
}
