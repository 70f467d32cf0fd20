using System.Diagnostics;
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Protocol.Link;
using Farreach.Server;
using Farreach.Server.Accounts;
using Farreach.Server.Storage;
using Google.Protobuf;

namespace Farreach.Dev.Benchmarks;

/// <summary>The time from posting an action to holding its committed reply, for actions that read and that write.</summary>
public sealed class ServerBenchmark : Benchmark
{
    private const int WarmUp = 200;
    private const int Calls = 2000;

    public override string Name => "server";

    public override void Play(Player player)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Application.DataDirectory, "benchmark")).FullName;
        var server = new LocalServer(folder, TimeProvider.System, 1, new());
        var token = server.Transact(() => server.Get<Sessions>().Open(server.Get<AccountStore>().Create().Id));
        using var http = new HttpClient(server) { BaseAddress = new Uri($"https://{Hosts.Game}") };
        http.DefaultRequestHeaders.Authorization = new("Bearer", token);

        Measure("ping", (int)PlatformMethod.Ping);
        Measure("init_session", (int)Method.InitSession);
        Measure("inventory", (int)PlatformMethod.GetInventory);

        // The same again with the disk's flush left out, which is the disk's time rather than the server's.
        server.Get<Database>().Execute($"PRAGMA synchronous = OFF");
        var all = new List<double>();
        all.AddRange(Measure("ping_unflushed", (int)PlatformMethod.Ping));
        all.AddRange(Measure("init_session_unflushed", (int)Method.InitSession));
        all.AddRange(Measure("inventory_unflushed", (int)PlatformMethod.GetInventory));
        all.Sort();
        // Three runs of 2,000 times make 6,000, so this reads index 5,940 of the sorted list. Only
        // the unflushed runs count towards it.
        player.Report("server_action_ms_p99", all[all.Count * 99 / 100]);

        double[] Measure(string name, int method)
        {
            // ToArray makes the lazy calls run one after another, and the slice drops the first
            // 200. The slice must come before the sort, which would mix the warm-up in. Of the
            // 2,000 left, index 1,000 is the median and 1,980 the 99th percentile.
            var times = Enumerable.Range(0, WarmUp + Calls).Select(_ => Send(http, method)).ToArray()[WarmUp..];
            Array.Sort(times);
            player.Report($"server.{name}_ms", times[Calls / 2]);
            player.Report($"server.{name}_p99_ms", times[Calls * 99 / 100]);
            return times;
        }
    }

    private static double Send(HttpClient http, int method)
    {
        var batch = new ActionBatch
        {
            BatchId = Guid.NewGuid().ToString(),
            Actions = { new BatchedAction { Method = method } },
        };
        // The clock starts once the batch is built, and covers its serialising, the post and the
        // parsing of the reply. A reply without success throws, so failed calls stay out of the
        // times.
        var start = Stopwatch.GetTimestamp();
        var reply = Task.Run(async () =>
        {
            using var response = await http.PostAsync(LinkPaths.Actions, new ByteArrayContent(batch.ToByteArray()));
            return ActionBatchReply.Parser.ParseFrom(await response.Content.ReadAsByteArrayAsync());
        }).Result;
        return reply.Status == BatchStatus.Success
            ? Stopwatch.GetElapsedTime(start).TotalMilliseconds
            : throw new InvalidOperationException($"Action {method}: {reply.Status}");
    }
}
