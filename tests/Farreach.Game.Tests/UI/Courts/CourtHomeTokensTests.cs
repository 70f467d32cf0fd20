/*
 * Pins down when a court's rank tokens appear on the court home. Court answers for both the
 * king-of-the-court service and the user service, through two separate proxies that share the
 * static ChallengeServed flag. The constructor registers the screens and proxies, then the test
 * sets the flag, shows the home for one court and counts the visible labels that carry the token
 * number. The token call succeeds in both cases, so the challenge alone makes the difference.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Courts;

public sealed class CourtHomeTokensTests : IDisposable
{
    private readonly GameHost _host = new();

    public CourtHomeTokensTests()
    {
        // The host is a field initializer, so it already exists when this body runs and the
        // registrations have a game to go into.
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        ServiceLocator.instance.register(DispatchProxy.Create<KOCServiceApi, Court>());
        ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, Court>());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The court's rank tokens reach the screen through its header alone, and only with the court's challenge: tokens
    /// that come back without it are kept for the next header and shown nowhere.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTokensShowInTheHeaderOnlyWhenTheChallengeArrives(bool challengeServed)
    {
        // Set before the home is shown, because Invoke reads the flag at the moment the challenge
        // is asked for.
        Court.ChallengeServed = challengeServed;
        var home = Scenes.Load(UISceneCourtHome_New.SceneName).FindFirst<UISceneCourtHome_New>()!;
        var court = new CourtModel(new(new CourtSummaryDataProto { CourtId = "court.1" }), null, null);
        _host.Await(home.ShowAsync(new CourtHomeNewSetupData(new CourtGameModeConfig(court), new())));
        _host.RunSeconds(1);

        // Hidden labels are left out and the text must be exactly "17". Comparing the count with 1
        // also fails the test if the tokens show twice.
        var shown = home
            .SceneObject.GetComponentsInChildren<Label>()
            .Count(label => label.IsActiveAndEnabled && label.Text == $"{Court.Tokens}");
        Assert.Equal(challengeServed ? 1 : 0, shown);
    }

    /// <summary>A court with rank tokens to win; its challenge is served only when asked for, and the rest is refused.</summary>
    public class Court : DispatchProxy
    {
        /// <summary>
        /// Differs from the 7 served as NumOnCourt, so a label with the one number can't be taken
        /// for the other.
        /// </summary>
        internal const int Tokens = 17;
        internal static bool ChallengeServed;
        private GameUserModel? _user;

        private static IPromise<T> Refused<T>() => Promise<T>.Rejected(new NonFatalException("Court: not served"));

        /// <summary>
        /// The guarded challenge arm must stand before the plain one of the same name: with the
        /// flag off it falls through to the refusal. Members not listed answer null.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                nameof(KOCServiceApi.getChallengeDataAwaitable) when ChallengeServed =>
                    ServerActionResponse.executeServiceCall(() =>
                        Promise<KOCChallengeData>.Resolved(
                            new(new KOCChallengeDataProto { CourtId = "court.1", NumOnCourt = 7 })
                        )
                    ),
                nameof(KOCServiceApi.getChallengeDataAwaitable) => ServerActionResponse.executeServiceCall(
                    Refused<KOCChallengeData>
                ),
                nameof(KOCServiceApi.getLeaderboardAwaitable) => ServerActionResponse.executeServiceCall(
                    Refused<KOCLeaderboard>
                ),
                nameof(UserServiceApi.getAvailableRankTokensAwaitable) => ServerActionResponse.executeServiceCall(() =>
                    Promise<int>.Resolved(Tokens)
                ),
                nameof(UserServiceApi.getUserModel) => _user ??= new GameUserModel(),
                _ => null,
            };
    }
}
