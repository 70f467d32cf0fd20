/*
 * Plays the reveal once for a rare and once for an epic shoe, and takes four pictures of each. The
 * rig, the AR session and the room's mesh are set up once and shared, while each pass has its own
 * spot, config and sequence, which are destroyed at its end. Play follows the sequence by time
 * during the fall and the opening, and by its state before the tap. Beat then stands in for the
 * music.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.AugmentedReality;
using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Game.AugmentedReality;
using Farreach.Game.AugmentedReality.Audio;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.Characters.Assets;
using Farreach.Phone.AR;
using Sequence = Farreach.Game.AugmentedReality.Reveal.Sequence;

namespace Farreach.Dev.Gallery;

/// <summary>The reveal in the simulated room, stage by stage: the fall, the wait for a tap, the opening and the shoes on the beat.</summary>
public sealed class ARRevealPage : GalleryPage
{
    public override string Name => "ar-reveal";

    public override void Play(Player player)
    {
        var stage = new SceneObject("ARRevealStage");
        var rig = ARKitRig.Build(stage.Transform);
        var camera = rig.Camera.SceneObject.AddComponent(new ARDropZoneCamera { _camera = rig.Camera });
        using var session = ARSessionFactory.Create();
        session.Run(ARWorldTrackingConfigurationFactory.Create());
        rig.MeshingLite.SetUpdateRatePerSecond(20);
        rig.MeshingLite.MeshingEnabled = true;
        // The sequence is handed the meshing below, so the scan gets going first: up to 5 seconds
        // for a first mesh, then 2 more for it to spread.
        player.WaitUntil(() => rig.MeshingLite.MeshesAvailable, 5);
        player.Wait(2);

        foreach (var rarity in new[] { ServerGearRarity.GearRarityRare, ServerGearRarity.GearRarityEpic })
        {
            var name = rarity == ServerGearRarity.GearRarityRare ? "rare" : "epic";
            var spot = new SceneObject("GameStage", stage.Transform);
            // On the floor of the simulated room and 2.2 along the z axis. Both passes use this
            // same place, so the earlier spot has to go first.
            spot.Transform.Position = new Vector3(0, RoomGeometry.FloorY, 2.2f);
            var config = spot.AddComponent(new ARDropZoneConfig());
            // The game reveals the gear's own shoes; the page takes a catalogued pair, as there is no server here.
            var pair = Catalogue.Load<CustomizableCharacterShoes>(
                rarity == ServerGearRarity.GearRarityRare ? "shoe_ardano_glide" : "shoe_pellix_pivot"
            );
            config.SelectedShoe = new ShoeItem("Sample shoes", pair.Mesh, pair.Materials.First(), rarity, null);
            // Configure must follow at once, as it hands the new sequence its meshing, camera and
            // chosen shoe.
            var sequence = new Template<Sequence>(() => RevealTemplates.Build(rarity)).Instantiate(spot.Transform);
            sequence.Configure(null, rig.MeshingLite, camera, config, null);

            // Half of the landing time, so the box is still in the air.
            player.Wait(RevealTemplates.Landed * 0.5);
            player.Shot($"{name}-falling");
            // A tap sent before the sequence waits for one could be lost, so this goes by its
            // state and not by a fixed time.
            player.WaitUntil(() => sequence.WaitingForUserInput, 5);
            player.Wait(0.3);
            player.Shot($"{name}-tap-to-open");
            player.Tap("OpenBox");
            player.Wait(0.35);
            player.Shot($"{name}-opening");
            Beat(player, sequence, 3);
            player.Shot($"{name}-shown");
            spot.Destroy();
            player.Wait(0.1);
        }
    }

    /// <summary>Kicks on the beat of the reveal's music, as its meters would without a sound device.</summary>
    private static void Beat(Player player, Sequence sequence, double seconds)
    {
        // Each round lasts 0.13 + 0.14 = 0.27 seconds, a high level and then a low one, so that
        // every round has a fresh rise. For 3 seconds the loop runs 12 times, from 0 to 2.97, and
        // so takes about 3.24 seconds.
        var beats = sequence.GetComponent<AudioBeatDetector>()!;
        for (var passed = 0.0; passed < seconds; passed += 0.27)
        {
            beats.Step(1, Time.ExactRealTime);
            player.Wait(0.13);
            beats.Step(0, Time.ExactRealTime);
            player.Wait(0.14);
        }
    }
}
