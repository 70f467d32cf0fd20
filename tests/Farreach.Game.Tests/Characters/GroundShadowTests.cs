using Farreach.Content.Court;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Effects;

namespace Farreach.Game.Tests.Characters;

public sealed class GroundShadowTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>The court's sun leaves athletes out of its own shadow; each then lays one of his own, not a second towards the sun.</summary>
    [Fact]
    public void An_athlete_under_the_courts_sun_lays_one_ground_shadow()
    {
        var sun = new SceneObject("Sun").AddComponent(
            new Light
            {
                Type = LightType.Directional,
                Shadows = true,
                ShadowCasterMask = 0,
            }
        );
        sun.Transform.LocalRotation = Quaternion.Euler(40, 120, 0);
        var athlete = CourtPlayer.Build();
        _host.RunFrames(5);

        var rig = athlete.GetComponentInChildren<CharacterShadowRig>()!;
        Assert.True(rig.primaryDecal.Renderer.Enabled);
        Assert.False(rig.secondaryDecal.Renderer.Enabled);
    }
}
