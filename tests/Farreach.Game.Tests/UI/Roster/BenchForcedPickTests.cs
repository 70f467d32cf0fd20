/*
 * Opens the bench screen against a real server session and checks its lists, tabs, footer and
 * closing. The constructor recruits a second athlete on the server before any screen loads, and
 * the client learns of him only with a later reply. Tests change the active athlete through the
 * client's services, run the host until the bench model shows it, then give the screen frames to
 * react. Scroll views and tabs are taken by position: index 0 is the roster and index 1 the
 * athletes still to collect.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;
using League = Farreach.Protocol.Roster;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>The bench opened for a pick that it closes on, against the server.</summary>
public sealed class BenchForcedPickTests : IDisposable
{
    private readonly ServedGame _game = new();

    public BenchForcedPickTests()
    {
        // Recruiting goes straight to the server's own services inside a transaction. Single holds
        // because the session has exactly one account.
        var server = _game.Game.Server;
        server.Transact(() =>
            server
                .Get<Bench>()
                .Recruit(
                    server.Get<ActionContexts>().For(server.Get<AccountStore>().All().Single().Id),
                    League.FirstRecruit
                )
        );
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_active_athlete_news_is_the_old_state_and_a_new_pick_closes_the_bench_half_a_second_later()
    {
        var bench = Scenes.Load(UISceneBenchController.SceneName).FindFirst<UISceneBenchController>()!;
        Host.Await(bench.ShowAsync(new KOCPlayerBenchShowData(dismissOnActionSelection: true)));
        Host.RunSeconds(1);
        Assert.True(bench.IsShowing);

        // The change is started without being awaited; the next line polls the client's model
        // until the reply has been applied, and the two frames after it let the bench handle the
        // news.
        GameServices.Players!.changeActivePlayer(League.FirstRecruit);
        Host.RunUntil(() => GameServices.Bench!.currentActivePlayerId == League.FirstRecruit);
        Host.RunFrames(2);
        Assert.True(InputSystemManager.instance.IsDisabled);
        // The delay is bracketed from both sides: at about 0.3 seconds the bench must still show,
        // and at about 0.8 it must be gone, which fits a close at half a second.
        Host.RunSeconds(0.3);
        Assert.True(bench.IsShowing);

        Host.RunSeconds(0.5);
        // Exists is asked first because the bench may be destroyed once closed, and then IsShowing
        // is not read.
        Assert.False(bench.Exists() && bench.IsShowing);
        // Input was disabled when the pick arrived, so closing has to give it back or the game
        // would stay deaf to taps.
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    [Fact]
    public void The_roster_lists_the_active_athlete_first_then_a_row_per_free_seat_and_one_that_sells_more()
    {
        // The recruit reaches the client with the reply to this change.
        Assert.True(_game.Succeeds(GameServices.Players!.changeActivePlayer(League.FirstRecruit)));
        var bench = Scenes.Load(UISceneBenchController.SceneName).FindFirst<UISceneBenchController>()!;
        Host.Await(bench.ShowAsync(new PlayerBenchShowData()));
        Host.RunSeconds(1);
        var model = GameServices.Bench!;
        var rows = bench.GetComponentsInChildren<UIScrollViewGeneric>()[0].Data;
        // Unlocked seats less acquired athletes: with 5 seats and 2 athletes, 3 free rows would be
        // expected.
        var free = model.getUnlockedSeatCount() - model.getAcquiredPlayerCount();

        // The two are the account's starter and the recruit made in the constructor.
        Assert.Equal(2, model.getAcquiredPlayerCount());
        Assert.True(free > 0);
        var athletes = rows.OfType<ScrollViewPlayerBenchAcquiredPlayerModel>().Select(row => row.PlayerData).ToList();
        Assert.Equal(League.FirstRecruit, athletes[0].PlayerId);
        Assert.Equal(2, athletes.Count);
        Assert.Equal(free, rows.OfType<ScrollViewPlayerBenchAvailableSlotModel>().Count());
        // The row that sells more seats must come last, after the athletes and the free seats.
        Assert.IsType<ScrollViewPlayerBenchLockedModel>(rows[rows.Count - 1]);
        Assert.Contains($"{free}", Texts(bench));
        Assert.Contains($"/{model.getUnlockedSeatCount()}", Texts(bench));
    }

    /// <summary>The bench is kept between showings and opens on the roster, whichever tab was clicked last.</summary>
    [Fact]
    public void The_lit_tab_is_the_one_whose_list_shows_when_the_bench_opens_again()
    {
        var bench = Scenes.Load(UISceneBenchController.SceneName).FindFirst<UISceneBenchController>()!;
        // Only toggles that belong to a group are tabs. Inactive ones are included so that the
        // positions do not depend on what is showing.
        var tabs = bench
            .GetComponentsInChildren<Toggle>(includeInactive: true)
            .Where(toggle => toggle.Group is not null)
            .ToList();
        var lists = bench.GetComponentsInChildren<UIScrollViewGeneric>(includeInactive: true);
        // Both the plain and the arena set-up are tried on the same bench instance, so the second
        // pass also starts from a bench used before.
        foreach (var setup in new PlayerBenchShowData[] { new(), new ArenaPlayerBenchShowData() })
        {
            Host.Await(bench.ShowAsync(setup));
            Host.RunSeconds(1);
            // Leaves the to-collect tab selected at dismissal, the state that the next opening has
            // to undo.
            tabs[1].OnPointerClick(new());
            Host.RunFrames(2);
            Assert.True(lists[1].IsActiveAndEnabled && !lists[0].IsActiveAndEnabled);
            Host.Await(bench.DismissAsync());
            Host.Await(bench.ShowAsync(setup));
            Host.RunSeconds(1);

            Assert.True(lists[0].IsActiveAndEnabled, "the roster is listed");
            // The toggles are checked as well as the list, since one could be reset without the
            // other and light the wrong tab.
            Assert.Equal([true, false], tabs.Select(tab => tab.IsOn));
            Host.Await(bench.DismissAsync());
        }
    }

    /// <summary>
    /// An athlete under "To collect" only shows who he is, by his team, names and rarity: his row takes no tap and
    /// shows no portrait.
    /// </summary>
    [Fact]
    public void A_locked_athletes_row_is_no_button_and_shows_no_portrait()
    {
        var bench = Scenes.Load(UISceneBenchController.SceneName).FindFirst<UISceneBenchController>()!;
        Host.Await(bench.ShowAsync(new PlayerBenchShowData()));
        Host.RunSeconds(1);
        // The second grouped toggle opens the to-collect list; its rows are looked up only after
        // the list has had time to appear.
        bench
            .GetComponentsInChildren<Toggle>(includeInactive: true)
            .Where(toggle => toggle.Group is not null)
            .ElementAt(1)
            .OnPointerClick(new());
        Host.RunSeconds(0.5);
        var row = bench.GetComponentsInChildren<UIWidgetPlayerBenchNotObtainedRow>().First();

        Assert.Null(row.GetComponent<KivButton>());
        // Registers the athletes' content so that the portrait can be loaded at all. With no
        // picture available, the row would show none for the wrong reason.
        new Farreach.Content.Athletes.AthleteContent().Register();
        var shown = row.SetupData!;
        var portrait = Host.Await(
            Farreach
                .Engine.Assets.Catalogue.LoadAsync<Farreach.Engine.Rendering.Sprite>(
                    Farreach.Game.Services.Players.PlayerData.getPortraitAssetId(shown.PlayerData.PlayerId)
                )
                .Task
        );
        // Set up again with the same record now that the portrait is loaded, so a row that wanted
        // to show it could do so.
        row.Setup(shown);
        // A null portrait would equal the sprite of an image that has none, and the search below
        // would then compare nothing useful.
        Assert.NotNull(portrait);
        Assert.DoesNotContain(
            row.GetComponentsInChildren<Farreach.Engine.UI.Image>(includeInactive: true),
            image => image.Sprite == portrait
        );
    }

    /// <summary>
    /// The to-collect tab follows the athletes left to collect down to the last one, and keeps that one's row once
    /// none is left.
    /// </summary>
    [Fact]
    public void A_bench_with_no_athlete_left_to_collect_leaves_the_to_collect_tab_as_it_was()
    {
        var bench = Scenes.Load(UISceneBenchController.SceneName).FindFirst<UISceneBenchController>()!;
        Host.Await(bench.ShowAsync(new PlayerBenchShowData()));
        Host.RunSeconds(1);
        // This is the list's live data, so the updates below show in it without fetching it again.
        var toCollect = bench.GetComponentsInChildren<UIScrollViewGeneric>(includeInactive: true)[1].Data;
        Assert.True(toCollect.Count > 1, "more than one athlete to collect at first");

        // An update that removed an athlete is applied whatever the entrance.
        var model = GameServices.Bench!;
        // Keeps the first athlete only: from 12, for example, it removes the 11 from index 1 on.
        model.notObtainedPlayerList.RemoveRange(1, model.notObtainedPlayerList.Count - 1);
        // The handler is called directly with an update naming a removed athlete, so no server
        // round trip is needed.
        bench.HandleBenchUpdated(new BenchUpdatedEvent(model, [], ["released"], []));
        // A copy is needed because toCollect is live: comparing it with itself at the end would
        // always succeed.
        var last = toCollect.ToList();
        Assert.Single(last);

        model.notObtainedPlayerList.Clear();
        bench.HandleBenchUpdated(new BenchUpdatedEvent(model, [], ["released"], []));

        Assert.Equal(last, toCollect);
    }

    /// <summary>
    /// The footer names the active athlete also while he holds a court as its king: as the bench opens, and when the
    /// choice turns to another king, which brings no full refresh.
    /// </summary>
    [Fact]
    public void The_footer_names_the_active_athlete_while_he_is_a_king()
    {
        var server = _game.Game.Server;
        // Filled inside the transaction and used after it, because the starter's id is known only
        // from the inventory.
        string starter = "";
        server.Transact(() =>
        {
            var inventory = server
                .Get<InventoryStore>()
                .Of(server.Get<ActionContexts>().For(server.Get<AccountStore>().All().Single().Id));
            starter = inventory.ActivePlayerId;
            // Both athletes become kings, each of a court of his own, so the later change goes
            // from one king to another.
            foreach (var (id, court) in new[] { (starter, "court.1"), (League.FirstRecruit, "court.2") })
            {
                var athlete = inventory.FindAthlete(id)!;
                athlete.KingStandingData = new() { IsKing = true, CourtId = court };
                inventory.SaveAthlete(athlete);
                // Marks each athlete for sending, so that the client's next reply carries both as
                // kings.
                inventory.Resend(ServerItemType.ItemTypePlayer, id);
            }
        });
        // Any request brings the change in its inventory delta.
        Host.Await(GameServices.Players!.changeActivePlayerAwaitable(starter));
        var bench = Scenes.Load(UISceneBenchController.SceneName).FindFirst<UISceneBenchController>()!;
        Host.Await(bench.ShowAsync(new PlayerBenchShowData()));
        Host.RunSeconds(1);
        // Checks first that the client knows the athlete as a king; otherwise a missed update
        // would let the test pass on the footer of an ordinary athlete.
        void Names(string id)
        {
            var king = GameServices.Bench!.getPlayer(id)!;
            Assert.True(king.IsKing);
            Assert.Contains(king.DisplayName, UISceneBenchController.FooterText(king));
            Assert.Contains(UISceneBenchController.FooterText(king), Texts(bench));
        }
        Names(starter);

        // The bench stays open through this change, so the footer has to follow from the update
        // alone.
        GameServices.Players.changeActivePlayer(League.FirstRecruit);
        Host.RunUntil(() => GameServices.Bench!.currentActivePlayerId == League.FirstRecruit);
        Host.RunFrames(2);
        Names(League.FirstRecruit);
    }

    /// <summary>
    /// Reads the labels afresh at each call. Assert.Contains on the result matches a label's whole
    /// text, not a part of it.
    /// </summary>
    private static List<string> Texts(Component screen) =>
        [.. screen.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text)];
}
