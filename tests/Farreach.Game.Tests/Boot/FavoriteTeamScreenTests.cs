/*
 * Exercises the favourite-team page of the first run through its public handlers, not through
 * queued input. Each test builds the screen inside a BuildScope, then runs frames before touching
 * it. One test clicks icons that Initialize has never filled; the other two add a ServedGame and a
 * collectibles manager, so that Initialize has teams to put on the icons. From there they follow a
 * tap through to the dialog's text and to the cues sent on the event bus.
 */
using Farreach.Engine.UI;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Collectibles;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.Tests.Boot;

public sealed class FavoriteTeamScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this host is fresh every time. The
    /// tests that need game data run their frames on the ServedGame's own host instead.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATapOnAnIconThatIsNotFilledYetChoosesNothing()
    {
        UISceneFTUEModuleFiveController screen;
        using (BuildScope.Begin())
        {
            screen = new UISceneFTUEModuleFiveController();
            screen.Build("Favourite team");
        }
        _host.RunFrames();
        var chosen = 0;
        screen.OnSelectedTeam += _ => chosen++;
        var icons = screen.SceneObject.GetComponentsInChildren<UIWidgetSelectableTeamIcon>(includeInactive: true);
        Assert.Equal(30, icons.Count);
        // Initialize has not run, so no icon holds a team yet. Every icon is clicked, hidden ones
        // too, and a single one that raised the event would spoil the count.
        foreach (var icon in icons)
            screen.HandleOnClickTeam(icon);
        Assert.Equal(0, chosen);
    }

    /// <summary>The icons are crests alone: a club's name shows only once it is tapped, in the dialog that asks.</summary>
    [Fact]
    public void The_icons_name_no_club_until_one_is_tapped()
    {
        using var game = new ServedGame();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        UISceneFTUEModuleFiveController screen;
        using (BuildScope.Begin())
        {
            screen = new UISceneFTUEModuleFiveController();
            screen.Build("Favourite team");
        }
        game.Host.RunFrames();
        screen.Initialize();
        screen.FireOnTeamSelect();
        game.Host.RunSeconds(5);
        var icons = screen.SceneObject.GetComponentsInChildren<UIWidgetSelectableTeamIcon>(includeInactive: true);
        var names = GameServices
            .GameData!.teamInfoDataModel.getSortedTeamInfo()
            .Values.Select(team => team.displayName);
        // Without this check the ones below could pass for the wrong reason: an icon still at the
        // enum's zero value has no club whose name it could show.
        Assert.All(icons, icon => Assert.NotEqual(0, (int)icon.Team));
        // Nothing on an icon is written, not even a name broken over lines or cut short.
        Assert.All(
            icons,
            icon => Assert.All(icon.SceneObject.GetComponentsInChildren<Label>(), label => Assert.Empty(label.Text))
        );
        // Searches all the text on show, not just the icons, and matches parts of a line, so a
        // club's name inside a longer sentence is caught too.
        Assert.DoesNotContain(
            UiQuery.VisibleTexts(),
            text => names.Any(name => text.Contains(name, StringComparison.OrdinalIgnoreCase))
        );

        // The first icon is expected to hold the first team of the sorted table, because the
        // dialog is checked against names.First(). A change to either order breaks the test.
        screen.HandleOnClickTeam(icons[0]);
        screen.FireOnSelectionConfirm();
        game.Host.RunSeconds(1);
        Assert.Contains(
            UiQuery.VisibleTexts(),
            text => text.Contains(names.First(), StringComparison.OrdinalIgnoreCase)
        );
    }

    /// <summary>
    /// A team chosen and its confirmation are heard through the screen's emitter, once each, and neither control makes
    /// a click of its own besides; an icon not filled yet is not heard.
    /// </summary>
    [Fact]
    public void A_team_chosen_and_confirmed_is_heard_through_the_screen_s_emitter()
    {
        using var game = new ServedGame();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        var heard = new List<TeamAudioActionEventType>();
        EventBusRef.Bus!.Subscribe<TeamAudioActionEvent>(cue => heard.Add(cue.teamAudioActionEventType));
        UISceneFTUEModuleFiveController screen;
        using (BuildScope.Begin())
        {
            screen = new UISceneFTUEModuleFiveController();
            screen.Build("Favourite team");
        }
        game.Host.RunFrames();
        var icons = screen.SceneObject.GetComponentsInChildren<UIWidgetSelectableTeamIcon>(includeInactive: true);
        screen.HandleOnClickTeam(icons[0]);
        game.Host.RunFrames(2);
        // The click came before Initialize, and two frames have passed in which a cue could
        // arrive, so an empty list means that the unfilled icon sent none.
        Assert.Empty(heard);

        screen.Initialize();
        game.Host.RunSeconds(1);
        screen.HandleOnClickTeam(icons[0]);
        // The dialog's buttons, in their order: change, confirm, and the confirmed view's continue.
        var confirm = screen
            .SceneObject.GetComponentsInChildren<KivButton>(includeInactive: true)
            .Where(button => button.GetComponent<UIWidgetSelectableTeamIcon>() is null)
            .ElementAt(1);
        // Buttons that share an object with a team icon were filtered out, so index 1 counts among
        // the dialog's buttons alone. A button added ahead of confirm would shift it.
        confirm.OnClick.Invoke();
        game.Host.RunFrames(2);
        // The lists are compared whole, so a cue sent twice, a missing one or the reverse order
        // fails here.
        Assert.Equal([TeamAudioActionEventType.SelectTeam, TeamAudioActionEventType.SelectTeamConfirm], heard);
        Assert.Null(confirm.options.audioStateManager);
        Assert.Null(icons[0].GetComponent<KivButton>()!.options.audioStateManager);
    }
}
