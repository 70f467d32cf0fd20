using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Athletes;
using Farreach.Engine.Promises;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using League = Farreach.Protocol.Roster;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class KingWidgetTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private T Build<T>(Func<Node> build)
        where T : Component
    {
        Node node;
        using (BuildScope.Begin())
            node = build();
        _host.RunFrames();
        return node.Get<T>();
    }

    private static string[] Texts(Component widget) =>
        [
            .. widget
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled)
                .Select(label => label.Text ?? ""),
        ];

    /// <summary>
    /// With no rig to be had, a finished reign's row shows its loading picture and ends as loaded; a reigning king's
    /// row stays loading, its spinner turning, and shows no loading picture, which it puts up only once it holds a rig.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, false)]
    public void APortraitWithNoRigToBeHadEndsAsLoadedOnlyForAFinishedReign(
        bool loadedInEveryCase,
        int loaded,
        bool loadingPicture
    )
    {
        _host.RunFrames();
        var picture = RectTransform.Create("King Row").SceneObject.AddComponent<RawImage>();
        var (load, seen) = (new LoadingEvents(new(), new(), new()), (loading: 0, loaded: 0, off: 0));
        load._stateLoading.AddListener(() => seen.loading++);
        load._stateLoaded.AddListener(() => seen.loaded++);
        load._stateLoadingOff.AddListener(() => seen.off++);
        var loadingImage = new Texture(4, 4);
        var portrait = new MyKingsPortrait(picture, picture, loadingImage, load, loadedInEveryCase);

        _host.Await(portrait.Show(PlayerBenchModel.createPlayerData(new InventoryPlayer(new()), true)));

        Assert.Equal((1, loaded, 0), seen);
        Assert.Equal(loadingPicture, picture.Texture == loadingImage);
    }

    /// <summary>
    /// A picture or a rig taken away while the rig draws its athlete: a finished reign's row still ends its loading as
    /// loaded, a reigning king's row does not.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "picture")]
    [InlineData(false, 0, "picture")]
    [InlineData(true, 1, "rig")]
    public void APortraitWhosePictureOrRigGoesWhileItIsDrawnEndsAsLoadedOnlyForAFinishedReign(
        bool loadedInEveryCase,
        int loaded,
        string goes
    )
    {
        new AthleteContent().Register();
        new PortraitContent().Register();
        _host.Await(new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>().Initialize(1));
        var row = RectTransform.Create("King Row").SceneObject.AddComponent<RawImage>();
        var picture = RectTransform.Create("Picture", row.Transform).SceneObject.AddComponent<RawImage>();
        var (load, seen) = (new LoadingEvents(new(), new(), new()), 0);
        load._stateLoaded.AddListener(() => seen++);
        var portrait = new MyKingsPortrait(row, picture, new Texture(4, 4), load, loadedInEveryCase);
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(
                new Corvane.Ostrel.Network.Inventory.Protos.InventoryPlayerProto { PlayerId = League.Starter }
            ),
            true
        );

        var shown = portrait.Show(athlete);
        _host.RunFrames();
        if (goes == "rig")
            Scenes.FindFirst<MannequinPortraitEntity>()!.SceneObject.Destroy();
        else
            picture.SceneObject.Destroy();
        _host.Await(shown);

        Assert.Equal(loaded, seen);
    }

    /// <summary>
    /// A row set up again, or released, while its athlete is drawn: a finished reign's row ends every call as loaded, a
    /// reigning king's row only its latest. Only the latest call puts the rig's picture up, so a released row keeps its
    /// loading picture rather than show the athlete that the rig draws next for another row.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(false, false, 2)]
    [InlineData(true, true, 2)]
    [InlineData(false, true, 1)]
    public void APortraitInterruptedWhileItIsDrawnEndsAsLoadedEveryTimeOnlyForAFinishedReign(
        bool loadedInEveryCase,
        bool released,
        int loaded
    )
    {
        new AthleteContent().Register();
        new PortraitContent().Register();
        _host.Await(new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>().Initialize(1));
        var row = RectTransform.Create("King Row").SceneObject.AddComponent<RawImage>();
        var picture = RectTransform.Create("Picture", row.Transform).SceneObject.AddComponent<RawImage>();
        var (load, seen, loadingImage) = (new LoadingEvents(new(), new(), new()), 0, new Texture(4, 4));
        load._stateLoaded.AddListener(() => seen++);
        var portrait = new MyKingsPortrait(row, picture, loadingImage, load, loadedInEveryCase);
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = League.Starter }),
            true
        );
        _host.Await(portrait.Show(athlete));

        var first = portrait.Show(athlete);
        _host.RunFrames();
        var second = released ? Task.CompletedTask : portrait.Show(athlete);
        if (released)
            portrait.Release();
        _host.Await(Task.WhenAll(first, second));

        Assert.Equal(loaded, seen);
        Assert.Equal(released, picture.Texture == loadingImage);
    }

    /// <summary>
    /// A king's head poses its athlete on a rig from the portrait pool; in a scene without the pool there is no rig,
    /// so the spinner stays and the fault is reported rather than passed over.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKingsHeadPosesItsAthleteOnARigOfThePoolAndWithoutAPoolKeepsItsSpinnerAndReportsTheFault(bool pool)
    {
        new AthleteContent().Register();
        new PortraitContent().Register();
        if (pool)
            _host.Await(new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>().Initialize(1));
        var head = Build<UIWidgetMyKing_New>(UIWidgetMyKing_New.Build);
        var king = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(
                new Corvane.Ostrel.Network.Inventory.Protos.InventoryPlayerProto
                {
                    PlayerId = League.Starter,
                    KingStandingData = new() { IsKing = true, CourtId = "court.1" },
                }
            ),
            isLocal: true
        );

        head.Setup(new ActiveKingSetupData(new KOCKingStandingsInfo(null, king)));
        _host.RunFrames(20);

        var picture = head.SceneObject.GetComponentInChildren<RawImage>(includeInactive: true)!;
        Assert.Equal((pool, pool), (picture.Texture is not null, picture.SceneObject.ActiveSelf));
        var spinner = picture.Transform.Parent!.Children.Single(node => node != picture.Transform);
        Assert.Equal(!pool, spinner.SceneObject.ActiveSelf);
        var errors = _host.TakeErrors();
        Assert.Equal(pool ? 0 : 1, errors.Count(error => error.Contains("portrait pool", StringComparison.Ordinal)));
        Assert.Equal(errors.Count, pool ? 0 : 1);
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(21, "21th")]
    [InlineData(22, "22th")]
    [InlineData(23, "23th")]
    public void AReignsFinalPlaceTakesItsOrdinal(int rank, string text)
    {
        var results = Build<UIWidgetKOCResults>(UIWidgetKOCResults.Build);
        results.Setup(rank, 7);
        Assert.Contains(text, Texts(results));
        Assert.Contains("7", Texts(results));
    }

    [Fact]
    public void AReignWithoutAPlaceHidesItAndShowsItAgainForTheNext()
    {
        var results = Build<UIWidgetKOCResults>(UIWidgetKOCResults.Build);
        results.Setup(0, 3);
        Assert.DoesNotContain("0", Texts(results));
        results.Setup(5, 3);
        Assert.Contains("5th", Texts(results));
    }

    [Fact]
    public void AButtonWithoutBothNamesShowsOnlyItsWordsAndLoadsNoPortrait()
    {
        var button = Build<UIWidgetKOCButton>(() => UIWidgetKOCButton.Build("Rule the court"));
        button.SetData("caspian_dray", "Caspian", "Dray");
        Assert.Contains("Dray", Texts(button));

        button.SetData("idris_vantongeren", "Idris", "");
        _host.RunFrames(3);
        Assert.Equal(["Rule the court"], Texts(button));
        Assert.NotEqual("idris_vantongeren", button.PlayerSkin?.PlayerId);
    }

    [Fact]
    public void ARowSetUpAgainWithoutAnEntryForgetsItsKingAndCannotBeChallenged()
    {
        var row = Build<UIWidgetKingOfCourtLeaderboardEntry>(() => UIWidgetKingOfCourtLeaderboardEntry.Build(false));
        var entry = new KOCCurrentLeaderboardEntry(
            new() { IsKing = false },
            new()
            {
                UserId = "rival",
                Wins = 7,
                InventoryPlayer = new() { PlayerId = "caspian_dray", Level = 3 },
            },
            0
        );
        row.Setup(new(new ScrollViewKOCLeaderboardCurrentModel("court.1", null!, entry, 2, 150, false, null)));
        _host.RunFrames();
        Assert.Contains("7", Texts(row));
        Assert.Contains("Challenge", Texts(row), StringComparer.OrdinalIgnoreCase);

        // A recycled row: its old king and its ticking clock must go with the entry.
        row.Setup(new(new ScrollViewKOCLeaderboardCurrentModel("court.1", null!, null, 2, 150, false, null)));
        _host.RunFrames();
        Assert.DoesNotContain("7", Texts(row));
        Assert.DoesNotContain("Challenge", Texts(row), StringComparer.OrdinalIgnoreCase);
        Assert.Null(row.LeaderboardEntry);
        // The owner's line, "…" on a row never set up, is left empty: the seat writes no words of its own there.
        var unbound = Build<UIWidgetKingOfCourtLeaderboardEntry>(() =>
            UIWidgetKingOfCourtLeaderboardEntry.Build(false)
        );
        var owner = unbound.GetComponentsInChildren<Label>(includeInactive: true).FindIndex(l => l.Text == "…");
        Assert.Equal("", row.GetComponentsInChildren<Label>(includeInactive: true)[owner].Text);
        // Nor do the athlete's names beside it: the seat's head reads its place alone.
        Assert.Equal(["2."], Texts(row).TakeWhile(text => text != "Wins").Where(text => text != ""));
        _host.RunSeconds(2);
    }

    /// <summary>
    /// A row that the list binds to another seat lets the last seat's cool-down go, and opens the toggle that an empty
    /// seat locked: the old wait would run out under the new seat and put it back to available in the middle of the
    /// join that challenges it, and a toggle left locked would hide that seat's challenge for good.
    /// </summary>
    [Fact]
    public void A_row_bound_to_another_seat_keeps_neither_the_last_seats_cool_down_nor_its_locked_toggle()
    {
        var row = Build<UIWidgetKingOfCourtLeaderboardEntry>(() => UIWidgetKingOfCourtLeaderboardEntry.Build(false));
        row.Setup(Seat("rival"));
        var court = new KOCCourtOpponentHistoryProto { CourtId = "court.1" };
        court.CourtOpponentHistory.Add(
            "rival",
            new KOCMatchOpponentHistoryProto
            {
                OpponentId = "rival",
                CooldownExpiryTime = new InstantProto { Seconds = TimeUtil.now.ToUnixTimeSeconds() + 2 },
            }
        );
        var history = new MatchOpponentHistoryProto();
        history.KocCourtOpponentHistory.Add("court.1", court);
        typeof(UIWidgetKingOfCourtLeaderboardEntry)
            .GetMethod("HandleOnMatchOpponentHistoryUpdatedEvent", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(row, [new MatchOpponentHistoryUpdatedEvent(new MatchOpponentHistory(history))]);
        _host.RunFrames();
        Assert.DoesNotContain("Challenge", Texts(row), StringComparer.OrdinalIgnoreCase);

        row.Setup(Seat("king"));
        row.FireOnStarting();
        _host.RunSeconds(4);
        Assert.Contains("Starting…", Texts(row));
        Assert.DoesNotContain("Challenge", Texts(row), StringComparer.OrdinalIgnoreCase);

        row.Setup(Seat(null));
        row.Setup(Seat("king"));
        Assert.True(row.SceneObject.GetComponentsInChildren<KivToggle>().Single().Interactable);

        static LeaderboardEntrySetupData Seat(string? owner) =>
            new(
                new ScrollViewKOCLeaderboardCurrentModel(
                    "court.1",
                    null!,
                    owner is null
                        ? null
                        : new KOCCurrentLeaderboardEntry(
                            new() { IsKing = false },
                            new()
                            {
                                UserId = owner,
                                InventoryPlayer = new() { PlayerId = "caspian_dray", Level = 3 },
                            },
                            0
                        ),
                    2,
                    150,
                    false,
                    null
                )
            );
    }

    /// <summary>From a thousand on the score stands whole, unless a comma marks its decimals.</summary>
    [Theory]
    [InlineData(856.3, ".", "8", "56.3")]
    [InlineData(90.0, ".", "9", "0")]
    [InlineData(7, ".", "7", "")]
    [InlineData(1234.5, ".", "1234.5", "")]
    [InlineData(12345678, ".", "12345678", "")]
    [InlineData(1234.5, ",", "1234", ",5")]
    [InlineData(856.3, ",", "8", "56,3")]
    public void ASkillScoreSplitsAfterItsFirstFigureOrAtItsDecimalComma(
        double score,
        string decimals,
        string left,
        string right
    )
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        var format = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        format.NumberFormat.NumberDecimalSeparator = decimals;
        System.Globalization.CultureInfo.CurrentCulture = format;
        try
        {
            using (BuildScope.Begin())
            {
                var (first, rest) = (
                    RectTransform.Create("Left").SceneObject.AddComponent<Label>(),
                    RectTransform.Create("Right").SceneObject.AddComponent<Label>()
                );
                new UIStatValue(first, rest).Setup(score);
                Assert.Equal((left, right), (first.Text, rest.Text));
            }
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A finished week's row shows its place one past the standing, which counts from 0 for the first, and names
    /// whoever the look-up gives back; a picture goes up only for the user asked after, and a failed look-up keeps the
    /// row waiting for its name.
    /// </summary>
    [Theory]
    [InlineData("rival", "Rival", true, 0, "1")]
    [InlineData("someone_else", "Someone Else", false, 1, "2")]
    [InlineData(null, null, false, 9, "10")]
    public void AWeekRowShowsItsPlaceAndTheNameOfWhomeverTheLookUpGives(
        string? answeredFor,
        string? name,
        bool crest,
        int standing,
        string place
    )
    {
        WeekLookUp.AnsweredFor = answeredFor;
        ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, WeekLookUp>());
        var row = Build<UIWidgetWeeklyKOCLeaderboardEntry_New>(UIWidgetWeeklyKOCLeaderboardEntry_New.Build);
        var entry = new KOCDurationLeaderboardEntry(
            new() { TotalKingTimeSeconds = new() { Seconds = 65 } },
            new()
            {
                UserId = "rival",
                Standing = standing,
                Wins = 4,
            },
            0
        );
        row.Setup(new(UIWidgetWeeklyKOCLeaderboardEntry_New.Template, entry, false));
        _host.RunFrames(3);

        var texts = Texts(row);
        Assert.Equal(place, texts[0]);
        Assert.Contains("4", texts);
        Assert.Contains(name ?? Loc.Text("leaderboard", "retrieving"), texts);
        // The picture leaves the standing figure, which shows while the look-up runs, only for that user's team.
        var waiting = row.SceneObject.GetComponentsInChildren<Image>().Count(image => image.Sprite == Art.Person);
        Assert.Equal(crest ? 0 : 1, waiting);
    }

    private const ServerTeam Team = (ServerTeam)3;

    /// <summary>Answers a user's look-up with the profile of <see cref="AnsweredFor"/>, or refuses it when that is none.</summary>
    public class WeekLookUp : DispatchProxy
    {
        internal static string? AnsweredFor;

        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                nameof(UserServiceApi.getSocialUserInfoAwaitable) => ServerActionResponse.executeServiceCall(() =>
                    AnsweredFor is { } id
                        ? Promise<SocialUserInfo>.Resolved(
                            new(
                                new SocialUserInfoProto
                                {
                                    UserId = id,
                                    Username = id == "rival" ? "Rival" : "Someone Else",
                                    FavoriteTeam = Team,
                                }
                            )
                        )
                        : Promise<SocialUserInfo>.Rejected(new NonFatalException("WeekLookUp: not served"))
                ),
                _ => null,
            };
    }
}
