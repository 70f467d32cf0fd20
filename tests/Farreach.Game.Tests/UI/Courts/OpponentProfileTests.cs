/*
 * Covers the opponent profile's badges for level and rank, and the life of the athlete's portrait
 * while the page shows and hides. Each test gets its own GameHost with the skin and closet
 * managers added at startup, and loads the scene after the constructor has registered the screens.
 * The badge test drives SetPlayerLevelRankDisplay directly. The portrait test steps through the
 * fade frame by frame, because it matters when the texture goes and not just that it goes.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Content.Athletes;
using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using League = Farreach.Protocol.Roster;

namespace Farreach.Game.Tests.UI.Courts;

public sealed class OpponentProfileTests : IDisposable
{
    private readonly GameHost _host = new(startup =>
    {
        startup.addManagerComponent<PlayerSkinEventPublisher>();
        startup.addManagerComponent<ClosetManager>();
    });

    public OpponentProfileTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first state that fits wins: a legend at its top outranks a maximum level and rank, and a maximum level
    /// alone is no state of its own.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, "legend max-level")]
    [InlineData(false, false, false, true, "legend")]
    [InlineData(true, true, false, false, "max-level")]
    [InlineData(false, true, false, false, "max-rank")]
    [InlineData(true, false, false, false, "")]
    [InlineData(false, false, false, false, "")]
    public void AnAthletesLevelAndRankShowTheFirstStateThatFits(
        bool maxLevel,
        bool maxRank,
        bool legendMax,
        bool legend,
        string badges
    )
    {
        var profile = Scenes
            .Load(UISceneOpponentProfileController.SceneName)
            .FindFirst<UISceneOpponentProfileController>()!;
        _host.Await(profile.ShowAsync());
        _host.RunFrames();
        // From another state first, so that each badge has to be put right rather than left as built.
        profile.SetPlayerLevelRankDisplay(!maxLevel, !maxRank, !legendMax, !legend);
        // For a legend alone the arguments are (false, false, false, true) after (true, true,
        // true, false), so the earlier call has to be undone in full.
        profile.SetPlayerLevelRankDisplay(maxLevel, maxRank, legendMax, legend);
        _host.RunFrames();

        // The filter keeps the order of this array, so two badges always join as "legend
        // max-level". No visible badge gives the empty string, and a badge that should be hidden
        // makes the text too long to match.
        string[] shown =
        [
            .. new[] { "legend", "max-level", "max-rank" }.Where(key =>
                UiQuery.Find(Loc.Text("court-home", key)).Exists(seen => seen.IsVisible)
            ),
        ];
        Assert.Equal(badges, string.Join(' ', shown));
    }

    [Fact]
    public void TheAthleteHasNoTitleOfHisNameAndFadesWithThePageAndHisRigGoesBackOnceItHasFaded()
    {
        new AthleteContent().Register();
        new PortraitContent().Register();
        var pool = new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>();
        // The pool starts with 1, so the last assertion can ask for a mannequin again to see that
        // the portrait's was handed back.
        _host.Await(pool.Initialize(1));
        var profile = Scenes
            .Load(UISceneOpponentProfileController.SceneName)
            .FindFirst<UISceneOpponentProfileController>()!;
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = League.Starter }),
            isLocal: false
        );
        _host.Await(profile.ShowAsync(new OpponentProfileSetupData(null, athlete)));
        _host.RunFrames(2);
        // His names are the general information's, which writes them apart: no title gives them whole.
        Assert.DoesNotContain(
            athlete.DisplayName,
            profile.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text),
            StringComparer.OrdinalIgnoreCase
        );
        // The search covers all roots of the scene, not just the profile's own children, and
        // Single fails if there is no image named "Portrait" or more than one.
        var portrait = profile
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<RawImage>())
            .Single(image => image.SceneObject.Name == "Portrait");
        // The portrait is filled some frames after the page shows. Without this wait the fade loop
        // could fail on a texture that had not arrived yet.
        _host.RunUntil(() => portrait.Texture is not null);
        var visibility = profile.SceneObject.GetComponentInChildren<VisibilityManager>(includeInactive: true)!;

        // Not awaited here, so that the loop can look at the portrait between the frames of the
        // fade.
        var hiding = profile.HideAsync();
        var fading = 0;
        while (visibility.IsVisible)
        {
            Assert.True(portrait.Texture is not null, $"the athlete went {fading} frames into the fade");
            _host.RunFrames();
            fading++;
        }
        // If the page vanished at once the loop would hardly run and its texture check would prove
        // nothing, so more than one frame of fade is required.
        Assert.True(fading > 1, "the page did not fade");
        _host.Await(hiding);
        // Checked only after the hide has completed: the texture has to last through the fade and
        // be gone by its end.
        Assert.Null(portrait.Texture);
        Assert.NotNull(_host.Await(pool.Get(false)));
    }
}
