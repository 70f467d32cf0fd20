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
        Assert.Equal((420, 560), (today.DistanceWalkedMeters, today.StepCount));

        server.Clock.Advance(BackgroundDevices.TokenLifetime);
        Assert.False(Report(server, latest, 300, away: true), "an expired token");
        Assert.Equal(300, Travelled(server, player));
    }

    private static BackgroundToken Register(TestPlayer player)
    {
        var reply = player.Send<RegisterBackgroundDeviceResponseProto>(
            PlatformMethod.RegisterBackgroundDevice,
            new RegisterBackgroundDeviceActionProto { DeviceType = "BACKGROUND_TOKEN_IDENTIFIER" }
        );
        Assert.Equal(Status.Success, reply.Status);
        return reply.Token;
    }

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
