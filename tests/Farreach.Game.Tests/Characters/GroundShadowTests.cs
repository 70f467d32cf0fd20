using Farreach.Content.Athletes;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Effects;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Media.Rendering.Shadows;
using Farreach.Protocol;

namespace Farreach.Game.Tests.Characters;

public sealed class GroundShadowTests : IDisposable
{
    private readonly GameHost _host = new(startup =>
    {
        startup.addManagerComponent<PlayerSkinEventPublisher>();
        startup.addManagerComponent<ClosetManager>();
    });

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

    /// <summary>
    /// A match moves the player's root to the layer of his side, while his body stays alone on its own layer: a cap
    /// must stay with the body, in his own shadow and out of the sun's, or it casts a sharp shadow of its own.
    /// </summary>
    [Fact]
    public void A_cap_worn_on_court_lies_in_the_athletes_own_shadow_and_not_in_the_suns()
    {
        new AthleteContent().Register();
        _host.RunFrames();
        var root = CourtPlayer.Build();
        root.Layer = Layers.Named("LocalCharacter");
        var athlete = root.GetComponent<PlayerSkinLoader>()!;
        _host.Await(athlete.setPlayerSkin(Catalogue.Load<PlayerSkinObject>(Roster.Starter)));
        _host.Await(athlete.setHeadwearById("head_pellix_cap"));
        _host.RunFrames(2);

        var ownShadow = root.GetComponentInChildren<ShadowCameraController>()!.myCamera.CullingMask;
        var cap = Assert.Single(root.GetComponentsInChildren<CharacterAccessoryController>());
        Assert.All(
            cap.GetComponentsInChildren<Renderer>(),
            part =>
                Assert.Equal(
                    (true, false),
                    (
                        Layers.Contains(ownShadow, part.SceneObject.Layer),
                        Layers.Contains(~AthleteRig.OwnLayersMask, part.SceneObject.Layer)
                    )
                )
        );
    }
}
