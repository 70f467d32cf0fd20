using System.Diagnostics;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.AugmentedReality;
using Farreach.Dev.Scripting;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Phone.AR;

namespace Farreach.Dev.Benchmarks;

/// <summary>The cost of a frame in augmented reality: the room filmed and shown, with its scanned mesh, then with a reveal.</summary>
public sealed class ARBenchmark : Benchmark
{
    private const int Frames = 90;

    public override string Name => "ar";

    public override void Play(Player player)
    {
        var stage = new SceneObject("ARBenchStage");
        var rig = ARKitRig.Build(stage.Transform);
        using var session = ARSessionFactory.Create();
        session.Run(ARWorldTrackingConfigurationFactory.Create());
        rig.MeshingLite.SetUpdateRatePerSecond(20);
        player.WaitUntil(() => rig.MeshingLite.MeshesAvailable, 5);
        player.Wait(3);
        player.Report("ar.mesh_blocks", rig.Meshing.Blocks.Count);
        Measure(player, "scan");

        var spot = new SceneObject("GameStage", stage.Transform);
        spot.Transform.Position = new Vector3(0, RoomGeometry.FloorY, 2.2f);
        new Template(() => RevealTemplates.Build(ServerGearRarity.GearRarityEpic).SceneObject).Instantiate(
            spot.Transform
        );
        player.Wait(RevealTemplates.Shown);
        Measure(player, "reveal");
    }

    /// <summary>Median milliseconds of drawing a frame, the room's own picture included, while the scene goes on.</summary>
    private static void Measure(Player player, string name)
    {
        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            player.Frames();
            var start = Stopwatch.GetTimestamp();
            player.Window.Draw();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        player.Report($"ar.{name}_ms", times[Frames / 2]);
    }
}
