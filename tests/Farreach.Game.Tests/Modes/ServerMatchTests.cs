using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Tests.Modes;

/// <summary>The controller of a match that the server knows about: where it reads the match, and how its requests fail.</summary>
public sealed class ServerMatchTests : IDisposable
{
    private readonly ModeGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A refused forfeit answers nothing and completes nothing, and a refused completion leaves the match waiting for the
    /// next trigger: the controller reports neither.
    /// </summary>
    [Fact]
    public void ARefusedForfeitOrCompletionAnswersNothingAndIsNotReported()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Host.RunUntil(() => _game.Local is { hasTurnStarted: true });
        var mode = _game.Mode;
        var service = Asking.Of(
            mode.matchService!,
            nameof(MatchServiceApi.forfeitMatch),
            nameof(MatchServiceApi.completeActiveMatch)
        );
        mode.matchService = service.Api;
        List<LogEntry> lines = [];
        void Keep(LogEntry entry)
        {
            if (entry.Message.StartsWith(mode.GetType().Name, StringComparison.Ordinal))
                lock (lines)
                    lines.Add(entry);
        }
        EngineLog.MessageLogged += Keep;
        try
        {
            Assert.Null(_game.Host.Await(mode.forfeitMatch()));
            var completesAfterForfeit = service.Asked(nameof(MatchServiceApi.completeActiveMatch));
            Assert.Null(_game.Host.Await(mode.completeMatch()));

            Assert.Equal(0, completesAfterForfeit);
            Assert.Equal(
                (1, 1),
                (
                    service.Asked(nameof(MatchServiceApi.forfeitMatch)),
                    service.Asked(nameof(MatchServiceApi.completeActiveMatch))
                )
            );
            Assert.Equal(
                (false, false, false),
                (mode.isForfeitingMatch, mode.isCompletingMatch, mode.completedMatchSummary is not null)
            );
            Assert.Empty(lines);
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
    }

    /// <summary>
    /// The match is the one that the engine of the match plays: with none, the controller knows no match, whatever its
    /// service holds, and asks the server nothing.
    /// </summary>
    [Fact]
    public void WithoutTheEngineOfAServerMatchTheControllerKnowsNoMatchWhateverItsServiceHolds()
    {
        _game.Court.Join(0, 1);
        var active = GameServices.Matches!.getActiveMatch()!;
        (active.targetScore, active.targetMatchTime) = (7, 120);
        var service = Asking.Of(GameServices.Matches!);
        var mode = new SceneObject("Mode").AddComponent<Bare>();
        mode.matchService = service.Api;

        Assert.Equal((5, 300), (mode.getTargetScore(), mode.getTargetMatchTimeInSeconds()));
        Assert.Null(mode.matchTicket);
        Assert.Null(_game.Host.Await(mode.completeMatch()));
        Assert.Null(_game.Host.Await(mode.forfeitMatch()));
        Assert.Equal(
            (0, 0),
            (
                service.Asked(nameof(MatchServiceApi.completeActiveMatch)),
                service.Asked(nameof(MatchServiceApi.forfeitMatch))
            )
        );
    }

    /// <summary>A server mode's controller alone, without a display.</summary>
    private sealed class Bare : OnlineVovovaruviDovaModeController
    {
        protected override Task loadUIAsync() => Task.CompletedTask;

        protected override void unloadUI() { }
    }

    /// <summary>Counts what is asked of a match service, and refuses the requests named.</summary>
    public class Asking : DispatchProxy
    {
        private readonly Dictionary<string, int> _asked = [];
        private MatchServiceApi _service = null!;
        private string[] _refused = [];

        public static Asking Of(MatchServiceApi service, params string[] refused)
        {
            var proxy = (Asking)(object)Create<MatchServiceApi, Asking>();
            (proxy._service, proxy._refused) = (service, refused);
            return proxy;
        }

        public MatchServiceApi Api => (MatchServiceApi)(object)this;

        public int Asked(string method) => _asked.GetValueOrDefault(method);

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            _asked[method!.Name] = Asked(method.Name) + 1;
            return method.Name switch
            {
                _ when !_refused.Contains(method.Name) => method.Invoke(_service, args),
                nameof(MatchServiceApi.forfeitMatch) => Promise<ForfeitMatchResponse>.Rejected(Refusal()),
                _ => Promise<MatchCompleteSummary?>.Rejected(Refusal()),
            };
        }

        private static NonFatalException Refusal() => new("refused");
    }
}
