/*
 * Drives the card shown on entering a court, from loading its scene to its buttons, dismissal and
 * return to view. The constructor registers the screens and puts Court proxies in place of the
 * king, user and network services; a test then shows the card, runs frames so that answers arrive,
 * and looks for visible text or recorded calls. Static flags on Court choose which calls succeed.
 * They outlive a test, so the tests that set them put them back in a finally block.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Network;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.UI.Kings;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Courts;

public sealed class CourtEntryTests : IDisposable
{
    private readonly GameHost _host = new();

    public CourtEntryTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        // Three separate proxies of one class: they share Court's static flags and list, while
        // instance fields such as the user model belong to one proxy.
        ServiceLocator.instance.register(DispatchProxy.Create<KOCServiceApi, Court>());
        ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, Court>());
        ServiceLocator.instance.register(DispatchProxy.Create<NetworkServiceApi, Court>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ACourtWithoutLastWeeksKingStillCountsWhoIsOnIt()
    {
        var court = new CourtModel(new(new CourtSummaryDataProto { CourtId = "court.1", CourtLevel = 2 }), null, null);
        var entry = Scenes.Load(UISceneEnterCourtControllerNew.SceneName).FindFirst<UISceneEnterCourtControllerNew>()!;
        _host.Await(entry.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(court, false)));
        _host.RunFrames(5);

        // The expected words come from the same localisation entry with the 7 that Court serves,
        // so rewording the text does not break the test.
        var onCourt = Loc.Text("localCourt", "on-court-count", ("count", 7));
        Assert.True(UiQuery.Find(onCourt).Exists(seen => seen.IsVisible), $"\"{onCourt}\" is not on show");
    }

    /// <summary>Exit closes the entry and leaves the court's match unasked for, which only Enter starts.</summary>
    [Theory]
    [InlineData("exit", false)]
    [InlineData("enter", true)]
    public void TheExitButtonClosesTheEntry(string button, bool startsTheMatch)
    {
        // The manager has to be in the scene before Enter is pressed, since its state is what
        // shows whether a match was asked for.
        var games = new SceneObject("Managers").AddComponent<GameModeManager>();
        var court = new CourtModel(new(new CourtSummaryDataProto { CourtId = "court.1", CourtLevel = 2 }), null, null);
        var entry = Scenes.Load(UISceneEnterCourtControllerNew.SceneName).FindFirst<UISceneEnterCourtControllerNew>()!;
        _host.Await(entry.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(court, false)));
        _host.RunSeconds(1);

        // The pointer goes to the visible label's position and the press and release are queued
        // behind it; they take effect in the frames run below.
        Input.QueueMouseMove(UiQuery.Find(Loc.Text("localCourt", button)).Single(seen => seen.IsVisible).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        // A start is seen as the court's set-up under way, or as the manager's refusal of it in this bare game.
        var asked = false;
        // The state is read after each of the 30 frames and latched with |=, so a set-up that
        // appears and is gone again still counts.
        for (var frame = 0; frame < 30; frame++)
        {
            _host.RunFrames(1);
            asked |= games.loadingConfig is CourtGameModeConfig || games.gameError is not null;
        }
        Assert.False(entry.IsShowing, $"the entry stays after its {button} button");
        Assert.True(startsTheMatch == asked, $"{button} {(asked ? "asked" : "did not ask")} for the court's match");
    }

    [Fact]
    public void BothKingsOfTheCourtAreLookedUpBeforeTheWeeklyLeader()
    {
        (Court.Crowned, Court.LookedUp) = (true, []);
        try
        {
            var kings = new KOCSummaryDataProto
            {
                CourtId = "court.1",
                ThisWeeksKing = new()
                {
                    UserId = "king",
                    StartTime = new() { Seconds = 1_800_000_000 },
                },
            };
            var entry = ShowEntry(kings);

            // "king" comes from the summary handed to the card, "last" from the challenge data
            // Court answers with, and "user1" from the weekly board. The list is in order of
            // asking, so a leader looked up too early would change it.
            Assert.Equal(["king", "last", "user1"], Court.LookedUp);
        }
        finally
        {
            // Left on, the flag would give a king of last week to later tests that expect none.
            Court.Crowned = false;
        }
    }

    /// <summary>
    /// The current king's time is written as the card fills and stands while it is open; coming back into view, as
    /// after the board or a match laid over it, the card writes it afresh rather than keep the time of its first show.
    /// </summary>
    [Fact]
    public void TheCurrentKingsTimeIsWrittenAfreshWhenTheCardComesBackIntoView()
    {
        Court.Crowned = true;
        try
        {
            // The reign began an hour ago by the game's clock, so the first text is for 3600
            // seconds.
            var started = TimeUtil.now.ToUnixTimeSeconds() - 3600;
            var kings = new KOCSummaryDataProto
            {
                CourtId = "court.1",
                ThisWeeksKing = new()
                {
                    UserId = "king",
                    StartTime = new() { Seconds = started },
                },
            };
            var entry = ShowEntry(kings);
            // Computed anew at each call from the current time, so the later comparison expects
            // the longer reign while first keeps the opening text.
            string Reign() => KOCTimeText.Reign(TimeSpan.FromSeconds(TimeUtil.now.ToUnixTimeSeconds() - started));
            var first = Reign();
            Assert.True(Shows(first), $"the king's {first} is not on show");

            // Over two minutes pass, enough for a text counting minutes to differ if the card were
            // rewriting it.
            _host.RunSeconds(125);
            Assert.True(Shows(first), "the king's time moved while the card stood open");
            _host.Await(entry.GainFocusAsync());
            _host.RunFrames(2);
            Assert.True(Shows(Reign()), $"the card back in view shows {first} rather than {Reign()}");
        }
        finally
        {
            Court.Crowned = false;
        }
    }

    [Fact]
    public void ACallThatFailedKeepsItsFieldWaitingWhileTheCardIsOpenAndIsAskedAgainWhenItIsShownAgain()
    {
        var court = new CourtModel(new(new CourtSummaryDataProto { CourtId = "court.1", CourtLevel = 2 }), null, null);
        var entry = Scenes.Load(UISceneEnterCourtControllerNew.SceneName).FindFirst<UISceneEnterCourtControllerNew>()!;
        // The first call for tokens is refused; the flag is turned on only after the card is open,
        // so a "3" within the next eight seconds could come only from a repeated call.
        Court.TokensServed = false;
        try
        {
            _host.Await(entry.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(court, false)));
            Court.TokensServed = true;
            _host.RunSeconds(8);
            Assert.False(Shows("3"), "the card asked again while it was open");
            // Nothing else on the card counts: a "0" would report the failed call as a court without tokens.
            Assert.False(Shows("0"), "the failed call shows a count of tokens");

            // The same card is shown a second time without being loaded again, which is what makes
            // it ask anew.
            _host.Await(entry.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(court, false)));
            _host.RunFrames(5);
            Assert.True(Shows("3"), "the card shown again has not asked again");
        }
        finally
        {
            Court.TokensServed = false;
        }
    }

    [Fact]
    public void The_card_closes_the_map_camera_in_on_its_court_while_it_shows_and_draws_it_back_as_it_goes()
    {
        // The map service is registered before the card is loaded and shown, so the card's camera
        // calls reach this proxy.
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, Camera>());
        // The list is static and would otherwise still hold moves from an earlier run.
        Camera.Moves.Clear();
        var court = new CourtModel(new(new CourtSummaryDataProto { CourtId = "court.1", CourtLevel = 2 }), null, null);
        var entry = Scenes.Load(UISceneEnterCourtControllerNew.SceneName).FindFirst<UISceneEnterCourtControllerNew>()!;
        _host.Await(entry.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(court, false)));
        Assert.Equal([("court.1", true)], Camera.Moves);
        _host.Await(entry.DismissAsync());
        // Dismissal adds exactly one move, with the same court id and the flag off, after the one
        // made on showing.
        Assert.Equal([("court.1", true), ("court.1", false)], Camera.Moves);
    }

    /// <summary>A map that notes where its camera is sent; it serves nothing else.</summary>
    public class Camera : DispatchProxy
    {
        /// <summary>
        /// Static because DispatchProxy.Create makes the instance itself and returns it as the
        /// interface, so the test holds no Camera to read from.
        /// </summary>
        internal static readonly List<(string?, bool)> Moves = [];

        /// <summary>
        /// A camera call is noted as court id and active flag, the first two arguments. The map
        /// entity call gets an awaitable that fails, since its caller waits on the result; other
        /// calls return null.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments)
        {
            if (method!.Name == nameof(PlayerMapServiceApi.setVirtualCamActive))
                Moves.Add(((string?)arguments![0], (bool)arguments[1]!));
            return method.Name == nameof(PlayerMapServiceApi.getMapEntityInfoAwaitable)
                ? ServerActionResponse.executeServiceCall(() =>
                    Promise<MapEntityInfo>.Rejected(new NonFatalException("Camera: not served"))
                )
                : null;
        }
    }

    /// <summary>
    /// Text that exists in the scene but is hidden does not count.
    /// </summary>
    private static bool Shows(string text) => UiQuery.Find(text).Exists(seen => seen.IsVisible);

    /// <summary>
    /// A court with seven players on it and no king last week; every other call fails. A crowned court also had a
    /// king last week and has a weekly leader, and its kings' profiles are served and noted in the order asked.
    /// </summary>
    public class Court : DispatchProxy
    {
        /// <summary>
        /// Crowned adds last week's king, the weekly board and the profiles; TokensServed makes the
        /// rank token call answer 3. With both off, those calls fail or leave the king out.
        /// </summary>
        internal static bool Crowned,
            TokensServed;
        internal static List<string> LookedUp = [];
        /// <summary>
        /// Created at the first request and then reused, so repeated calls on this proxy return the
        /// same user model.
        /// </summary>
        private GameUserModel? _user;

        /// <summary>
        /// The failure travels in the promise and reaches whoever awaits it, rather than being
        /// thrown out of the call itself.
        /// </summary>
        private static IPromise<T> Refused<T>() => Promise<T>.Rejected(new NonFatalException("Court: not served"));

        /// <summary>
        /// Calls are matched by method name alone, which lets one class stand in for three
        /// interfaces. Arms are tried from the top, so one with a condition must come before the
        /// plain arm of the same name: with TokensServed off, the token call passes the first arm
        /// and ends at the refusal. Names not listed return null.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                nameof(KOCServiceApi.getChallengeDataAwaitable) => ServerActionResponse.executeServiceCall(() =>
                    Promise<KOCChallengeData>.Resolved(
                        new(
                            new KOCChallengeDataProto
                            {
                                CourtId = "court.1",
                                NumOnCourt = 7,
                                LastWeeksKing = Crowned ? new() { UserId = "last", AccumulatedTime = 60 } : null,
                            }
                        )
                    )
                ),
                nameof(KOCServiceApi.getLeaderboardAwaitable) when Crowned => ServerActionResponse.executeServiceCall(
                    () =>
                    {
                        var board = KingLeaderboardTests.Board(
                            KingLeaderboardTests.LeaderboardTypeKingOfCourtWeekly,
                            1
                        );
                        // The weekly leaderboard wraps both the weekly part of the message and the
                        // whole message.
                        return Promise<KOCLeaderboard>.Resolved(
                            new KOCWeeklyLeaderboard(board.KingOfCourtWeeklyLeaderboard, board)
                        );
                    }
                ),
                nameof(KOCServiceApi.getLeaderboardAwaitable) => ServerActionResponse.executeServiceCall(
                    Refused<KOCLeaderboard>
                ),
                nameof(UserServiceApi.getUserModel) => _user ??= new GameUserModel(),
                nameof(UserServiceApi.getAvailableRankTokensAwaitable) when TokensServed =>
                    ServerActionResponse.executeServiceCall(() => Promise<int>.Resolved(3)),
                nameof(NetworkServiceApi.isConnected) => true,
                nameof(UserServiceApi.getAvailableRankTokensAwaitable) => ServerActionResponse.executeServiceCall(
                    Refused<int>
                ),
                nameof(UserServiceApi.getSocialUserInfoAwaitable) when Crowned =>
                    ServerActionResponse.executeServiceCall(() =>
                    {
                        var userId = (string)arguments![0]!;
                        // Noted before the profile is resolved, so the list follows the order of
                        // asking and not of answering.
                        LookedUp.Add(userId);
                        return Promise<SocialUserInfo>.Resolved(new(new SocialUserInfoProto { UserId = userId }));
                    }),
                nameof(UserServiceApi.getSocialUserInfoAwaitable) => ServerActionResponse.executeServiceCall(
                    Refused<SocialUserInfo>
                ),
                _ => null,
            };
    }

    /// <summary>Shows the entry card of a court of level 2 whose kings are these.</summary>
    private UISceneEnterCourtControllerNew ShowEntry(KOCSummaryDataProto kings)
    {
        var court = new CourtModel(
            new(new CourtSummaryDataProto { CourtId = "court.1", CourtLevel = 2 }),
            new KOCSummaryData(kings),
            null
        );
        var entry = Scenes.Load(UISceneEnterCourtControllerNew.SceneName).FindFirst<UISceneEnterCourtControllerNew>()!;
        _host.Await(entry.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(court, false)));
        // Awaiting the show is not enough for the assertions that follow: these frames let the
        // answers of the services reach the card.
        _host.RunFrames(5);
        return entry;
    }
}
