using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Cards;

/// <summary>The plain side of a match: a profile picture and a user name over the athlete's trading card.</summary>
public sealed class UIWidgetMatchupUserDetails : Component
{
    [Wired]
    private WebImage _profilePic = null!;

    [Wired]
    private Label _usernameTextField = null!;

    [Wired]
    private SceneObject _profilePictureRootObject = null!;

    /// <summary>Left for the screen that holds the card to fill.</summary>
    [Wired]
    private Label _winStateTextField = null!;

    [Wired]
    private UIWidgetPlayerCard _uiWidgetPlayerCard = null!;

    public static Node Build()
    {
        var card = new UIWidgetMatchupUserDetails();
        return Column(
                Row(
                        Avatar(64).Ref(out card._profilePic).Ref(out card._profilePictureRootObject),
                        Column(
                                Strong().OneLine().Ref(out card._usernameTextField),
                                Overline().Tinted(Palette.Gold).Ref(out card._winStateTextField)
                            )
                            .Gap(2)
                            .Grow()
                    )
                    .Gap(12),
                UIWidgetPlayerCard.Build().Ref(out card._uiWidgetPlayerCard)
            )
            .Gap(12)
            .Width(UIWidgetPlayerCard.Width)
            .Hug()
            .Named("Matchup User Details")
            .With(card);
    }

    public void SetupAsUser(string? username, string? profilePic, PlayerData? playerData)
    {
        SetProfilePic(profilePic);
        SetUsername(username);
        SetPlayerCard(playerData);
    }

    /// <summary>A player point's athlete belongs to nobody: the fallback picture and no name.</summary>
    public void SetupAsPlayerPoint(PlayerData? playerData)
    {
        SetProfilePic(null);
        SetUsername(null);
        SetPlayerCard(playerData);
    }

    public void SetProfilePic(string? address)
    {
        if (!_profilePic.Exists())
        {
            if (_profilePictureRootObject.Exists())
                _profilePictureRootObject.SetActive(false);
            return;
        }
        if (_profilePictureRootObject.Exists())
            _profilePictureRootObject.SetActive(true);
        // No address loads nothing and leaves the fallback picture.
        _profilePic.setImageUrl(address).Forget();
    }

    public void SetUsername(string? name)
    {
        if (!_usernameTextField.Exists())
            return;
        _usernameTextField.SceneObject.SetActive(true);
        _usernameTextField.Text = name ?? "";
    }

    /// <summary>
    /// The athlete's trading card as a plain display. No display of that card gives its portrait image a sprite, so
    /// this card shows no rendered athlete: the trading card's dimmed person icon stands in its place, as on every
    /// other plain display of it.
    /// </summary>
    public void SetPlayerCard(PlayerData? playerData)
    {
        if (playerData is not null && _uiWidgetPlayerCard.Exists())
            _uiWidgetPlayerCard.SetupAsGenericDisplay(playerData);
    }
}
