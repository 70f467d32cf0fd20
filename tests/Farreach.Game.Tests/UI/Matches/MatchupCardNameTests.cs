using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Matches.Cards;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>The name over a matchup card's side, for a signed-in account whose athlete is named by the game data.</summary>
public sealed class MatchupCardNameTests : IDisposable
{
    private readonly ServedGame _game = new();

    public MatchupCardNameTests() =>
        // The card poses its athlete in a portrait.
        Catalogue.AddModules(typeof(CourtContent).Assembly);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A side is headed by its user's own name as his profile gives it, and never by his athlete's, whose name the
    /// card shows on its own line; a side without a profile drops the name that the card's last side left on it. While
    /// the user has no name yet his own card says that it is his; an opponent's card without one stays blank.
    /// </summary>
    [Theory]
    [InlineData("Night Owls", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData(null, true)]
    public void A_side_is_headed_by_its_users_name_as_his_profile_gives_it(string? userName, bool opponent)
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        Assert.False(string.IsNullOrWhiteSpace(athlete.LastName));
        UIWidgetMatchupUser card;
        using (BuildScope.Begin())
            card = UIWidgetMatchupUser.Build(opponent).Get<UIWidgetMatchupUser>();
        _game.Host.RunFrames();
        card.Setup(Side(new SocialUserInfoProto { UserId = "last", Username = "Last Visitors" }, athlete));

        card.Setup(
            Side(userName is null ? null : new SocialUserInfoProto { UserId = "me", Username = userName }, athlete)
        );
        _game.Host.RunFrames();

        var shown = card
            .SceneObject.GetComponentsInChildren<Label>()
            .Where(label => label.IsActiveAndEnabled && !string.IsNullOrEmpty(label.Text))
            .Select(label => label.Text!.Trim())
            .ToList();
        Assert.DoesNotContain("Last Visitors", shown);
        Assert.DoesNotContain(athlete.DisplayName.Trim(), shown);
        if (!string.IsNullOrEmpty(userName))
            Assert.Contains(userName, shown);
        Assert.Equal(string.IsNullOrEmpty(userName) && !opponent, shown.Contains("You"));
    }

    private static UIWidgetMatchupUser.MatchupPlayerViewData Side(
        SocialUserInfoProto? profile,
        Farreach.Game.Services.Players.PlayerData athlete
    ) => new(profile is null ? null : new SocialUserInfo(profile), athlete, 0);
}
