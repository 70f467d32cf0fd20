/*
 * Measures the bench screen with many athletes on it, first at rest and then while its list
 * scrolls. Play fills the account on the server, waits for the map, opens the bench and finds its
 * scroll view. It then runs the local Measure twice, which steps the game with drawing and reports
 * the median time, the worst time and the most draw calls.
 */
using System.Diagnostics;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;

namespace Farreach.Dev.Benchmarks;

/// <summary>What a frame costs on a bench of fifty athletes, each row with a live portrait, standing still and scrolling.</summary>
public sealed class BenchBenchmark : Benchmark
{
    private const int Athletes = 50,
        Frames = 90;

    public override string Name => "bench";
    public override string? StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        Fill(player);
        player.WaitForMap();
        player.Await(UIWidgetOpenPlayerBench.OpenAsync(new()));
        player.WaitUntil(() => Scenes.FindFirst<UISceneBenchController>()?.IsShowing == true);
        player.Wait(3);
        // Reports the count the game itself sees, so a bench that was not filled shows up beside
        // the timings.
        player.Report("bench.athletes", GameServices.Bench!.getAcquiredPlayerCount());
        var list = Scenes.FindFirst<UISceneBenchController>()!.GetComponentInChildren<ScrollView>()!;
        Measure("still", _ => { });
        // The position climbs from 0 to 1 during the warm-up, then falls from 1 to about 0.01 over
        // the measured frames.
        Measure("scrolling", frame => list.VerticalNormalizedPosition = 1 - MathF.Abs(frame) / Frames);

        void Measure(string name, Action<int> change)
        {
            var times = new double[Frames];
            var calls = new long[Frames];
            var device = player.Window.Device;
            Action draw = player.Window.Draw;
            // The 90 negative frames are a warm-up: they all write to slot 0, which frame 0 then
            // overwrites.
            for (var frame = -Frames; frame < Frames; frame++)
            {
                // DrawCalls is a running count, so a frame's own calls are the difference.
                var (start, before) = (Stopwatch.GetTimestamp(), device.DrawCalls);
                change(frame);
                player.Host.Step(draw: draw);
                times[Math.Max(0, frame)] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                calls[Math.Max(0, frame)] = device.DrawCalls - before;
            }
            player.Report($"bench.{name}_ms", times.Order().ElementAt(Frames / 2));
            player.Report($"bench.{name}_worst_ms", times.Max());
            player.Report($"bench.{name}_most_draw_calls", calls.Max());
        }
    }

    /// <summary>Seats and recruits athletes until the bench holds fifty, before the game reads it.</summary>
    private static void Fill(Player player)
    {
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var account = server.AccountOfPerson();
            var context = server.Get<ActionContexts>().For(account);
            var inventory = server.Get<InventoryStore>().Of(account);
            // With 40 athletes owned, 10 are taken; with 50 or more, none. ToList fixes the choice
            // before recruiting changes the inventory.
            var missing = Roster
                .Athletes.Select(athlete => athlete.Id)
                .Except(inventory.AthleteIds)
                .Take(Athletes - inventory.AthleteIds.Count)
                .ToList();
            // The slots must grow before the recruits arrive to fill them.
            inventory.Edit<CoachLevelProto>(coach => coach.AdditionalBenchSlotQuantity += missing.Count);
            missing.ForEach(id => server.Get<Bench>().Recruit(context, id));
            return 0;
        });
    }
}
