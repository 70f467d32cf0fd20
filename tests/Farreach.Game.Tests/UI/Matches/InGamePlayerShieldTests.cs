using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;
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
    /// A side shows its coach's picture or team; a coach with neither, or one the server does not know (a street
    /// athlete has none), wears the crest of his athlete's team rather than an empty picture, also on a card that the
    /// last opponent had filled.
    /// </summary>
    [Theory]
    [InlineData(null, ServerTeam.TeamUnset, "", null)]
    [InlineData("other", ServerTeam.TeamUnset, "", null)]
    [InlineData("other", ServerTeam.TeamKgm, "", ServerTeam.TeamKgm)]
    public void A_side_without_a_picture_of_its_own_wears_its_athletes_crest(
        string? profileOf,
        ServerTeam favourite,
        string picture,
        ServerTeam? shown
    )
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        Assert.NotEqual(ServerTeam.TeamUnset, athlete.Team);
        var card = _hud._opponentPlayerCard;
        card.Setup(
            new SocialUserInfo(new SocialUserInfoProto { UserId = "last", FavoriteTeam = ServerTeam.TeamVrm }),
            athlete,
            isLocalPlayer: false
        );

        // A user whose profile cannot be had is set up by his id alone.
        if (profileOf is null)
            card.Setup("nobody", athlete, isLocalPlayer: false);
        else
            card.Setup(
                new SocialUserInfo(
                    new SocialUserInfoProto
                    {
                        UserId = profileOf,
                        FavoriteTeam = favourite,
                        ProfilePictureURL = picture,
                    }
                ),
                athlete,
                isLocalPlayer: false
            );
        _game.Host.RunFrames(2);

        var sprites = card
            .SceneObject.GetComponentsInChildren<Image>()
            .Where(image => image.Enabled && image.Sprite is not null)
            .Select(image => image.Sprite)
            .ToList();
        var crests = Enum.GetValues<ServerTeam>().Where(team => team != 0 && sprites.Contains(Crests.Of(team)));
        var expected = shown ?? athlete.Team;
        Assert.Equal(expected == ServerTeam.TeamUnset ? [] : [expected], crests);
    }
}
