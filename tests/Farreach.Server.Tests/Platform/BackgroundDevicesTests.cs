/*
 * Checks which walks reported under a background token the server accepts, and what an accepted
 * walk adds. Each test registers a player, moves the server's clock by hand and posts walks
 * through Report, which returns only the reply's accepted flag. The stored travel distance then
 * shows what counted. A walk is judged against the time since the token came or since the last
 * accepted walk of its kind, so the clock has to move before one can pass.
 */
using Com.Corvaneproject.Platform.Auth;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Inventory;
using Farreach.Server.Platform;
using Farreach.Server.Tests.Support;
using Google.Protobuf;
using Status = Com.Corvaneproject.Platform.Auth.RegisterBackgroundDeviceResponseProto.Types.Status;

namespace Farreach.Server.Tests.Platform;

public sealed class BackgroundDevicesTests
{
    [Fact]
    public void OnlyTheLatestUnexpiredTokenReportsAndOnlyWalksMadeWhileAwayAddDistance()
    {
        using var server = new TestServer();
        var player = server.NewPlayer();
        var first = Register(player);
        var latest = Register(player);
        // With a minute gone, 300 m is a believable 5 m/s, so the refusals below come from the
        // token or the negative distance and not from speed.
        server.Clock.Advance(TimeSpan.FromMinutes(1));

        Assert.False(Report(server, first, 300, away: true), "a replaced token");
        Assert.False(Report(server, new BackgroundToken { Token = ByteString.CopyFromUtf8("guess") }, 300, away: true));
        Assert.False(Report(server, latest, -5, away: true), "a negative walk");
        Assert.True(Report(server, latest, 120, away: false));
        Assert.True(Report(server, latest, 300, away: true));
        Assert.Equal(300, Travelled(server, player));
        var today = player
            .Send<GetFitnessReportOutProto>(
                PlatformMethod.GetFitnessReport,
                new GetFitnessReportProto { NumOfDays = 1 }
            )
            .DailyReports.Single()
            .Metrics;
        // Daily figures take both accepted walks: 120 + 300 = 420 m, and 160 + 400 = 560 steps at
        // 0.75 m a step. The travel distance above took only the 300 m made while away.
        Assert.Equal((420, 560), (today.DistanceWalkedMeters, today.StepCount));

        server.Clock.Advance(BackgroundDevices.TokenLifetime);
        Assert.False(Report(server, latest, 300, away: true), "an expired token");
        Assert.Equal(300, Travelled(server, player));
    }

    [Fact]
    public void AWalkFasterThanARunnerSinceTheLastReportOfItsKindIsRefused()
    {
        using var server = new TestServer();
        var player = server.NewPlayer();
        var token = Register(player);
        Assert.False(Report(server, token, 300, away: true), "a walk in no time since the token came");

        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(Report(server, token, 600, away: true));
        Assert.True(Report(server, token, 600, away: false), "the open game's walks keep a clock of their own");
        // No time has passed since the accepted 600 m, so none of a hundred repeats may get
        // through.
        Assert.Equal(0, Enumerable.Range(0, 100).Count(_ => Report(server, token, 1000, away: true)));

        server.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.False(Report(server, token, 200, away: true), "20 m/s");
        server.Server.Options.FastestWalkMetresPerSecond = 25;
        // The same 200 m in 10 s passes under a limit of 25 m/s, which also shows that the refusal
        // did not restart the clock. The total becomes 600 + 200 = 800 m.
        Assert.True(Report(server, token, 200, away: true));
        Assert.Equal(800, Travelled(server, player));
    }

    private static BackgroundToken Register(TestPlayer player)
    {
        var reply = player.Send<RegisterBackgroundDeviceResponseProto>(
            PlatformMethod.RegisterBackgroundDevice,
            new RegisterBackgroundDeviceActionProto { DeviceType = "BACKGROUND_TOKEN_IDENTIFIER" }
        );
        Assert.Equal(Status.Success, reply.Status);
        Assert.NotNull(reply.Token);
        return reply.Token;
    }

    /// <summary>
    /// Steps are floored at zero, so a walk of -5 m goes out with 0 steps but keeps its negative
    /// distance for the server to judge.
    /// </summary>
    private static bool Report(TestServer server, BackgroundToken token, double metres, bool away) =>
        server
            .Post<PedometerUpdateReply>(
                LinkPaths.FitnessUpdate,
                new PedometerUpdate
                {
                    BackgroundToken = token.ToByteString(),
                    Steps = (int)(Math.Max(0, metres) / 0.75),
                    Metres = metres,
                    Away = away,
                }
            )
            .Accepted;

    private static double Travelled(TestServer server, TestPlayer player) =>
        server.Server.Transact(() =>
            server.Get<InventoryStore>().Of(player.AccountId).Get<TravelDataProto>().TravelDistanceMeters
        );
}
