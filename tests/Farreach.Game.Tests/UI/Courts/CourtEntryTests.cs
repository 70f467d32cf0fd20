using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Courts;

public sealed class CourtEntryTests : IDisposable
{
    private readonly GameHost _host = new();

    public CourtEntryTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        ServiceLocator.instance.register(DispatchProxy.Create<KOCServiceApi, Court>());
        ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, Court>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ACourtWithoutLastWeeksKingStillCountsWhoIsOnIt()
    {
        var court = new CourtModel(new(new CourtSummaryDataProto { CourtId = "court.1", CourtLevel = 2 }), null, null);
        var entry = Scenes.Load(UISceneEnterCourtControllerNew.SceneName).FindFirst<UISceneEnterCourtControllerNew>()!;
        _host.Await(entry.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(court, false)));
        _host.RunFrames(5);

        var onCourt = Loc.Text("localCourt", "on-court-count", ("count", 7));
        Assert.True(UiQuery.Find(onCourt).Exists(seen => seen.IsVisible), $"\"{onCourt}\" is not on show");
    }

    /// <summary>A court with seven players on it and no king last week; every other call fails.</summary>
    public class Court : DispatchProxy
    {
        private static IPromise<T> Refused<T>() => Promise<T>.Rejected(new NonFatalException("Court: not served"));

        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                nameof(KOCServiceApi.getChallengeDataAwaitable) => ServerActionResponse.executeServiceCall(() =>
                    Promise<KOCChallengeData>.Resolved(
                        new(new KOCChallengeDataProto { CourtId = "court.1", NumOnCourt = 7 })
                    )
                ),
                nameof(KOCServiceApi.getLeaderboardAwaitable) => ServerActionResponse.executeServiceCall(
                    Refused<KOCLeaderboard>
                ),
                nameof(UserServiceApi.getUserModel) => new GameUserModel(),
                nameof(UserServiceApi.getAvailableRankTokensAwaitable) => ServerActionResponse.executeServiceCall(
                    Refused<int>
                ),
                nameof(UserServiceApi.getSocialUserInfoAwaitable) => ServerActionResponse.executeServiceCall(
                    Refused<SocialUserInfo>
                ),
                _ => null,
            };
    }
}
