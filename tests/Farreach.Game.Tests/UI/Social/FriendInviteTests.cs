/*
 * Drives the friend invite modal in a test host and reads its labels back to see what the player
 * is told. The first class runs on a served game: its constructor registers the services, builds
 * the screen root, loads the question modal and then shows the invite, so its tests start with the
 * invite already up. The second class uses a bare host without game data and expects the show to
 * be refused with one error.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Social;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Social;

public sealed class FriendInviteTests : IDisposable
{
    private readonly ServedGame _game = new();
    /// <summary>
    /// The generic modal through which the invite asks before it changes the code. It is loaded
    /// ahead so that a test can press its buttons directly.
    /// </summary>
    private readonly UISceneGenericModalController _question;
    private readonly UIModalFriendInviteController _invite;

    public FriendInviteTests()
    {
        ServiceLocator.instance.register<SocialServiceApi>(new SocialService());
        ServiceLocator.instance.register<SharingServiceApi>(new AndroidSharingService());
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _question = Scenes.Load("ui_modal_generic").FindFirst<UISceneGenericModalController>()!;
        _invite = Scenes.Load(UIModalFriendInviteController.SceneName).FindFirst<UIModalFriendInviteController>()!;
        Host.RunFrames();
        Host.Await(_invite.ShowAsync());
        Host.RunSeconds(2);
    }

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the label afresh at each use, so a value kept earlier can be compared with what is
    /// shown now.
    /// </summary>
    private string? Code =>
        _invite
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<Label>())
            .First(label => label.SceneObject.Name == "Referral Code")
            .Text;

    /// <summary>
    /// Found by its opening words, as a label without text is passed over. Single throws if no
    /// label or more than one begins so.
    /// </summary>
    private string? Limits =>
        _invite
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<Label>())
            .Select(label => label.Text)
            .Single(text => text?.StartsWith("Invite up to", StringComparison.Ordinal) == true);

    [Fact]
    public void The_limits_name_the_days_for_which_a_code_works()
    {
        Assert.Contains("for 14 days", Limits, StringComparison.Ordinal);
    }

    [Fact]
    public void The_days_are_shown_as_the_setting_gives_them_whatever_its_kind()
    {
        // The days arrive as the string "21" and the number of friends as an integer, so the text
        // must cope with a setting of either kind.
        GameServices.Settings!.set(
            new(
                new()
                {
                    GameDataGlobalSettingsDataUpdate = new()
                    {
                        SettingItems =
                        {
                            new SettingItemProto { ItemName = "friendReferralDaysLimit", StringValue = "21" },
                            new SettingItemProto { ItemName = "friendReferralNumReferredLimit", IntValue = 10 },
                        },
                    },
                }
            )
        );
        // The invite is already up from the constructor; it is shown again so that its text is
        // made from the new settings.
        Host.Await(_invite.ShowAsync());
        Host.RunSeconds(1);
        Assert.Contains("Codes work for 21 days", Limits, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_button_of_the_question_makes_a_new_code_and_the_second_keeps_the_old()
    {
        var first = Code;
        Assert.False(string.IsNullOrEmpty(first));

        // The refusal comes first, so both answers can be compared with the same starting code.
        _invite.refreshCode();
        Host.RunSeconds(1);
        _question.HandleOnButtonTwoClicked();
        Host.RunSeconds(2);
        Assert.Equal(first, Code);

        _invite.refreshCode();
        Host.RunSeconds(1);
        _question.HandleOnButtonOneClicked();
        Host.RunSeconds(2);
        Assert.NotEqual(first, Code);
        Assert.False(string.IsNullOrEmpty(Code));
    }
}

public sealed class FriendInviteWithoutGameDataTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_game_data_the_invite_stays_hidden_and_says_so_as_an_error()
    {
        ServiceLocator.instance.register<SocialServiceApi>(new SocialService());
        ServiceLocator.instance.register<SharingServiceApi>(new AndroidSharingService());
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var invite = Scenes.Load(UIModalFriendInviteController.SceneName).FindFirst<UIModalFriendInviteController>()!;
        _host.RunFrames();

        _host.Await(invite.ShowAsync());
        _host.RunSeconds(1);

        Assert.False(invite.IsShowing);
        // Single fails on silence as well as on a second error, and the message must name the
        // modal.
        Assert.Contains(nameof(UIModalFriendInviteController), Assert.Single(_host.Errors).Message);
        _host.Errors.Clear();
    }
}
