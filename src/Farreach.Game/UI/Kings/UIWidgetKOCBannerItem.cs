/*
 * Shows a user's name beside his picture in one row. Build creates the component together with its
 * nodes and wires both fields, so it has to come before Setup or the setters. Setup then keeps the
 * user and fills both fields from him.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework.Elements;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>A king's name and picture, on a banner of the court home.</summary>
public sealed class UIWidgetKOCBannerItem : Component
{
    [Wired]
    private Label _usernameField = null!;

    [Wired]
    private UIWidgetProfilePicture _portrait = null!;
    private SocialUserInfo? _socialUserInfo;

    public SocialUserInfo? SocialUserInfo => _socialUserInfo;

    public static Node Build(float pictureSize = 96)
    {
        var item = new UIWidgetKOCBannerItem();
        return Row(
                UIWidgetProfilePicture.Build(pictureSize).Ref(out item._portrait),
                Strong("…").Grow().Ref(out item._usernameField)
            )
            .Gap(16)
            .With(item);
    }

    /// <summary>Without a user the banner keeps whoever it showed.</summary>
    public void Setup(SocialUserInfo? socialUserInfo)
    {
        if (socialUserInfo is null)
            return;
        _socialUserInfo = socialUserInfo;
        SetName(socialUserInfo.userName);
        _portrait.Set(socialUserInfo);
    }

    public void SetName(string? text) => _usernameField.Text = text;

    /// <summary>
    /// Changes the name alone: the picture and SocialUserInfo stay those of the last user until
    /// Setup gets a new one.
    /// </summary>
    public void SetRetrievingFields() => SetName(Loc.Text("leaderboard", "retrieving"));
}
