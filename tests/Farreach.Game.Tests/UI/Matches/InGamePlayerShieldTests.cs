using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls.Effects;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Matches.Hud;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>The scoreboard's two sides on a signed-in account against the server.</summary>
public sealed class InGamePlayerShieldTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly GameHudUniversalController _hud;

    public InGamePlayerShieldTests()
    {
        // The cards pose their athletes in portraits.
        Catalogue.AddModules(typeof(CourtContent).Assembly);
        new ScreenCatalogue().Register();
        new GameHudContent().Register();
        ScreenCatalogue.BuildRoot();
        _hud = Scenes.Load(GameHudScreen.SceneName).FindFirst<GameHudUniversalController>(includeInactive: true)!;
        _hud.SceneObject.SetActive(true);
        _game.Host.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A side shows its coach's picture or team, and nothing of his athlete's team: a coach with neither shows the bare
    /// colour of no team, and a card set up for one the server does not know (a street athlete has none) leaves its
    /// picture as it was, since it learns nothing to show. The team's colour behind the crest tells which.
    /// </summary>
    [Theory]
    [InlineData(null, ServerTeam.TeamUnset, ServerTeam.TeamVrm)]
    [InlineData("other", ServerTeam.TeamUnset, ServerTeam.TeamUnset)]
    [InlineData("other", ServerTeam.TeamKgm, ServerTeam.TeamKgm)]
    public void A_side_shows_its_coachs_own_picture_or_team_and_never_his_athletes_crest(
        string? profileOf,
        ServerTeam favourite,
        ServerTeam? shown
    )
    {
        new TeamColorSheet().Register();
        var colors = RectTransform.Create("Colors").SceneObject.AddComponent<UIElementColorService>();
        colors.LoadData();
        Color ColourOf(ServerTeam team) => colors.GetColor(new UIElementColorLookup().GetLookupKey(team));
        var athlete = GameServices.Bench!.getActivePlayer()!;
        Assert.NotEqual(ServerTeam.TeamUnset, athlete.Team);
        Assert.NotEqual(ServerTeam.TeamKgm, athlete.Team);
        var card = _hud._opponentPlayerCard;
        card.Setup(
            new SocialUserInfo(new SocialUserInfoProto { UserId = "last", FavoriteTeam = ServerTeam.TeamVrm }),
            athlete,
            isLocalPlayer: false
        );

        // A user whose profile cannot be had is set up by his id alone, which leaves the picture as it was.
        if (profileOf is null)
            card.Setup("nobody", athlete, isLocalPlayer: false);
        else
            card.Setup(
                new SocialUserInfo(new SocialUserInfoProto { UserId = profileOf, FavoriteTeam = favourite }),
                athlete,
                isLocalPlayer: false
            );
        _game.Host.RunFrames(2);

        var tint = card.SceneObject.GetComponentsInChildren<TeamGraphicColorizer>().Single()._graphic!.Color;
        Assert.Equal(shown is { } team ? ColourOf(team) : Color.Clear, tint);
        Assert.NotEqual(ColourOf(athlete.Team), tint);
    }

    /// <summary>The card is not painted in the athlete's team's colours.</summary>
    [Fact]
    public void A_side_wears_no_colours_of_its_athletes_team()
    {
        // The drinks' tiles are filled through the item catalogue; one that knows no items leaves them as they are.
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>();
        new TeamColorSheet().Register();
        var colors = RectTransform.Create("Colors").SceneObject.AddComponent<UIElementColorService>();
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var (start, end) = colors.GetGradient(
            new UIElementColorLookup { ColorKey = TeamColorSheet.Gradient }.GetLookupKey(athlete.Team)
        );
        Assert.NotEqual(start, end);

        var card = _hud._localPlayerCard;
        card.Setup("me", athlete, isLocalPlayer: true);
        _game.Host.RunFrames(2);

        Assert.DoesNotContain(
            card.SceneObject.GetComponentsInChildren<UIShaderGradient>(includeInactive: true),
            gradient =>
                gradient.gradientSettings.startColor.WithAlpha(1) == start.WithAlpha(1)
                && gradient.gradientSettings.endColor.WithAlpha(1) == end.WithAlpha(1)
        );
    }

    /// <summary>
    /// A card set up twice before its first portrait rig is made, and again later, keeps the one rig it borrowed until
    /// it is cleaned up, which gives it back.
    /// </summary>
    [Fact]
    public void A_card_set_up_again_keeps_its_one_portrait_rig_until_it_is_cleaned_up()
    {
        new PortraitContent().Register();
        var pool = new SceneObject("Pool").AddComponent<MannequinPortraitPoolManager>();
        _ = pool.Initialize(0);
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var card = _hud._opponentPlayerCard;

        card.Setup("other", athlete, false);
        card.Setup("other", athlete, false);
        _game.Host.RunFrames(50);
        card.Setup("other", athlete, false);
        _game.Host.RunFrames(20);
        var kept = pool.GetTotalEntities();
        card.Cleanup();

        Assert.Equal(1, kept);
        Assert.NotNull(_game.Host.Await(pool.Get(forceCreate: false)));
    }
}
