using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>A user's round picture: his own, or else his favourite team's crest.</summary>
public sealed class UIWidgetProfilePicture : Component
{
    [Wired]
    private WebImage _picture = null!;

    [Wired]
    private Image _teamLogo = null!;

    public static Node Build(float size, Color? ring = null)
    {
        var widget = new UIWidgetProfilePicture();
        return Stack(
                Box(Palette.Well).Rounded().PassThrough(),
                Avatar(size, ring).Ref(out widget._picture),
                Crest(size * 0.74f).Ref(out widget._teamLogo)
            )
            .Named("Profile Picture")
            .Size(size)
            .With(widget);
    }

    /// <summary>
    /// The crest of the user's team in place of a picture. The crests are drawn from our own art at once, so there is
    /// no load to wait for, and the latest call always wins. Without a team the picture is left empty.
    /// </summary>
    public void SetTeamAsProfilePicture(ServerTeam team)
    {
        _teamLogo.Sprite = team == 0 ? null : Crests.Of(team);
        _picture.setToDefaultImage();
        _picture.image!.Enabled = false;
    }

    /// <summary>A picture of the user's own, from an address or a catalogue key.</summary>
    public void SetCustomProfilePicture(string url)
    {
        _teamLogo.Sprite = null;
        _picture.image!.Enabled = true;
        _picture.setImageUrl(url).Forget();
    }

    /// <summary>The fallback picture, for a user of whom nothing is known.</summary>
    public void SetToDefault()
    {
        _teamLogo.Sprite = null;
        _picture.setToDefaultImage();
        _picture.image!.Enabled = true;
    }

    /// <summary>A team's crest alone, for a user known only by his team.</summary>
    public void Set(ServerTeam team) => SetTeamAsProfilePicture(team);

    public void Set(SocialUserInfo? socialUserInfo)
    {
        if (socialUserInfo is null)
            SetToDefault();
        else if (!string.IsNullOrEmpty(socialUserInfo.profilePicURL))
            SetCustomProfilePicture(socialUserInfo.profilePicURL);
        else
            SetTeamAsProfilePicture(socialUserInfo.favoriteTeam);
    }
}
