using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Framework;

public sealed class ProfilePictureTests
{
    [Fact]
    public void A_team_shows_its_crest_until_a_picture_of_the_users_own_replaces_it()
    {
        using var host = new GameHost();
        var picture = UIWidgetProfilePicture.Build(120).Get<UIWidgetProfilePicture>();
        bool Shows(ServerTeam team) =>
            picture
                .SceneObject.GetComponentsInChildren<Image>()
                .Any(image => image.Enabled && image.Sprite == Crests.Of(team));

        picture.Set(ServerTeam.TeamAld);
        Assert.True(Shows(ServerTeam.TeamAld));

        picture.Set(new SocialUserInfo(new SocialUserInfoProto { FavoriteTeam = ServerTeam.TeamKgm }));
        Assert.True(Shows(ServerTeam.TeamKgm));
        Assert.False(Shows(ServerTeam.TeamAld));

        picture.Set(
            new SocialUserInfo(
                new SocialUserInfoProto { FavoriteTeam = ServerTeam.TeamKgm, ProfilePictureURL = "avatar.png" }
            )
        );
        Assert.False(Shows(ServerTeam.TeamKgm));
    }

    [Fact]
    public void A_user_known_by_neither_picture_nor_team_shows_an_empty_picture_and_an_unknown_one_the_fallback()
    {
        using var host = new GameHost();
        var picture = UIWidgetProfilePicture.Build(120).Get<UIWidgetProfilePicture>();
        bool ShowsAnything() =>
            picture
                .SceneObject.GetComponentsInChildren<Image>()
                .Any(image => image.Enabled && image.Sprite is not null);

        picture.Set(new SocialUserInfo(new SocialUserInfoProto()));
        Assert.False(ShowsAnything());

        picture.Set((SocialUserInfo?)null);
        Assert.True(ShowsAnything());
    }
}
