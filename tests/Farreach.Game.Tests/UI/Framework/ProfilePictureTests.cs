using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Framework;

/// <summary>A profile picture on a signed-in account, whose crests are the arenas' icons of the item catalogue.</summary>
public sealed class ProfilePictureTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly CollectibleGameItemManager _items;
    private readonly UIElementColorService _colors;
    private readonly UIWidgetProfilePicture _picture;

    public ProfilePictureTests()
    {
        // The arenas' icons are drawn by the game's content.
        Catalogue.AddModules(typeof(CourtContent).Assembly);
        new TeamColorSheet().Register();
        _colors = RectTransform.Create("Colors").SceneObject.AddComponent<UIElementColorService>();
        _colors.LoadData();
        _items = new SceneObject("Items").AddComponent<CollectibleGameItemManager>();
        _items.Initialize();
        _picture = UIWidgetProfilePicture.Build(120).Get<UIWidgetProfilePicture>();
    }

    public void Dispose() => _game.Dispose();

    private Sprite? Icon(ServerTeam team) => _game.Host.Await(_items.getArenaIcon(team));

    private Image Photo =>
        _picture.SceneObject.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Photo");

    private Color Tint => _picture.SceneObject.GetComponentsInChildren<TeamGraphicColorizer>().Single()._graphic!.Color;

    private Color ColourOf(ServerTeam team) => _colors.GetColor(new UIElementColorLookup().GetLookupKey(team));

    /// <summary>
    /// A crest asked for before the icons are ready comes after one asked for once they are: the later request still
    /// holds, in its crest and its colour.
    /// </summary>
    [Fact]
    public void The_latest_team_holds_even_when_the_crest_asked_for_before_it_comes_last()
    {
        _picture.Set(ServerTeam.TeamAld);
        _game.Host.RunUntil(() => _items.getArenaIcon(ServerTeam.TeamKgm).IsCompleted);
        _picture.Set(ServerTeam.TeamKgm);
        _game.Host.RunFrames(5);

        Assert.NotNull(Photo.Sprite);
        Assert.Same(Icon(ServerTeam.TeamKgm), Photo.Sprite);
        Assert.Equal(ColourOf(ServerTeam.TeamKgm), Tint);
    }

    [Fact]
    public void A_picture_address_clears_the_tint_and_a_bare_user_or_an_unknown_one_shows_the_fallback()
    {
        _game.Host.RunUntil(() => _items.getArenaIcon(ServerTeam.TeamKgm).IsCompleted);
        var fallback = Photo.Sprite;
        Assert.NotNull(fallback);

        _picture.Set(ServerTeam.TeamKgm);
        _game.Host.RunFrames(2);
        _picture.Set(
            new SocialUserInfo(
                new SocialUserInfoProto { FavoriteTeam = ServerTeam.TeamKgm, ProfilePictureURL = "avatar.png" }
            )
        );
        _game.Host.RunFrames(2);
        Assert.Equal(Color.Clear, Tint);
        Assert.NotSame(Icon(ServerTeam.TeamKgm), Photo.Sprite);

        // A user with neither a picture nor a team has no crest to show: the fallback stands in for it, never a bare disc.
        _picture.Set(new SocialUserInfo(new SocialUserInfoProto()));
        _game.Host.RunFrames(2);
        Assert.Same(fallback, Photo.Sprite);
        Assert.Equal(ColourOf(ServerTeam.TeamUnset), Tint);

        _picture.Set((SocialUserInfo?)null);
        Assert.Same(fallback, Photo.Sprite);
        Assert.Equal(Color.Clear, Tint);
    }

    /// <summary>A crest still on its way when the user's own picture or the fallback is asked for shows nothing of it.</summary>
    [Theory]
    [InlineData("avatar.png")]
    [InlineData(null)]
    public void A_crest_still_loading_gives_way_to_a_later_picture_of_the_users_own_or_the_fallback(string? address)
    {
        _picture.Set(ServerTeam.TeamAld);
        if (address is null)
            _picture.Set((SocialUserInfo?)null);
        else
            _picture.Set(new SocialUserInfo(new SocialUserInfoProto { ProfilePictureURL = address }));
        var shown = Photo.Sprite;
        _game.Host.RunUntil(() => _items.getArenaIcon(ServerTeam.TeamAld).IsCompleted);
        _game.Host.RunFrames(5);

        Assert.Equal(Color.Clear, Tint);
        Assert.NotSame(Icon(ServerTeam.TeamAld), Photo.Sprite);
        if (address is null)
            Assert.Same(shown, Photo.Sprite);
    }

    [Fact]
    public void A_picture_destroyed_while_its_crest_loads_is_left_as_it_was()
    {
        _picture.Set(ServerTeam.TeamAld);
        var tint = Tint;
        _picture.SceneObject.DestroyNow();
        _game.Host.RunUntil(() => _items.getArenaIcon(ServerTeam.TeamAld).IsCompleted);
        _game.Host.RunFrames(5);

        Assert.Equal(tint, Tint);
        Assert.Empty(_game.Host.Errors);
    }
}
