using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Collectibles;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.Telemetry;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Effects;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Gear;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using Farreach.Server.Debugging;
using Farreach.Server.Inventory;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>The profile's actions on a new account's athlete, against the server.</summary>
public sealed class ProfileActionsTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly UIScenePlayerProfileController_New _profile;

    public ProfileActionsTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Out of Currency").AddComponent<OOCFlowManager>();
        Host.Await(
            Scenes
                .Load(UISceneCurrencyAndNavigationController_New.SceneName)
                .FindFirst<UISceneCurrencyAndNavigationController_New>()!
                .SetupAsync()
        );
        _profile = Scenes
            .Load(UIScenePlayerProfileController_New.SceneName)
            .FindFirst<UIScenePlayerProfileController_New>()!;
        Host.Await(_profile.SetupAsync(GameServices.Bench!.getActivePlayer()));
        Host.Await(_profile.ShowAsync());
        Host.RunSeconds(1);
    }

    private GameHost Host => _game.Host;

    /// <summary>The sounds that the level-up and rank-up celebrations ask for from now on; a stop is marked so.</summary>
    private static List<string> Celebrations()
    {
        var heard = new List<string>();
        EventBusRef.Bus!.Subscribe<PlayerLevelRankUpEvent>(cue =>
            heard.Add(
                cue.audioActionType == AudioActionType.Stop
                    ? $"{cue.playerLevelRankUpEventType} Stop"
                    : $"{cue.playerLevelRankUpEventType}"
            )
        );
        return heard;
    }

    /// <summary>The energy and boost sounds asked for from now on; a stop is marked so.</summary>
    private static List<string> BoostSounds()
    {
        var heard = new List<string>();
        EventBusRef.Bus!.Subscribe<XPAndBoostAudioActionEvent>(cue =>
            heard.Add(
                cue.audioActionType == AudioActionType.Stop
                    ? $"{cue.XpAndBoostEventType} Stop"
                    : $"{cue.XpAndBoostEventType}"
            )
        );
        return heard;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The general information names the athlete, not his team: the team shows only in its colours.</summary>
    [Fact]
    public void The_general_information_names_the_athlete_and_not_his_team()
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var info = _profile.SceneObject.GetComponentsInChildren<UIWidgetPlayerProfileGeneralInfo>().Single();
        var texts = info.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text).ToList();

        Assert.Contains(athlete.LastName, texts);
        var team = League.Teams.Single(team => team.Id == athlete.Team).DisplayName;
        Assert.DoesNotContain(texts, text => text.Contains(team, StringComparison.Ordinal));
    }

    /// <summary>
    /// The stage behind him runs from one of his team's colours to the other, not in one flat tint, and follows the
    /// athlete shown last: the account's own athlete, then one of another team, each opened as the roster opens him.
    /// </summary>
    [Fact]
    public void The_profiles_stage_is_painted_in_the_gradient_of_the_athletes_team()
    {
        new TeamColorSheet().Register();
        var colors = RectTransform.Create("Colors").SceneObject.AddComponent<UIElementColorService>();
        var bench = GameServices.Bench!;
        var own = bench.getActivePlayer()!;
        var otherId = GameServices
            .GameData!.playerGameData.getAllPlayers()!
            .First(athlete =>
                !bench.hasPlayer(athlete.Key)
                && athlete.Value.team is not ServerTeam.TeamUnset
                && athlete.Value.team != own.Team
            )
            .Key;
        Grant(otherId);
        var other = bench.getPlayer(otherId)!;
        var lookup = _profile
            .SceneObject.GetComponentsInChildren<PortraitView>(includeInactive: true)
            .Single()
            .Transform.Parent!.SceneObject.GetComponentsInChildren<UIElementColorLookup>(includeInactive: true)
            .Single();
        var stage = lookup.GetComponent<UIShaderProceduralGradient>()!;
        (Color, Color) Opaque((Color Start, Color End) ends) => (ends.Start.WithAlpha(1), ends.End.WithAlpha(1));
        (Color, Color) Sheet(ServerTeam team) => Opaque(colors.GetGradient(lookup.GetLookupKey(team)));
        Assert.Equal(3, new[] { Sheet(own.Team), Sheet(other.Team), Sheet(ServerTeam.TeamUnset) }.Distinct().Count());

        foreach (var athlete in new[] { own, other })
        {
            Host.Await(_profile.SetupAsync(athlete));
            Host.Await(_profile.ShowAsync());
            Host.RunFrames(2);
            var (start, end) = Sheet(athlete.Team);
            Assert.NotEqual(start, end);
            Assert.Equal((start, end), Opaque((stage.gradientSettings.startColor, stage.gradientSettings.endColor)));
        }
    }

    [Fact]
    public void A_level_up_the_server_refuses_gives_input_back_at_once_and_leaves_the_level()
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var level = athlete.CurrentLevel;
        Assert.False(athlete.CanLevelUp());

        Host.Await(_profile.DoAttemptLevelUp());

        Assert.False(InputSystemManager.instance.IsDisabled);
        Host.RunFrames(2);
        Assert.Empty(UiQuery.Find("LEVEL UP!"));
        Host.RunSeconds(3);
        Assert.Equal(level, GameServices.Bench.getActivePlayer()!.CurrentLevel);
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    [Fact]
    public void The_energize_and_release_modals_open_with_input_on_so_that_they_can_be_tapped()
    {
        _game.Host.AddItemCatalogue();
        Host.Await(_profile.AttemptPlayerEnergize());
        Host.RunSeconds(1);
        Assert.True(Scenes.FindFirst<UIModalEnergizePlayerController>() is { IsShowing: true });
        Assert.False(InputSystemManager.instance.IsDisabled);
        Scenes.FindFirst<UIModalEnergizePlayerController>()!.Dismiss();
        Host.RunSeconds(1);

        Host.Await(_profile.AttemptPlayerRelease());
        Host.RunSeconds(1);
        Assert.True(Scenes.FindFirst<UIModalReleasePlayerController>() is { IsShowing: true });
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    /// <summary>A drink's info button is bound with that drink's id, and describes that drink and no other.</summary>
    [Fact]
    public void A_drinks_info_button_describes_that_drink()
    {
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        Host.Await(_profile.AttemptPlayerEnergize());
        Host.RunSeconds(1);

        Input.QueueMouseMove(UiQuery.Find("Drink Info")[1].Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunSeconds(1);

        var description = Scenes.FindFirst<UISceneItemDescriptionController>();
        Assert.True(description is { IsShowing: true });
        var texts = description.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains(Loc.Text("item-name", "energy.25"), texts);
        Assert.DoesNotContain(Loc.Text("item-name", "energy.10"), texts);
    }

    /// <summary>A second tap on a drink of the energize modal while the first is answered drinks no second one.</summary>
    [Fact]
    public void A_double_tap_on_a_drink_drinks_one()
    {
        _game.Host.AddItemCatalogue();
        var drinks = _game.TiredAthleteWithDrinks("energy.10");
        Host.Await(_profile.AttemptPlayerEnergize());
        Host.RunSeconds(1);
        var modal = Scenes.FindFirst<UIModalEnergizePlayerController>()!;
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(2);

        modal.HandleOnClickApplyEnergy(0);
        Host.RunFrames(3);
        modal.HandleOnClickApplyEnergy(0);
        Host.RunSeconds(5);
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;

        Assert.Equal(drinks - 1, GameServices.Consumables!.getBoostQuantity("energy.10"));
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    /// <summary>
    /// A drink the server refuses (none left) shows no error, since its reply still came; one whose call failed does,
    /// the frame after the error's scene has loaded.
    /// </summary>
    [Fact]
    public void Only_a_drink_whose_call_failed_opens_the_error_modal()
    {
        _game.Host.AddItemCatalogue();
        _game.TiredAthleteWithDrinks("energy.10");
        Host.Await(_profile.AttemptPlayerEnergize());
        Host.RunSeconds(1);
        var modal = Scenes.FindFirst<UIModalEnergizePlayerController>()!;
        bool ErrorShown() => Scenes.FindFirst<UISceneErrorController>() is { IsShowing: true };

        Assert.Equal(0, GameServices.Consumables!.getBoostQuantity("energy.100"));
        modal.HandleOnClickApplyEnergy(2);
        Host.RunSeconds(3);
        Assert.False(ErrorShown(), "a refusal is a reply");

        Assert.Null(Scenes.FindFirst<UISceneErrorController>());
        _game.Game.Phone.Link.Break(Farreach.Phone.Link.LinkFault.Offline);
        modal.HandleOnClickApplyEnergy(0);
        Host.RunUntil(() => Scenes.FindFirst<UISceneErrorController>() is not null, 60);
        Assert.False(ErrorShown(), "the error shows only a frame after its scene has loaded");
        Host.RunFrames();
        Assert.True(ErrorShown(), "the error shows the frame after its scene has loaded");
        _game.Game.Phone.Link.Restore();

        Assert.Contains(
            "There was an issue consuming energy drink index 0",
            Scenes.FindFirst<UISceneErrorController>()!.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text)
        );
    }

    /// <summary>
    /// The profile is kept between showings and opens on Manage, whichever tab was clicked last, and the boosts' gear
    /// button opens Gear: the lit tab is the one whose panel shows.
    /// </summary>
    [Fact]
    public void The_lit_tab_is_the_one_whose_panel_shows_when_the_profile_opens_again_or_another_button_turns_it()
    {
        var tabs = _profile
            .GetComponentsInChildren<Toggle>(includeInactive: true)
            .Where(toggle => toggle.Group is not null)
            .Take(3)
            .ToList();
        tabs[2].OnPointerClick(new());
        Host.RunFrames(2);
        Assert.Equal([false, false, true], tabs.Select(tab => tab.IsOn));

        Host.Await(_profile.DismissAsync());
        Host.Await(_profile.ShowAsync());
        Host.RunSeconds(1);
        Assert.Equal([true, false, false], tabs.Select(tab => tab.IsOn));

        _profile.GotoBoostsTab();
        Host.RunFrames(2);
        Assert.Equal([false, true, false], tabs.Select(tab => tab.IsOn));
        _profile.HandleMainTabGoToState(3);
        Host.RunFrames(2);
        Assert.Equal([false, false, true], tabs.Select(tab => tab.IsOn));
    }

    /// <summary>
    /// The vanity view shows the athlete whole: the stage grows into the room that the list had, and the eye that brings
    /// the list back stands under it, in the list's eye's column. Left by the back key, the stage is the card's size again.
    /// </summary>
    [Fact]
    public void The_vanity_view_is_offered_in_a_gear_category_and_not_back_on_the_gear_overview_where_it_is_switched_on()
    {
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        Assert.True(_profile.vanityViewButton.Interactable);
        var stage = UiQuery.Find("Portrait").Single(seen => seen.IsVisible);
        var (card, list) = (stage.Rect.Size.Y, UiQuery.Find("Gear List").Single(seen => seen.IsVisible).Rect.Size.Y);
        var eye = UiQuery.Find("Vanity View").Single(seen => seen.IsVisible).Point;
        Input.QueueMouseMove(eye);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunSeconds(1);
        var back = UiQuery.Find("Show Gear List").Single(seen => seen.IsVisible);
        Assert.InRange(MathF.Abs(eye.X - back.Point.X), 0, 4);
        var whole = UiQuery.Find("Portrait").Single(seen => seen.IsVisible).Rect.Size.Y;
        Assert.InRange(whole, card + list * 0.8f, card + list + 100);
        _profile.vanityViewButton.IsOn = false;

        Host.Await(_profile.BackAsync());
        Host.RunFrames(2);

        Assert.Equal((false, true), (_profile.vanityViewButton.Interactable, _profile.vanityViewButton.IsOn));
        Assert.Equal(card, UiQuery.Find("Portrait").Single(seen => seen.IsVisible).Rect.Size.Y);
    }

    /// <summary>
    /// A profile's set-up ends with its gear list made ready, a frame after it was, and a category then opens on rows:
    /// the list stays on to lay them out.
    /// </summary>
    [Fact]
    public void A_profile_s_set_up_ends_a_frame_after_its_gear_list_is_made_ready_and_a_category_opens_on_rows()
    {
        var scene = Scenes.Load(UIScenePlayerProfileController_New.SceneName);
        var profile = scene.FindFirst<UIScenePlayerProfileController_New>()!;
        var list = scene
            .Roots.SelectMany(root => root.GetComponentsInChildren<UIScrollViewGeneric>(includeInactive: true))
            .Single(found => found.SceneObject.Name == "Gear List");
        var madeReady = -1;
        list.Initialized.Author(() => madeReady = Time.FrameCount);

        Host.Await(profile.SetupAsync(GameServices.Bench!.getActivePlayer()));

        Assert.True(madeReady >= 0, "the set-up ended with the gear list not made ready");
        Assert.Equal(madeReady + 1, Time.FrameCount);
        Host.Await(profile.ShowAsync());
        profile.HandleMainTabGoToState(3);
        profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        Assert.NotEmpty(list.VisibleHolders);
    }

    /// <summary>
    /// A category's list carries no heading: nothing can be read in the bar between its back button and the eye, and
    /// the slot's name is nowhere on the screen, alone or inside a longer text.
    /// </summary>
    [Theory]
    [InlineData(ServerGearType.GearTypeShoes)]
    [InlineData(ServerGearType.GearTypeBall)]
    public void A_gear_category_s_list_has_no_heading(ServerGearType slot)
    {
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(slot);
        Host.RunSeconds(1);

        Assert.Contains(UiQuery.Find("Gear List"), seen => seen.IsVisible);
        var back = UiQuery.Find("Gear Back").Single(seen => seen.IsVisible).Rect;
        var eye = UiQuery.Find("Vanity View").Single(seen => seen.IsVisible).Rect;
        var (backTop, backBottom) = (back.LocalToScreen(back.Rect.Min), back.LocalToScreen(back.Rect.Max));
        var (left, right) = (MathF.Max(backTop.X, backBottom.X), eye.LocalToScreen(eye.Rect.Min).X);
        var (top, bottom) = (MathF.Min(backTop.Y, backBottom.Y), MathF.Max(backTop.Y, backBottom.Y));
        var inBar = _profile
            .SceneObject.GetComponentsInChildren<Label>()
            .Select(label => UiQuery.Look(label.RectTransform))
            .Where(seen => seen.IsVisible && seen.Text != "")
            .Where(seen => seen.Point.X > left && seen.Point.X < right && seen.Point.Y > top && seen.Point.Y < bottom)
            .Select(seen => seen.Text);
        Assert.Empty(inBar);
        var name = Farreach.Game.Collectibles.Gear.GearSlot.Of(slot)!.CategoryName;
        Assert.DoesNotContain(UiQuery.VisibleTexts(), text => text.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The question about gear of another brand, closed either way, takes the newest back action with it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Answering_the_restricted_question_pops_the_screen_s_newest_back_action(bool goOn)
    {
        Scenes.Load("ui_modal_generic");
        var ran = new List<string>();
        _profile.PushBackAction(() => ran.Add("older"), skipChangingNav: true);
        _profile.PushBackAction(() => ran.Add("newest"), skipChangingNav: true);
        var answer = _profile.AskToFindRestricted();
        Host.RunUntil(() => Scenes.FindFirst<UISceneGenericModalController>() is { IsShowing: true }, 5);

        var modal = Scenes.FindFirst<UISceneGenericModalController>()!;
        if (goOn)
            modal.HandleOnButtonTwoClicked();
        else
            modal.HandleOnButtonOneClicked();
        var said = Host.Await(answer);
        Host.Await(_profile.BackAsync());

        Assert.Equal(goOn, said);
        Assert.Equal(["older"], ran);
    }

    [Fact]
    public void Starting_shards_that_pay_for_a_shoes_first_level_are_offered_as_its_upgrade_and_not_for_sale()
    {
        var rows = _profile.GenerateGearListData(ServerGearType.GearTypeShoes);

        Assert.Contains(rows, row => row is ScrollViewGearUpgradeModel { GearItem.gearId: "shoe_ardano_glide" });
        Assert.DoesNotContain(rows, row => row is ScrollViewGearNotOwnedModel { GearData.gearId: "shoe_ardano_glide" });
    }

    /// <summary>
    /// Every piece the user holds is his, a few shards at level 0 too: it is listed among the owned rows and never as
    /// still to be found. An entry shown only to its owner is listed, in its sort order, once a few of its shards are
    /// held, and not at all while none are.
    /// </summary>
    [Fact]
    public void A_few_shards_at_level_0_list_a_piece_as_owned_and_never_to_be_found()
    {
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        foreach (var held in (string[])["shoe_blacktop_daily", "shoe_pellix_pivot", "shoe_korvo_trail"])
            _game.Game.Server.Get<DebugActions>().Set(account, ServerValueType.ValueTypeAddGearShard, 2, held);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        // The daily pair held and the updraft not held are shown only to their owner.
        var catalogue = Farreach.Server.GameData.GearTable.Rows.Select(row => row.Clone()).ToList();
        foreach (var row in catalogue.Where(row => row.GearId is "shoe_blacktop_daily" or "shoe_ardano_updraft"))
            row.OnlyShowIfOwned = true;
        GameServices.GameData!.gearDataModel.set(
            new(new() { GameDataGearDataUpdate = new() { Gear = { catalogue } } })
        );

        var rows = _profile.GenerateGearListData(ServerGearType.GearTypeShoes).Select(Kind);

        Assert.Equal(
            [
                "starter worn",
                "owned shoe_blacktop_daily",
                "upgrade shoe_ardano_glide",
                "owned shoe_pellix_pivot",
                "owned shoe_korvo_trail",
                "to find shoe_pellix_ember",
                "to find shoe_korvo_night_shift",
                "to find shoe_ardano_zenith",
                "to find shoe_pellix_supernova",
                "to find shoe_korvo_monolith",
            ],
            rows
        );

        static string Kind(KivScrollViewBaseModel row) =>
            row switch
            {
                ScrollViewGearStarterModel starter => starter.Equipped ? "starter worn" : "starter",
                ScrollViewGearUpgradeModel upgrade => $"upgrade {upgrade.GearItem.gearId}",
                ScrollViewGearOwnedModel { Restricted: true } barred => $"barred {barred.GearItem.gearId}",
                ScrollViewGearOwnedModel owned => $"owned {owned.GearItem.gearId}",
                ScrollViewGearNotOwnedModel notOwned => $"to find {notOwned.GearData.gearId}",
                _ => row.GetType().Name,
            };
    }

    /// <summary>
    /// The row of a piece held as a few shards at level 0 offers no Wear, since the piece is locked until its first
    /// level is bought: a tap on it puts nothing on and says nothing.
    /// </summary>
    [Fact]
    public void The_row_of_a_few_shards_offers_no_wear_and_a_tap_on_it_puts_nothing_on()
    {
        const string Shoes = "shoe_blacktop_daily";
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        _game.Game.Server.Get<DebugActions>().Set(account, ServerValueType.ValueTypeAddGearShard, 2, Shoes);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        var row = Scenes.FindAll<UIWidgetPlayerGearItemOwned>().Single(cell => cell.GearId == Shoes);
        Assert.Equal(
            (false, true),
            (
                row.SceneObject.GetComponentsInChildren<RectTransform>()
                    .Any(rect => rect.Name == "Wear" && UiQuery.Look(rect).IsVisible),
                UiQuery.VisibleTexts().Contains("/5")
            )
        );

        _profile.HandleOnGearOwnedTapped(row);
        Host.RunSeconds(2);

        Assert.DoesNotContain(GameServices.Bench!.getActivePlayer()!.getEquippedGear(), gear => gear.gearId == Shoes);
        Assert.DoesNotContain(_profile.CurrentGearRows, row => row is ScrollViewGearOwnedModel { Equipped: true });
        Assert.False(Scenes.FindFirst<UISceneGenericModalController>()?.IsShowing == true, "a notice came up");
    }

    /// <summary>
    /// Shards of a piece that come while its find-now row is on show leave that row in place until the slot is built
    /// again: its details, those of a piece not owned, hold no shards, and an unlock turns the row to an owned one where
    /// it stands, as the piece is now held.
    /// </summary>
    [Fact]
    public void A_find_now_row_whose_shards_come_while_it_shows_opens_details_with_no_shards_and_an_unlock_owns_it()
    {
        const string Shoes = "shoe_blacktop_daily";
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        _game.Game.Server.Get<DebugActions>().Set(account, ServerValueType.ValueTypeAddGearShard, 2, Shoes);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Host.RunSeconds(1);
        Assert.Equal(
            (0, 2),
            GameServices.User!.getUserModel()!.userGearModel!.getGear(Shoes) is { } held
                ? (held.currentLevel, held.availableShards)
                : (-1, -1)
        );
        var index = _profile
            .CurrentGearRows.ToList()
            .FindIndex(row => row is ScrollViewGearNotOwnedModel { GearData.gearId: Shoes });
        Assert.True(index > 0, "no find-now row for the shoes");

        _profile.HandleOnGearNotOwnedTapped(
            Scenes.FindAll<UIWidgetPlayerGearItemNotOwned>().Single(found => found.GearItem?.gearId == Shoes)
        );
        Host.RunSeconds(1);
        var details = Scenes.FindAll<UIWidgetPlayerGearUpgradeDetails>().Single(found => found.SetupData is not null);
        Assert.Equal(
            (Shoes, 0, true),
            (details.GearItem!.gearId, details.SetupData!.ShardsAvailable, details.Locked())
        );
        // The shard bar reads none of the 5 that the first level costs.
        var texts = UiQuery.VisibleTexts();
        Assert.Equal("0", texts[texts.IndexOf("/5") - 1]);

        _profile.UpdateCurrentGearScrollListUnlock(Shoes);

        Assert.True(
            _profile.CurrentGearRows[index] is ScrollViewGearOwnedModel { GearItem.gearId: Shoes, Restricted: false },
            $"row {index} is {_profile.CurrentGearRows[index].GetType().Name}"
        );
    }

    /// <summary>
    /// A double click on Find now in a piece's details, its second press a double click's time after the first click
    /// and after the answer has put Wear in Find now's place, finds the piece once and does not put it on: the second
    /// press is the same intent as the first, not a tap on Wear. Two clicks 0.6 s apart are two taps: the second puts
    /// on the piece that the first found.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(18, true)]
    public void A_double_click_on_find_now_finds_the_piece_once_and_only_a_later_tap_wears_it(
        int framesBetween,
        bool wears
    )
    {
        const string Shoes = "shoe_blacktop_daily";
        var gems = GameServices.Store!.getPremium();
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        _profile.HandleOnGearNotOwnedTapped(
            Scenes.FindAll<UIWidgetPlayerGearItemNotOwned>().Single(found => found.GearItem?.gearId == Shoes)
        );
        Host.RunSeconds(1);
        var details = Scenes.FindAll<UIWidgetPlayerGearUpgradeDetails>().Single(found => found.SetupData is not null);
        var findNow = UiQuery.Look(
            details.SceneObject.GetComponentsInChildren<RectTransform>().Single(rect => rect.Name == "Find Now")
        );
        Assert.Null(findNow.Obstacle);
        // Near Find now's left edge, where Wear stands once the piece is found.
        var spot = findNow.Rect.LocalToScreen(new(findNow.Rect.Rect.X + 40, findNow.Rect.Rect.Center.Y));

        Host.DoubleTap(spot, framesBetween);
        Host.RunSeconds(2);

        var price = GameServices.GameData!.gearDataModel.getGearData(Shoes)!.earlyUnlockCost.amount;
        Assert.Equal(
            (gems - price, 1, wears),
            (
                GameServices.Store!.getPremium(),
                GameServices.User!.getUserModel()!.userGearModel!.getGear(Shoes)!.currentLevel,
                GameServices.Bench!.getActivePlayer()!.getEquippedGear().Any(gear => gear.gearId == Shoes)
            )
        );
    }

    /// <summary>
    /// The strip of owned gear counts what the slot's list counts: every piece held, at level 0 with the shards of its
    /// first level or with only a few shards too.
    /// </summary>
    [Fact]
    public void The_strip_of_owned_gear_shows_every_piece_held_a_few_shards_too()
    {
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        _game
            .Game.Server.Get<DebugActions>()
            .Set(account, ServerValueType.ValueTypeAddGearShard, 1, "pants_ardano_breeze");
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        var gear = GameServices.User!.getUserModel()!.userGearModel!;
        Assert.Equal(
            (0, true),
            (gear.getGear("shoe_ardano_glide")!.currentLevel, gear.getGear("shoe_ardano_glide")!.hasEnoughShards())
        );
        Assert.Equal(
            (0, false),
            (gear.getGear("pants_ardano_breeze")!.currentLevel, gear.getGear("pants_ardano_breeze")!.hasEnoughShards())
        );

        _profile.HandleMainTabGoToState(3);
        _profile.SetupGearGrid(GameServices.Bench!.getActivePlayer());
        Host.RunSeconds(1);

        Assert.Equal((true, true), (Shows("Ardano Glide"), Shows("Ardano Breeze")));

        static bool Shows(string name) => UiQuery.Find(name).Any(seen => seen.IsVisible);
    }

    /// <summary>
    /// Putting on and taking off a piece against the server is drawn in the slots and in the strip of owned gear by the
    /// bench's own update of the athlete, which the change of his record brings.
    /// </summary>
    [Fact]
    public void A_piece_put_on_and_taken_off_fills_and_leaves_its_slot_and_its_mark_in_the_strip_of_owned_gear()
    {
        var piece = GameServices
            .User!.getUserModel()!
            .userGearModel!.getAllUserGear()
            .First(gear => gear.currentLevel > 0);
        _profile.HandleMainTabGoToState(3);
        Assert.Equal((false, false), (InItsSlot(), WornInTheStrip()));

        Host.Await(_profile.EquipGearOnPlayer(piece.gearId, false));
        Host.RunSeconds(1);
        Assert.Equal((true, true), (InItsSlot(), WornInTheStrip()));

        Host.Await(_profile.UnEquipGearOnPlayer(piece.gearType));
        Host.RunSeconds(1);
        Assert.Equal((false, false), (InItsSlot(), WornInTheStrip()));

        bool InItsSlot() =>
            Scenes.FindAll<UIWidgetGearCategory>().Any(slot => slot.SetupData?.GearItem?.gearId == piece.gearId);
        bool WornInTheStrip() =>
            Scenes
                .FindAll<UIWidgetPlayerGearItem>()
                .Any(tile => tile.SetupData is { IsEquipped: true } data && data.GearId == piece.gearId);
    }

    /// <summary>
    /// A double click on a row of owned gear, whose tap wears the piece, puts it on once: the second click, the
    /// double-click interval after the first and after its answer, is the same intent and does not say that the piece is
    /// already worn.
    /// </summary>
    [Fact]
    public void A_double_click_on_a_piece_to_wear_puts_it_on_and_says_nothing_of_it_being_worn()
    {
        var piece = GameServices
            .User!.getUserModel()!
            .userGearModel!.getAllUserGear()
            .First(gear => gear.currentLevel > 0);
        Scenes.Load("ui_modal_generic");
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(piece.gearType);
        Host.RunSeconds(1);
        var row = Scenes.FindAll<UIWidgetPlayerGearItemOwned>().Single(cell => cell.GearId == piece.gearId);
        var wear = UiQuery.Look(row.RectTransform);
        Assert.Null(wear.Obstacle);

        Host.DoubleTap(wear.Point, 9);
        Host.RunSeconds(2);

        Assert.Contains(GameServices.Bench!.getActivePlayer()!.getEquippedGear(), gear => gear.gearId == piece.gearId);
        Assert.False(
            Scenes.FindFirst<UISceneGenericModalController>()!.IsShowing,
            "a notice stood over the piece put on"
        );
    }

    /// <summary>
    /// A double click on the Wear of a row that a tap opens puts the piece on and leaves the list: the second click,
    /// pressed on Wear just before the first one's answer hides it, released once it has gone, opens nothing behind
    /// it. A tap on the row well after the double click is a tap of its own and opens the piece's details.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(9, false)]
    [InlineData(15, true)]
    public void A_double_click_on_a_row_s_wear_puts_the_piece_on_and_opens_nothing_behind_it(
        int framesBetween,
        bool opensDetails
    )
    {
        const string Shoes = "shoe_ardano_glide";
        // Their first level bought, so that they can be worn, with the shards of the next one left for the upgrade row.
        _game
            .Game.Server.Get<DebugActions>()
            .Set(GameServices.Coach!.getSocialUserInfo()!.userId, ServerValueType.ValueTypeAddGearShard, 100, Shoes);
        Assert.True(Host.Await(GameServices.Players!.upgradeGearAwaitable(Shoes)).WasSuccess);
        Host.RunSeconds(1);
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        var row = Scenes.FindAll<UIWidgetPlayerGearItemUpgrade>().Single(cell => cell.GearData?.gearId == Shoes);
        var wear = UiQuery.Look(
            row.SceneObject.GetComponentsInChildren<RectTransform>().Single(rect => rect.Name == "Wear")
        );
        Assert.Null(wear.Obstacle);

        Host.DoubleTap(wear.Point, framesBetween);
        Host.RunSeconds(2);

        Assert.Equal(
            (true, opensDetails),
            (
                GameServices.Bench!.getActivePlayer()!.getEquippedGear().Any(gear => gear.gearId == Shoes),
                Scenes.FindAll<UIWidgetPlayerGearUpgradeDetails>().Any(details => details.SetupData is not null)
            )
        );
    }

    /// <summary>
    /// The starting shoes, held at level 0 with the shards of their first level, are locked: neither their row nor their
    /// details offer a Wear, only the upgrade that buys that level, and once it is bought both offer it. Asked all the
    /// same, the wear sends nothing, leaves them off, and the rows, read again, mark none of them as worn.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_held_at_level_0_offers_no_wear_and_cannot_be_put_on(bool fromDetails)
    {
        const string Shoes = "shoe_ardano_glide";
        Assert.Equal(0, GameServices.User!.getUserModel()!.userGearModel!.getGear(Shoes)!.currentLevel);
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        UIWidgetPlayerGearItemUpgrade Row() =>
            Scenes.FindAll<UIWidgetPlayerGearItemUpgrade>().Single(cell => cell.GearData?.gearId == Shoes);
        if (fromDetails)
        {
            _profile.HandleOnGearUpgradeTapped(Row());
            Host.RunSeconds(1);
        }
        (bool Wear, bool Upgrade) Offered() =>
            fromDetails
                ? (Shows("Wear Gear"), Shows("Upgrade Gear"))
                : (ShowsIn(Row(), "Wear"), ShowsIn(Row(), "Upgrade"));

        Assert.Equal((false, true), Offered());

        if (fromDetails)
            _profile.HandleOnEquipGearButton();
        else
            _profile.HandleOnGearUpgradeEquipTapped(Row());
        Host.RunSeconds(2);

        Assert.DoesNotContain(GameServices.Bench!.getActivePlayer()!.getEquippedGear(), gear => gear.gearId == Shoes);
        Assert.DoesNotContain(
            Scenes.FindAll<UIWidgetPlayerGearItemUpgrade>(),
            cell => cell.GearData?.gearId == Shoes && cell.Equipped
        );

        // Their first level bought, with the shards of the next one left so that the upgrade row stays.
        _game
            .Game.Server.Get<DebugActions>()
            .Set(GameServices.Coach!.getSocialUserInfo()!.userId, ServerValueType.ValueTypeAddGearShard, 100, Shoes);
        if (fromDetails)
            _profile.HandleOnUpgradeGearButton();
        else
            Assert.True(Host.Await(GameServices.Players!.upgradeGearAwaitable(Shoes)).WasSuccess);
        Host.RunSeconds(4);
        if (!fromDetails)
            _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);

        Assert.Equal(1, GameServices.User!.getUserModel()!.userGearModel!.getGear(Shoes)!.currentLevel);
        Assert.True(Offered().Wear, "no Wear once the first level is bought");

        static bool Shows(string name) => UiQuery.Find(name).Any(seen => seen.IsVisible);
        static bool ShowsIn(UIWidgetPlayerGearItemUpgrade row, string name) =>
            row.SceneObject.GetComponentsInChildren<RectTransform>().Any(rect => rect.Name == name)
            && UiQuery
                .Look(row.SceneObject.GetComponentsInChildren<RectTransform>().Single(rect => rect.Name == name))
                .IsVisible;
    }

    /// <summary>
    /// An image bound to another piece shows the placeholder until that piece's picture comes, never the picture of the
    /// piece it showed before; bound again to the piece it shows, it keeps that picture through the fetch.
    /// </summary>
    [Fact]
    public void A_gear_picture_bound_to_another_piece_keeps_nothing_of_the_last_one()
    {
        new Farreach.Content.Athletes.AthleteContent().Register();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        var image = RectTransform.Create("Picture").SceneObject.AddComponent<Image>();
        using var load = new GearThumbnailLoad();
        Host.Await(load.Load(image, "shoe_ardano_glide", GearThumbnailLoad.Placeholder));
        var glide = image.Sprite;
        Assert.NotNull(glide);

        var again = load.Load(image, "shoe_ardano_glide", GearThumbnailLoad.Placeholder);
        Assert.Equal((glide, Color.White), (image.Sprite, image.Color));
        Host.Await(again);

        var other = load.Load(image, "shoe_ardano_zenith", GearThumbnailLoad.Placeholder);
        Assert.Null(image.Sprite);
        Host.Await(other);
        Assert.NotNull(image.Sprite);
        Assert.NotSame(glide, image.Sprite);
    }

    /// <summary>
    /// A piece put on from its row or from its details, or the starting kit put back on, which lays the rows out
    /// anew: every row's picture stays in every frame through it, none going blank while its picture is fetched again.
    /// </summary>
    [Theory]
    [InlineData("row")]
    [InlineData("details")]
    [InlineData("starter")]
    public void The_gear_rows_keep_their_pictures_in_every_frame_through_a_wear(string way)
    {
        const string Shoes = "shoe_ardano_glide";
        // Their first level bought, so that they can be worn, with the shards of the next one left for the upgrade row.
        _game
            .Game.Server.Get<DebugActions>()
            .Set(GameServices.Coach!.getSocialUserInfo()!.userId, ServerValueType.ValueTypeAddGearShard, 100, Shoes);
        Assert.True(Host.Await(GameServices.Players!.upgradeGearAwaitable(Shoes)).WasSuccess);
        Host.RunSeconds(1);
        // The gear's pictures.
        new Farreach.Content.Athletes.AthleteContent().Register();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        new SceneObject("Closet").AddComponent<ClosetManager>();
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        // Each row's picture as it is drawn: the gear's own, or nothing while it is fetched.
        string Drawn() =>
            string.Join(
                ", ",
                Scenes
                    .FindAll<OwnedGearCell>()
                    .Select(cell => (Component)cell)
                    .Concat(Scenes.FindAll<UIWidgetPlayerGearItemStarter>())
                    .Where(cell => cell.SceneObject.ActiveInHierarchy)
                    .SelectMany(cell =>
                        cell.GetComponentsInChildren<Image>()
                            .Where(image => image.SceneObject.Name == "Picture")
                            .Where(image => image.Sprite is null || image.Color.A <= 0)
                            .Select(_ => (cell as OwnedGearCell)?.GearId ?? "the starting kit")
                    )
            );
        string Frame()
        {
            var seen = "";
            Host.Engine.Step(draw: () => seen = Drawn());
            return seen;
        }
        void Click(string name, Transform? within = null)
        {
            var target = UiQuery
                .Find(name)
                .First(seen => seen.IsVisible && (within is null || seen.Rect.IsChildOf(within)));
            Input.QueueMouseMove(target.Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
        }
        Host.RunSeconds(1);
        var atRest = Frame();
        Assert.True(atRest == "", $"blank at rest: {atRest}");
        var row = Scenes.FindAll<UIWidgetPlayerGearItemUpgrade>().Single(cell => cell.GearData?.gearId == Shoes);
        if (way == "starter")
        {
            Click("Wear", row.Transform);
            Host.RunSeconds(2);
            Click("Wear", Scenes.FindFirst<UIWidgetPlayerGearItemStarter>()!.Transform);
        }
        else if (way == "details")
        {
            _profile.HandleOnGearUpgradeTapped(row);
            Host.RunSeconds(1);
            Click("Wear Gear");
            Host.RunSeconds(2);
            Click("Gear Details Back");
        }
        else
            Click("Wear", row.Transform);

        var blank = new List<string>();
        for (var frame = 0; frame < 120; frame++)
            if (Frame() is { Length: > 0 } drawn)
                blank.Add($"{drawn} in frame {frame}");
        Assert.True(blank.Count == 0, $"blank: {string.Join("; ", blank)}");
    }

    /// <summary>
    /// With the experience of the next level the upgrade view opens on a level-up that can be pressed; it goes through,
    /// celebrates with input off, and then shows the next level, which waits for more experience.
    /// </summary>
    [Fact]
    public void A_level_up_with_its_experience_is_offered_and_celebrated_with_input_off_and_the_next_one_waits()
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var level = athlete.CurrentLevel;
        _game
            .Game.Server.Get<DebugActions>()
            .Set(
                GameServices.Coach!.getSocialUserInfo()!.userId,
                ServerValueType.ValueTypeAddXpToPlayer,
                athlete.GetExperienceRequiredForLevelUp()!.experienceCost - athlete.CurrentExperience,
                athlete.PlayerId
            );
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        _profile.HandleOnUpgradeButton();
        Host.RunSeconds(1);
        Assert.Null(LevelUpButton().Obstacle);
        _profile.HandleOnUpgradeRankTab();
        _profile.HandleOnUpgradeLevelTab();
        Host.RunSeconds(1);
        Assert.Null(LevelUpButton().Obstacle);

        var heard = Celebrations();
        Host.Await(_profile.DoAttemptLevelUp());
        Host.RunFrames(2);
        Assert.True(InputSystemManager.instance.IsDisabled);
        Assert.Contains(UiQuery.Find("LEVEL UP!"), seen => seen.IsVisible);
        // The new level counts up from nothing, heard as the count-up loop until the figure stands.
        Assert.Equal(["LevelUpBase", "LevelUpHighlight", "LevelUpCountUp"], heard);
        Host.RunSeconds(UIScenePlayerProfileController_New.LevelCountUpSeconds + 0.1);
        Assert.Equal(["LevelUpBase", "LevelUpHighlight", "LevelUpCountUp", "LevelUpCountUp Stop"], heard);
        Assert.Contains(UiQuery.Find($"{level + 1}"), seen => seen.IsVisible);
        Host.RunSeconds(UIScenePlayerProfileController_New.CelebrationSeconds + 1);

        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.Equal(level + 1, GameServices.Bench.getActivePlayer()!.CurrentLevel);
        Assert.Equal("it is disabled", LevelUpButton().Obstacle);
        // Behind the view the stats were drawn counting up; closed, the view shows them standing at their totals.
        Toggle();
        Assert.Matches(@"^\d+(\.\d)?$", OffenseTotal());
        Toggle();

        Earn(toNextLevel: true);
        Assert.Null(LevelUpButton().Obstacle);
    }

    /// <summary>
    /// Shown again while a level-up still celebrates, the profile first draws the stats standing at their totals, and
    /// only its full refresh and then the three balances, the coins, the rank tokens and the legendary tokens, each
    /// drawing the stats and the level and rank again, set them counting up as an upgrade does.
    /// </summary>
    [Fact]
    public void Shown_during_a_celebration_the_profile_draws_the_stats_standing_then_refreshes_from_each_balance()
    {
        Earn(toNextLevel: true);
        Host.Await(_profile.DoAttemptLevelUp());
        var offense = _profile
            .SceneObject.GetComponentsInChildren<UIWidgetPlayerProfileStats>(includeInactive: true)
            .First();
        var reads = StoreReads.Install(() =>
            offense
                .SceneObject.GetComponentsInChildren<Label>()
                .Any(label => label.Text == $"{offense.CurrentTotalValue:0.#}")
                ? "standing"
                : "counting"
        );

        Host.Await(_profile.ShowAsync());

        // The level and rank panel reads the two tokens at each drawing of it: first with the stats standing, then in
        // the full refresh, then once after each balance read.
        string[] panel = ["getRankTokens counting", "getLegendaryTokens counting"];
        Assert.Equal(
            [
                "getRankTokens standing",
                "getLegendaryTokens standing",
                .. panel,
                "getCoins counting",
                .. panel,
                "getRankTokens counting",
                .. panel,
                "getLegendaryTokens counting",
                .. panel,
            ],
            reads
        );
    }

    /// <summary>
    /// A drink tapped in the energize modal is heard as a drink given, with no click of its button besides, and the bar
    /// as counting up while it fills, then stopping; a drink that fills the bar is heard topping it out besides.
    /// </summary>
    [Fact]
    public void A_drink_is_heard_given_counting_up_and_full_once_the_bar_tops_out()
    {
        _game.Host.AddItemCatalogue();
        _game.TiredAthleteWithDrinks("energy.10");
        _game
            .Game.Server.Get<DebugActions>()
            .Set(GameServices.Coach!.getSocialUserInfo()!.userId, ServerValueType.ValueTypeAddBoost, 1, "energy.100");
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Host.Await(_profile.AttemptPlayerEnergize());
        Host.RunSeconds(2);
        var heard = BoostSounds();
        var tapped = new List<SceneObject>();
        void Drink(int index)
        {
            var drinks = UiQuery.Find("Drink").Where(seen => seen is { IsVisible: true, Control: not null }).ToList();
            tapped.Add(drinks[index].Control!);
            Input.QueueMouseMove(drinks[index].Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            Host.RunSeconds(3);
        }

        Drink(0);
        Assert.Equal(["AddEnergy", "EnergyCountUp", "EnergyCountUp Stop"], heard);
        heard.Clear();
        Drink(2);
        Assert.Equal(["AddEnergy", "EnergyCountUp", "EnergyCountUp Stop", "EnergyFull"], heard);
        Assert.All(tapped, control => Assert.Null(control.GetComponent<KivButton>()!.options.audioStateManager));
    }

    /// <summary>
    /// An XP note used is heard filling the experience bar; the note that brings the level's experience is heard
    /// topping it out besides, and a note on a bar already full only fills.
    /// </summary>
    [Fact]
    public void An_xp_note_is_heard_filling_the_bar_and_topping_it_out_when_it_brings_the_level()
    {
        const string note = "wildcard.25";
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var debug = _game.Game.Server.Get<DebugActions>();
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        debug.Set(account, ServerValueType.ValueTypeAddBoost, 2, note);
        var need = athlete.GetExperienceRequiredForLevelUp()!.experienceCost - athlete.CurrentExperience;
        if (need > 20)
            debug.Set(account, ServerValueType.ValueTypeAddXpToPlayer, need - 20, athlete.PlayerId);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Toggle();
        var heard = BoostSounds();
        void Use()
        {
            var use = UiQuery.Find("Use").First(seen => seen is { IsVisible: true, Control: not null, Obstacle: null });
            Input.QueueMouseMove(use.Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            Host.RunSeconds(3);
        }

        Use();
        Assert.Equal(["XPBoostBarFill", "XPBoostBarMax"], heard);
        Use();
        Assert.Equal(["XPBoostBarFill", "XPBoostBarMax", "XPBoostBarFill"], heard);
    }

    /// <summary>
    /// A power-up applied is heard filling its group's bar; one that the server refuses, by its status or by failing,
    /// fills nothing and is not heard.
    /// </summary>
    [Theory]
    [InlineData("granted")]
    [InlineData("refused")]
    [InlineData("failed")]
    public void A_power_up_applied_is_heard_filling_its_bar(string answer)
    {
        _game
            .Game.Server.Get<DebugActions>()
            .Set(GameServices.Coach!.getSocialUserInfo()!.userId, ServerValueType.ValueTypeAddBoost, 1, "offense.1");
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        _profile.GotoBoostsTab();
        Host.RunSeconds(1);
        _profile.HandleOnPowerUpBoostButton(PowerUpStatDisplaying.Offense);
        Host.RunSeconds(1);
        var panel = _profile.SceneObject.GetComponentsInChildren<UIWidgetBoostsPowerUp>().Single();
        panel.GetCurrentActiveBoost(PowerUpStatDisplaying.Offense)?.IsOn = false;
        _profile
            .SceneObject.GetComponentsInChildren<UIWidgetBoostItem>()
            .Single(item => item is { BoostId: "offense.1", IsActiveAndEnabled: true })
            .IsOn = true;
        if (answer != "granted")
            RefusedBoosts.Around(GameServices.Players!, fails: answer == "failed");
        var heard = BoostSounds();

        panel.HandleOnApplyBoost();
        Host.RunSeconds(3);

        Assert.Equal(answer == "granted" ? ["PowerupBoostFill"] : [], heard);
    }

    /// <summary>
    /// The game's player service, whose power-ups the server refuses: with a status that says the power-up is not
    /// there, or by failing outright.
    /// </summary>
    public class RefusedBoosts : DispatchProxy
    {
        private PlayerServiceApi _inner = null!;
        private bool _fails;

        public static void Around(PlayerServiceApi inner, bool fails)
        {
            var proxy = Create<PlayerServiceApi, RefusedBoosts>();
            ((RefusedBoosts)(object)proxy)._inner = inner;
            ((RefusedBoosts)(object)proxy)._fails = fails;
            ServiceSwap.Put(proxy);
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name is nameof(PlayerServiceApi.boostPlayerAwaitable)
                ? Task.FromResult(
                    _fails
                        ? new ServerActionResponse<ServerPlayerBenchActionResponseStatus>(
                            default,
                            new InvalidOperationException("The power-up was refused.")
                        )
                        : new ServerActionResponse<ServerPlayerBenchActionResponseStatus>(
                            ServerPlayerBenchActionResponseStatus.PlayerBenchActionResponseStatusErrorInsufficientQuantity
                        )
                )
                : method.Invoke(_inner, args);
    }

    /// <summary>
    /// A double tap on an XP note's Use, on one frame or a double click's time later, over a quick or a slow link, uses
    /// one note: the second tap is the same intent, whether the first has been answered by then or is still in flight,
    /// and a tap after the double click uses the next. A tap on another note's Use while one is in flight is a tap of
    /// its own, and is taken.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(9, 0)]
    [InlineData(0, 2)]
    [InlineData(6, 2)]
    public void A_double_tap_on_an_xp_note_s_use_uses_one_note(int framesBetween, double delaySeconds)
    {
        const string note = "wildcard.25",
            other = "wildcard.50";
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var debug = _game.Game.Server.Get<DebugActions>();
        debug.Set(GameServices.Coach!.getSocialUserInfo()!.userId, ServerValueType.ValueTypeAddBoost, 4, note);
        debug.Set(GameServices.Coach!.getSocialUserInfo()!.userId, ServerValueType.ValueTypeAddBoost, 1, other);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        var (notes, experience) = (GameServices.Consumables!.getBoostQuantity(note), athlete.CurrentExperience);
        Toggle();
        var use = UiQuery
            .Find("Use")
            .First(seen => seen is { IsVisible: true, Control: not null, Obstacle: null })
            .Point;
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(delaySeconds);

        Host.DoubleTap(use, framesBetween);
        Host.RunSeconds(delaySeconds + 3);
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;

        Assert.Equal(notes - 1, GameServices.Consumables.getBoostQuantity(note));
        Assert.Equal(experience + 25, GameServices.Bench.getActivePlayer()!.CurrentExperience);
        Assert.False(InputSystemManager.instance.IsDisabled);

        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunSeconds(2);
        Assert.Equal(notes - 2, GameServices.Consumables.getBoostQuantity(note));

        var others = GameServices.Consumables.getBoostQuantity(other);
        var otherUse = UiQuery
            .Find("Use")
            .Where(seen => seen is { IsVisible: true, Control: not null, Obstacle: null })
            .Select(seen => seen.Point)
            .First(point => point != use);
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(delaySeconds);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunFrames(framesBetween);
        Input.QueueMouseMove(otherUse);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunSeconds(delaySeconds + 3);
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;
        Assert.Equal(
            (notes - 3, others - 1),
            (GameServices.Consumables.getBoostQuantity(note), GameServices.Consumables.getBoostQuantity(other))
        );
    }

    /// <summary>
    /// A gear upgrade that went through is celebrated on the details with input left on: the celebration locks
    /// nothing, so it can never leave the profile deaf, and it hands back to the details.
    /// </summary>
    [Fact]
    public void A_gear_upgrade_is_celebrated_without_taking_input_and_ends_on_the_details()
    {
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        var cell = Scenes
            .FindAll<UIWidgetPlayerGearItemUpgrade>()
            .First(row => row.GearData?.gearId == "shoe_ardano_glide");
        _profile.HandleOnGearUpgradeTapped(cell);
        Host.RunSeconds(1);

        var heard = ProfileSounds();
        _profile.HandleOnUpgradeGearButton();
        Host.RunUntil(() => UiQuery.Find("UPGRADED!").Any(seen => seen.IsVisible));
        Assert.False(InputSystemManager.instance.IsDisabled);
        Host.RunSeconds(UIScenePlayerProfileController_New.CelebrationSeconds + 1);
        Assert.Equal(
            [
                (PlayerProfileEventType.GearLevelUp, ServerGearType.GearTypeShoes),
                (PlayerProfileEventType.GearLevelUpCirclePlacement, ServerGearType.GearTypeShoes),
            ],
            heard
        );

        Assert.Equal(
            (false, false, 1),
            (
                InputSystemManager.instance.IsDisabled,
                UiQuery.Find("UPGRADED!").Any(seen => seen.IsVisible),
                GameServices.User!.getUserModel()!.userGearModel!.getGearLevel("shoe_ardano_glide")
            )
        );
    }

    /// <summary>
    /// The celebration of a gear upgrade or a level-up is the banner's alone: while it stands and after it has gone,
    /// every picture shows the athlete in his stance with the ball in his hands.
    /// </summary>
    [Theory]
    [InlineData("gear", "UPGRADED!")]
    [InlineData("level", "LEVEL UP!")]
    public void Through_a_celebration_every_picture_shows_him_holding_his_ball(string celebrated, string banner)
    {
        new Farreach.Content.Athletes.AthleteContent().Register();
        new Farreach.Content.Court.CourtContent().Register();
        new PortraitContent().Register();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        new SceneObject("Closet").AddComponent<ClosetManager>();
        new SceneObject("Skins").AddComponent<PlayerSkinEventPublisher>();
        Host.Await(new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>().Initialize(1));
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var portrait = _profile.SceneObject.GetComponentsInChildren<PortraitView>(includeInactive: true).Single();
        _profile.SetPlayerSkin(athlete);
        Host.RunUntil(() => portrait.SkinLoader?.playerBall is not null);
        Host.RunSeconds(1);
        if (celebrated == "gear")
        {
            _profile.HandleMainTabGoToState(3);
            _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
            Host.RunSeconds(1);
            _profile.HandleOnGearUpgradeTapped(
                Scenes
                    .FindAll<UIWidgetPlayerGearItemUpgrade>()
                    .First(row => row.GearData?.gearId == "shoe_ardano_glide")
            );
            Host.RunSeconds(1);
            _profile.HandleOnUpgradeGearButton();
        }
        else
        {
            Earn(toNextLevel: true);
            _profile.HandleOnUpgradeButton();
            Host.RunSeconds(1);
            _profile.DoAttemptLevelUp().Forget();
        }
        var stage = new StageLook(Host, portrait, athlete.PlayerId);
        bool Celebrating() => UiQuery.Find(banner).Any(seen => seen.IsVisible);
        for (var frame = 0; frame < 300 && !Celebrating(); frame++)
            stage.Frame();
        Assert.True(Celebrating());
        var (during, after) = (new List<string>(), new List<string>());
        for (var frame = 0; frame < 300 && Celebrating(); frame++)
            during.Add(stage.Frame());
        for (var frame = 0; frame < 60; frame++)
            after.Add(stage.Frame());

        Assert.True(
            during.Concat(after).All(look => look == "posed"),
            $"during the {banner} banner: {string.Join(", ", during.Distinct())}; after it: {string.Join(", ", after.Distinct())}"
        );
    }

    /// <summary>
    /// A gear upgrade that the server refuses is not celebrated: the piece stays at its level, and the details never
    /// say it went up.
    /// </summary>
    [Fact]
    public void A_refused_gear_upgrade_is_not_celebrated()
    {
        RefusedUpgrades.Around(GameServices.Players!);
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        var cell = Scenes
            .FindAll<UIWidgetPlayerGearItemUpgrade>()
            .First(row => row.GearData?.gearId == "shoe_ardano_glide");
        _profile.HandleOnGearUpgradeTapped(cell);
        Host.RunSeconds(1);
        var level = GameServices.User!.getUserModel()!.userGearModel!.getGearLevel("shoe_ardano_glide");

        _profile.HandleOnUpgradeGearButton();
        var celebrated = false;
        for (var frame = 0; frame < 120; frame++)
        {
            Host.RunFrames();
            celebrated |= UiQuery.Find("UPGRADED!").Any(seen => seen.IsVisible);
        }

        Assert.False(celebrated);
        Assert.Equal(level, GameServices.User!.getUserModel()!.userGearModel!.getGearLevel("shoe_ardano_glide"));
    }

    /// <summary>
    /// A gear piece found early that the server refuses stays, in its details, a piece the player does not have.
    /// </summary>
    [Fact]
    public void A_refused_early_unlock_leaves_the_details_of_a_piece_not_owned()
    {
        RefusedUpgrades.Around(GameServices.Players!);
        _profile.HandleMainTabGoToState(3);
        _profile.HandleOnGearCategoryButton(ServerGearType.GearTypeShoes);
        Host.RunSeconds(1);
        var cell = Scenes.FindAll<UIWidgetPlayerGearItemNotOwned>().First();
        _profile.HandleOnGearNotOwnedTapped(cell);
        Host.RunSeconds(1);
        var details = Scenes.FindAll<UIWidgetPlayerGearUpgradeDetails>().Single(found => found.SetupData is not null);
        var gear = details.GearItem!.gearId;
        Assert.True(details.Locked());

        Host.Await(_profile.UnlockPlayerGear(gear, true));
        Assert.Equal((gear, true), (details.GearItem!.gearId, details.Locked()));
        // Nor does the refusal's notice, or the inventory's next word, change them a moment later.
        Host.RunSeconds(2);
        Assert.Equal((gear, true), (details.GearItem!.gearId, details.Locked()));
    }

    /// <summary>The game's player service, whose gear upgrades and early unlocks the server refuses.</summary>
    public class RefusedUpgrades : DispatchProxy
    {
        private PlayerServiceApi _inner = null!;

        public static void Around(PlayerServiceApi inner)
        {
            var proxy = Create<PlayerServiceApi, RefusedUpgrades>();
            ((RefusedUpgrades)(object)proxy)._inner = inner;
            ServiceSwap.Put(proxy);
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name
                is nameof(PlayerServiceApi.upgradeGearAwaitable)
                    or nameof(PlayerServiceApi.earlyUnlockGearAwaitable)
                ? Task.FromResult(new ServerAction(new InvalidOperationException("The upgrade was refused.")))
                : method.Invoke(_inner, args);
    }

    /// <summary>
    /// Going straight to the gear overview changes the tab the profile shows, not the one it reports having left: the
    /// next switch of tabs is reported as leaving the tab that was last chosen through the tabs.
    /// </summary>
    [Fact]
    public void The_gear_overview_reached_directly_leaves_the_tab_that_the_next_switch_reports_leaving()
    {
        var screens = new List<string?>();
        ServiceLocator.instance.register(ScreenReports.Into(screens));

        _profile.HandleMainTabGoToState(2);
        _profile.GotoGearTab();
        _profile.HandleMainTabGoToState(1);

        Assert.Equal(
            ["Boost", "Manage", "Manage", "Boost"],
            screens.Select(screen => screen?.Split('/').Last() ?? "").ToArray()
        );
    }

    /// <summary>A telemetry service that keeps, for every report of a screen change, the screen and the one left.</summary>
    public class ScreenReports : DispatchProxy
    {
        private List<string?> _screens = [];

        public static TelemetryServiceApi Into(List<string?> screens)
        {
            var provider = Create<TelemetryServiceApi, ScreenReports>();
            ((ScreenReports)(object)provider)._screens = screens;
            return provider;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method?.Name == nameof(TelemetryServiceApi.recordScreenTelemetry))
                _screens.AddRange([(string?)args![0], (string?)args[1]]);
            return null;
        }
    }

    /// <summary>
    /// The upgrade button opens and closes the upgrade view, and back closes it as well; its tabs switch between the
    /// level-up and the rank-up, and a rank-up that the athlete has not earned is only warned of.
    /// </summary>
    [Fact]
    public void The_upgrade_view_opens_and_closes_and_a_rank_up_not_yet_earned_is_only_warned_of()
    {
        Scenes.Load("ui_modal_generic");
        Assert.Equal((false, false), Shown());
        Toggle();
        Assert.Equal((true, false), Shown());
        Toggle();
        Assert.Equal((false, false), Shown());
        Toggle();
        Host.Await(_profile.BackAsync());
        Host.RunSeconds(1);
        Assert.Equal((false, false), Shown());
        Toggle();
        Assert.Equal((true, false), Shown());

        _profile.HandleOnUpgradeRankTab();
        Host.RunSeconds(1);
        Assert.Equal((false, true), Shown());
        var rank = GameServices.Bench!.getActivePlayer()!.CurrentRank;
        Host.Await(_profile.DoAttemptRankUp());
        Host.RunSeconds(1);
        Assert.Contains(UiQuery.Find("Not ready yet"), seen => seen.IsVisible);
        Assert.Contains(
            UiQuery.Find("Reach the top level of this rank and gather its tokens to rank up."),
            seen => seen.IsVisible
        );
        Assert.Equal(rank, GameServices.Bench.getActivePlayer()!.CurrentRank);
        Scenes.FindFirst<UISceneGenericModalController>()?.Dismiss();
        Host.RunSeconds(1);

        _profile.HandleOnUpgradeLevelTab();
        Host.RunSeconds(1);
        Assert.Equal((true, false), Shown());
        Assert.Equal("it is disabled", LevelUpButton().Obstacle);

        // Closed by its button, the view leaves no back action behind: back now leaves the profile.
        Toggle();
        Host.Await(_profile.BackAsync());
        Host.RunSeconds(1);
        Assert.False(_profile.IsShowing);
    }

    /// <summary>
    /// The upgrade view opens over the profile without touching the bar's footer, which keeps its way out; closed by
    /// its button it leaves the bar as before, and back, while it is open, closes the view and not the profile.
    /// </summary>
    [Fact]
    public void The_upgrade_view_leaves_the_bar_s_footer_as_it_was_and_back_closes_the_view_first()
    {
        var before = WaysOut();
        Assert.Equal((true, false), before);

        Toggle();
        Assert.Equal(((true, false), before), (Shown(), WaysOut()));
        Toggle();
        Assert.Equal(((false, false), before), (Shown(), WaysOut()));

        Toggle();
        Host.Await(_profile.BackAsync());
        Host.RunSeconds(1);
        Assert.True(_profile.IsShowing);
        Assert.Equal(((false, false), before), (Shown(), WaysOut()));
    }

    /// <summary>
    /// As the athlete's experience changes, the upgrade view keeps to the sub-tab last chosen: the rank-up stays in
    /// view until he can level up, and then the level-up is offered in its place; the level-up tab stays as it is.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    public void The_upgrade_view_keeps_to_its_sub_tab_until_the_athlete_can_level_up(
        bool onRankTab,
        bool toNextLevel,
        bool levelShown
    )
    {
        Toggle();
        _profile.HandleOnUpgradeRankTab();
        if (!onRankTab)
            _profile.HandleOnUpgradeLevelTab();
        Host.RunSeconds(1);

        Earn(toNextLevel);

        Assert.Equal((levelShown, !levelShown), Shown());
        if (levelShown)
            Assert.Equal(toNextLevel ? null : "it is disabled", LevelUpButton().Obstacle);
    }

    /// <summary>
    /// A rank-up with its price in hand celebrates with input off and the rank-up in view, and then the upgrade view
    /// opens on the first level of the new rank, whether the rank tab was chosen first or the view opened on the
    /// rank-up by itself.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rank_up_paid_in_full_is_celebrated_with_input_off_and_opens_the_new_ranks_levels(bool fromRankTab)
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var (rank, price) = (athlete.CurrentRank, athlete.ProgressionLevelRank!);
        var debug = _game.Game.Server.Get<DebugActions>();
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        debug.Set(account, ServerValueType.ValueTypeSetPlayerLevel, athlete.MaxLevel, athlete.PlayerId);
        debug.Set(account, ServerValueType.ValueTypeSetRankTokens, price.tokenCost);
        debug.Set(account, ServerValueType.ValueTypeSetVirtualCurrency, price.coinCost);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Toggle();
        Assert.Equal((false, true), Shown());
        if (fromRankTab)
        {
            _profile.HandleOnUpgradeRankTab();
            Host.RunSeconds(1);
            Assert.Equal((false, true), Shown());
        }

        var heard = Celebrations();
        Host.Await(_profile.DoAttemptRankUp());
        Host.RunFrames(2);
        Assert.True(InputSystemManager.instance.IsDisabled);
        Assert.Contains(UiQuery.Find("RANK UP!"), seen => seen.IsVisible);
        Assert.Equal(["RankUpBase", "RankUpHighlight"], heard);
        // The new rank has come, but the rank-up stays in view until the celebration ends.
        Host.RunSeconds(UIScenePlayerProfileController_New.CelebrationSeconds / 2);
        Assert.Equal((rank + 1, (false, true)), (GameServices.Bench.getActivePlayer()!.CurrentRank, Shown()));
        Host.RunSeconds(UIScenePlayerProfileController_New.CelebrationSeconds / 2 + 1);
        // Each of the new rank's stars is heard as it lights, the last with its own sound, and then their flight.
        Assert.Equal(
            [
                "RankUpBase",
                "RankUpHighlight",
                .. Enumerable.Repeat("RankUpStar", rank),
                "RankUpStarLast",
                "RankUpStarFly",
            ],
            heard
        );

        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.Equal(rank + 1, GameServices.Bench.getActivePlayer()!.CurrentRank);
        Assert.Equal((true, false), Shown());
    }

    /// <summary>A level-up one coin beyond the wallet opens the out-of-currency modal, celebrates nothing and levels nothing.</summary>
    [Fact]
    public void A_level_up_one_coin_beyond_the_wallet_offers_coins_and_neither_celebrates_nor_levels()
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var (level, next) = (athlete.CurrentLevel, athlete.GetExperienceRequiredForLevelUp()!);
        var debug = _game.Game.Server.Get<DebugActions>();
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        debug.Set(
            account,
            ServerValueType.ValueTypeAddXpToPlayer,
            next.experienceCost - athlete.CurrentExperience,
            athlete.PlayerId
        );
        debug.Set(account, ServerValueType.ValueTypeSetVirtualCurrency, next.coinCost - 1);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Assert.True(GameServices.Bench.getActivePlayer()!.CanLevelUp());

        Host.Await(_profile.DoAttemptLevelUp());
        Host.RunFrames(2);
        Assert.Empty(UiQuery.Find("LEVEL UP!"));
        Host.RunSeconds(UIScenePlayerProfileController_New.CelebrationSeconds + 1);
        Assert.True(_game.Succeeds(GameServices.Store.refreshStore()));

        Assert.True(Scenes.FindFirst<UISceneOutOfCurrencyController>() is { IsShowing: true });
        Assert.Equal(level, GameServices.Bench.getActivePlayer()!.CurrentLevel);
    }

    /// <summary>
    /// A level-up that the server is slow to refuse puts the waiting spinner up after a moment and takes it down with
    /// the answer; the upgrade view then goes on following the athlete, so that the experience he earns next makes the
    /// level-up pressable.
    /// </summary>
    [Fact]
    public void A_slow_refused_level_up_shows_the_spinner_until_its_answer_and_the_view_goes_on_following_the_athlete()
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        Toggle();
        Assert.Equal("it is disabled", LevelUpButton().Obstacle);
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(3);

        var attempt = _profile.DoAttemptLevelUp();
        Host.RunSeconds(1);
        Assert.False(InputSystemManager.instance.IsDisabled);
        Host.RunSeconds(1);
        Assert.True(InputSystemManager.instance.IsDisabled);
        Host.Await(attempt);
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;
        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.Empty(UiQuery.Find("LEVEL UP!"));

        _game
            .Game.Server.Get<DebugActions>()
            .Set(
                GameServices.Coach!.getSocialUserInfo()!.userId,
                ServerValueType.ValueTypeAddXpToPlayer,
                athlete.GetExperienceRequiredForLevelUp()!.experienceCost - athlete.CurrentExperience,
                athlete.PlayerId
            );
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Host.RunSeconds(1);
        Assert.Null(LevelUpButton().Obstacle);
    }

    /// <summary>A rank-up one coin beyond the wallet, with its tokens in hand, opens the out-of-currency modal and ranks nothing.</summary>
    [Fact]
    public void A_rank_up_one_coin_beyond_the_wallet_offers_coins_and_neither_celebrates_nor_ranks()
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var (rank, price) = (athlete.CurrentRank, athlete.ProgressionLevelRank!);
        Assert.True(price.coinCost > 0);
        var debug = _game.Game.Server.Get<DebugActions>();
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        debug.Set(account, ServerValueType.ValueTypeSetPlayerLevel, athlete.MaxLevel, athlete.PlayerId);
        debug.Set(account, ServerValueType.ValueTypeSetRankTokens, price.tokenCost);
        debug.Set(account, ServerValueType.ValueTypeSetVirtualCurrency, price.coinCost - 1);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Assert.True(GameServices.Bench.getActivePlayer()!.CanRankUp());

        Host.Await(_profile.DoAttemptRankUp());
        Host.RunFrames(2);
        Assert.Empty(UiQuery.Find("RANK UP!"));
        Host.RunSeconds(UIScenePlayerProfileController_New.CelebrationSeconds + 1);
        Assert.True(_game.Succeeds(GameServices.Store.refreshStore()));

        Assert.True(Scenes.FindFirst<UISceneOutOfCurrencyController>() is { IsShowing: true });
        Assert.Equal(rank, GameServices.Bench.getActivePlayer()!.CurrentRank);
    }

    private static readonly string Hidden = new FooterOptions().ToString();

    /// <summary>
    /// The profile of an athlete on the bench closes once he is released, and stays open, with input on, when the
    /// release modal is closed without releasing him.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Releasing_the_athlete_closes_his_profile_and_keeping_him_leaves_it_open(bool release)
    {
        var bench = GameServices.Bench!;
        var id = GameServices
            .GameData!.playerGameData.getAllPlayers()!
            .Keys.First(athlete => !bench.hasPlayer(athlete));
        Grant(id);
        var athlete = bench.getPlayer(id)!;
        Assert.True(athlete.CanBeReleased);
        Host.Await(_profile.SetupAsync(athlete));
        Host.Await(_profile.ShowAsync());
        Host.RunSeconds(1);

        var attempt = _profile.AttemptPlayerRelease();
        Host.RunSeconds(1);
        var modal = Scenes.FindFirst<UIModalReleasePlayerController>()!;
        var bar = UISceneCurrencyAndNavigationController_New.Find()!;
        Assert.NotEqual(Hidden, bar.CurrentFooterOptions?.ToString());
        if (release)
        {
            // From the tap on, while the server has still to answer and while the athlete leaves, the footer
            // offers no way out.
            _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(2);
            modal.HandleOnReleaseClicked();
            Host.RunSeconds(1);
            Assert.Equal((Hidden, false), (bar.CurrentFooterOptions?.ToString(), modal.CharacterWasReleased));
            Host.RunSeconds(4);
            _game.Game.Phone.Link.Delay = TimeSpan.Zero;
            Assert.Equal((Hidden, true), (bar.CurrentFooterOptions?.ToString(), modal.CharacterWasReleased));
        }
        else
            modal.Dismiss();
        Host.RunSeconds(UIModalReleasePlayerController.ReleaseHoldSeconds + 2);
        Host.Await(attempt);

        Assert.Equal((!release, release), (_profile.IsShowing, !bench.hasPlayer(athlete.PlayerId)));
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    /// <summary>
    /// Each power-up button of the Boost tab opens the power-up view on its own kind, and its close button leads back
    /// to the Boost tab; a button of no kind leaves the tab as it is.
    /// </summary>
    [Theory]
    [InlineData(PowerUpStatDisplaying.Offense, "Offense power-ups")]
    [InlineData(PowerUpStatDisplaying.Defense, "Defense power-ups")]
    [InlineData(PowerUpStatDisplaying.Fitness, "Fitness power-ups")]
    [InlineData(PowerUpStatDisplaying.None, null)]
    public void A_power_up_button_opens_the_view_of_its_own_kind_and_closing_it_leads_back_to_the_boost_tab(
        PowerUpStatDisplaying kind,
        string? title
    )
    {
        _profile.GotoBoostsTab();
        Host.RunSeconds(1);
        Assert.Equal((true, false), BoostShown());

        _profile.HandleOnPowerUpBoostButton(kind);
        Host.RunSeconds(1);
        Assert.Equal((title is null, title is not null), BoostShown());
        if (title is not null)
            Assert.Contains(UiQuery.Find(title), seen => seen.IsVisible);

        _profile.HandleOnClosePowerUpView();
        Host.RunSeconds(1);
        Assert.Equal((true, false), BoostShown());
    }

    /// <summary>
    /// With no power-up chosen, the apply button of the power-up view shows off, and a tap on it does nothing: no
    /// boost is spent and no notice opens while the group is below its cap.
    /// </summary>
    [Fact]
    public void Apply_is_off_with_nothing_chosen_and_a_tap_on_it_does_nothing()
    {
        var score = GameServices.Bench!.getActivePlayer()!.getOffenseBoostFromPowerUp();
        _profile.GotoBoostsTab();
        Host.RunSeconds(1);
        _profile.HandleOnPowerUpBoostButton(PowerUpStatDisplaying.Offense);
        Host.RunSeconds(1);
        var texts = UiQuery.VisibleTexts();

        var apply = UiQuery.Find("Apply Boost").Single(seen => seen.Control is not null);
        Assert.Equal("it is disabled", apply.Obstacle);
        Input.QueueMouseMove(apply.Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunSeconds(2);

        Assert.Equal(score, GameServices.Bench.getActivePlayer()!.getOffenseBoostFromPowerUp());
        Assert.Equal(texts, UiQuery.VisibleTexts());
    }

    /// <summary>
    /// The level-up that takes the athlete to the top of his last rank leaves nothing to upgrade: after its
    /// celebration the upgrade view is closed, it stays closed as his data changes, and back leaves the profile.
    /// </summary>
    [Fact]
    public void The_last_level_up_of_the_last_rank_closes_the_upgrade_view_for_good()
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var (server, account) = (_game.Game.Server, GameServices.Coach!.getSocialUserInfo()!.userId);
        server.Transact(() =>
        {
            var inventory = server.Get<InventoryStore>().Of(account);
            var owned = inventory.FindAthlete(athlete.PlayerId)!;
            (owned.Rank, owned.Level) = (athlete.RankCount, athlete.MaxLevel - 1);
            inventory.SaveAthlete(owned);
        });
        server.Get<DebugActions>().Set(account, ServerValueType.ValueTypeSetVirtualCurrency, 1_000_000);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Earn(toNextLevel: true);
        Toggle();
        Assert.Null(LevelUpButton().Obstacle);

        Host.Await(_profile.DoAttemptLevelUp());
        Host.RunSeconds(UIScenePlayerProfileController_New.CelebrationSeconds + 1);
        Assert.True(GameServices.Bench.getActivePlayer()!.IsMaxedOut);
        Assert.Equal((false, false), Shown());

        Earn(toNextLevel: false);
        Assert.Equal((false, false), Shown());
        Host.Await(_profile.BackAsync());
        Host.RunSeconds(1);
        Assert.False(_profile.IsShowing);
    }

    /// <summary>
    /// The manage tab is the manage button: tapped, it opens Manage and holds input off for a second, so that the panel
    /// opening under the finger is not tapped.
    /// </summary>
    [Fact]
    public void Tapping_the_manage_tab_opens_manage_and_holds_input_off_for_a_second()
    {
        TapNow("BOOST");
        Assert.False(InputSystemManager.instance.IsDisabled, "another tab holds input off");
        Host.RunSeconds(1);
        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.Empty(UiQuery.Find("UPGRADE"));

        TapNow("MANAGE");
        Assert.NotEmpty(UiQuery.Find("UPGRADE"));
        Host.RunSeconds(0.8);
        Assert.True(InputSystemManager.instance.IsDisabled);
        Host.RunSeconds(0.2);
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    /// <summary>The profile's own sounds that are asked for from now on, with the gear type of each.</summary>
    private static List<(PlayerProfileEventType, ServerGearType)> ProfileSounds()
    {
        var heard = new List<(PlayerProfileEventType, ServerGearType)>();
        EventBusRef.Bus!.Subscribe<PlayerProfileAudioActionEvent>(cue =>
            heard.Add((cue.playerProfileEventType, cue.gearType))
        );
        return heard;
    }

    /// <summary>
    /// What the player does on the profile is heard through its emitter, once a tap: each control it sounds makes no
    /// click of its own besides, and a piece put on is heard with the sound of the slot it was chosen in.
    /// </summary>
    [Fact]
    public void The_profile_is_heard_through_its_emitter_and_its_controls_make_no_click_of_their_own()
    {
        var items = _game.Host.AddItemCatalogue();
        var heard = ProfileSounds();
        var tapped = new List<SceneObject>();
        void TapOnce(string target)
        {
            var seen = UiQuery.Find(target).First(seen => seen.Control is not null && seen.Obstacle is null);
            tapped.Add(seen.Control!);
            Input.QueueMouseMove(seen.Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            Host.RunSeconds(1);
        }
        var none = ServerGearType.GearTypeUnset;
        var shoes = ServerGearType.GearTypeShoes;

        // The new account's athlete is full, and energize says so; a tired one is heard adding energy.
        TapOnce("ENERGIZE");
        Assert.Equal([(PlayerProfileEventType.EnergyFull, none)], heard);
        Scenes.FindFirst<UIModalEnergizePlayerController>()!.Dismiss();
        Host.RunSeconds(1);
        _game.TiredAthleteWithDrinks("energy.10");
        Host.RunSeconds(1);
        TapOnce("ENERGIZE");
        Assert.Equal([(PlayerProfileEventType.EnergyFull, none), (PlayerProfileEventType.AddEnergy, none)], heard);
        Scenes.FindFirst<UIModalEnergizePlayerController>()!.Dismiss();
        Host.RunSeconds(1);

        // The drinks' tiles are filled through the catalogue; the gear tab's default pictures come from the closet,
        // which this game does not start, so the catalogue goes before them, and they are drawn as without it.
        items.SceneObject.DestroyNow();
        heard.Clear();
        TapOnce("BOOST");
        TapOnce("GEAR");
        TapOnce("Gear shoes");
        Assert.Equal(
            [
                (PlayerProfileEventType.TabChange, none),
                (PlayerProfileEventType.TabChange, none),
                (PlayerProfileEventType.SelectItem, shoes),
            ],
            heard
        );

        heard.Clear();
        TapOnce("Vanity View");
        TapOnce("Show Gear List");
        TapOnce("Vanity View");
        TapOnce("Show Gear List");
        Assert.Equal(
            [
                (PlayerProfileEventType.CheckboxOn, none),
                (PlayerProfileEventType.CheckboxOff, none),
                (PlayerProfileEventType.CheckboxOn, none),
                (PlayerProfileEventType.CheckboxOff, none),
            ],
            heard
        );
        heard.Clear();
        var row = Scenes
            .FindAll<UIWidgetPlayerGearItemUpgrade>()
            .First(row => row.GearData?.gearId == "shoe_ardano_glide");
        Input.QueueMouseMove(UiQuery.Look(row.SceneObject.GetComponent<RectTransform>()!).Point);
        tapped.Add(row.SceneObject);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunSeconds(1);
        TapOnce("Gear Details Back");
        Assert.Equal([(PlayerProfileEventType.DisplayInfo, none), (PlayerProfileEventType.CloseInfo, none)], heard);

        var piece = GameServices
            .User!.getUserModel()!
            .userGearModel!.getAllUserGear()
            .First(gear => gear.currentLevel > 0);
        _profile.HandleOnGearCategoryButton(piece.gearType);
        heard.Clear();
        Host.Await(_profile.EquipGearOnPlayer(piece.gearId, false));
        Host.Await(_profile.UnEquipGearOnPlayer(piece.gearType));
        Host.RunFrames(2);
        Assert.Equal(
            [(PlayerProfileEventType.ChangeItem, piece.gearType), (PlayerProfileEventType.ChangeItem, piece.gearType)],
            heard
        );

        foreach (var control in tapped)
            Assert.Null(
                control.GetComponent<KivButton>()?.options.audioStateManager
                    ?? control.GetComponent<KivToggle>()?.options.audioStateManager
            );
    }

    /// <summary>Taps through the pointer and lets the tap land, no more.</summary>
    private void TapNow(string target)
    {
        Input.QueueMouseMove(UiQuery.Find(target).Single().Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunFrames(3);
    }

    /// <summary>Gives the athlete the experience that his next level costs, or a single point.</summary>
    private void Earn(bool toNextLevel)
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        _game
            .Game.Server.Get<DebugActions>()
            .Set(
                GameServices.Coach!.getSocialUserInfo()!.userId,
                ServerValueType.ValueTypeAddXpToPlayer,
                toNextLevel ? athlete.GetExperienceRequiredForLevelUp()!.experienceCost - athlete.CurrentExperience : 1,
                athlete.PlayerId
            );
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Host.RunSeconds(1);
    }

    private void Toggle()
    {
        _profile.HandleOnUpgradeButton();
        Host.RunSeconds(1);
    }

    /// <summary>Gives the account an athlete through the server and waits until the store has read him.</summary>
    private void Grant(string athleteId)
    {
        _game
            .Game.Server.Get<DebugActions>()
            .Set(
                GameServices.Coach!.getSocialUserInfo()!.userId,
                ServerValueType.ValueTypeAddInventoryPlayer,
                subType: athleteId
            );
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
    }

    private static (bool Level, bool Rank) Shown() =>
        (
            UiQuery.Find("Level up").Exists(seen => seen.IsVisible),
            UiQuery.Find("Rank up").Exists(seen => seen.IsVisible)
        );

    /// <summary>Which ways out the bar's footer shows: Close, or Back.</summary>
    private static (bool Close, bool Back) WaysOut() =>
        (UiQuery.Find("Close").Exists(seen => seen.IsVisible), UiQuery.Find("Back").Exists(seen => seen.IsVisible));

    private static (bool Boost, bool PowerUp) BoostShown() =>
        (
            UiQuery.Find("Total boost").Exists(seen => seen.IsVisible),
            UiQuery.Find("Close Power-Up").Exists(seen => seen.IsVisible)
        );

    /// <summary>The figure beside the offence heading of the athlete's stats.</summary>
    private static string? OffenseTotal()
    {
        var seen = UiQuery.VisibleTexts();
        var heading = seen.IndexOf("Offense");
        return heading >= 0 && heading + 1 < seen.Count ? seen[heading + 1] : null;
    }

    private static Sighting LevelUpButton() => UiQuery.Find("Level up").Single(seen => seen.Control is not null);

    /// <summary>The store as the profile reads it, noting each balance read with how the offense total stood then.</summary>
    public class StoreReads : DispatchProxy
    {
        private StoreServiceApi _store = null!;
        private Func<string> _look = null!;
        private readonly List<string> _seen = [];

        public static List<string> Install(Func<string> look)
        {
            var store = GameServices.Store!;
            var reads = Create<StoreServiceApi, StoreReads>();
            var recorder = (StoreReads)(object)reads;
            (recorder._store, recorder._look) = (store, look);
            ServiceSwap.Put(reads);
            return recorder._seen;
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            if (
                targetMethod!.Name
                is nameof(StoreServiceApi.getCoins)
                    or nameof(StoreServiceApi.getRankTokens)
                    or nameof(StoreServiceApi.getLegendaryTokens)
            )
                _seen.Add($"{targetMethod.Name} {_look()}");
            return targetMethod.Invoke(_store, args);
        }
    }
}
