using System.Reflection;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services;
using Farreach.Game.Social;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;
using Farreach.Server.Rivalry;
using Farreach.Server.Social;

namespace Farreach.Game.Tests.UI.Social;

public sealed class AddFriendTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly SocialService _social = new();
    private readonly UISceneCoachProfileController_New _coach;

    public AddFriendTests()
    {
        ServiceLocator.instance.register<SocialServiceApi>(_social);
        ServiceLocator.instance.register<SharingServiceApi>(new AndroidSharingService());
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _coach = Scenes
            .Load(UISceneCoachProfileController_New.SceneName)
            .FindFirst<UISceneCoachProfileController_New>()!;
        Host.RunFrames();
        Host.Await(_social.refreshFriendsList());
    }

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>Opens the screen as the coach's profile does, and waits until it shows its code.</summary>
    private UISceneAddFriendController Open()
    {
        _coach.ShowAddFriendScreen();
        Host.RunUntil(() => Scenes.FindFirst<UISceneAddFriendController>() is { IsShowing: true });
        Host.RunSeconds(2);
        return Scenes.FindFirst<UISceneAddFriendController>()!;
    }

    private static string? OwnCode =>
        Scenes
            .FindFirst<UISceneAddFriendController>()!
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<Label>(includeInactive: true))
            .First(label => label.SceneObject.Name == "Friend Code")
            .Text;

    private static bool Shows(string text) => UiQuery.Find(text).Exists(seen => seen.IsVisible);

    private static UIModalInviteFriendConfirmController? Confirmation =>
        Scenes.FindFirst<UIModalInviteFriendConfirmController>() is { IsShowing: true } shown ? shown : null;

    [Fact]
    public void A_code_and_a_name_are_checked_as_they_were_typed()
    {
        var screen = Open();

        // Thirteen characters, however blank the first, are no friend code.
        screen.onCodeInputFieldEntered(" " + SocialGraph.BotCode(7));
        Host.RunSeconds(1);
        Assert.Null(Confirmation);
        Assert.True(Shows(Loc.Text("addFriend", "invalidCode")), "no invalid-code notice");
        Host.RunSeconds(2);

        // A friend's name is known only as it is written: with a blank before it, the search runs and finds them.
        var friend = _game.Game.Server.Get<Rivals>().At(1).Name;
        Assert.True(_social.isMyOstrelFriend(friend, caseSensitive: false));
        screen.handleSubmitUserNameSearch(" " + friend);
        Host.RunSeconds(1);
        Assert.False(Shows(Loc.Text("addFriend", "nameNotFound")), "the name was taken for a friend's");
        Assert.Equal(1, screen.FoundCount);
    }

    /// <summary>
    /// A code of the wrong length, the player's own code and a code that no coach has all bring up the one
    /// invalid-code toast, alone and in the same words, and no request goes.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("own")]
    [InlineData("unknown")]
    public void Every_code_that_will_not_do_brings_up_the_one_invalid_code_toast(string kind)
    {
        var screen = Open();
        var code = kind switch
        {
            "short" => SocialGraph.BotCode(7)[1..],
            "own" => OwnCode!,
            _ => new string('Q', UISceneAddFriendController.FRIEND_CODE_LENGTH),
        };

        screen.onCodeInputFieldEntered(code);
        Host.RunSeconds(1);

        Assert.Null(Confirmation);
        var toasts = UiQuery.Find(Loc.Text("addFriend", "invalidCode")).Where(seen => seen.IsVisible).ToList();
        Assert.Single(toasts);
    }

    [Fact]
    public void A_request_sent_by_code_leaves_the_code_in_its_field()
    {
        Open();
        var code = SocialGraph.BotCode(7);
        var field = Scenes
            .FindFirst<UISceneAddFriendController>()!
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<InputField>())
            .First(input => input.SceneObject.Name == "Friend Code Field");
        field.Text = code;
        Scenes.FindFirst<UISceneAddFriendController>()!.onCodeInputFieldEntered(field.Text);
        Host.RunUntil(() => Confirmation is not null);
        Confirmation!.HandleOnConfirmButtonClicked();
        Host.RunUntil(() => Shows(Loc.Text("addFriend", "sent")));
        Assert.Equal(code, field.Text);

        // The code stays once the notice has gone, too.
        Host.RunUntil(() => !Shows(Loc.Text("addFriend", "sent")));
        Host.RunSeconds(1);
        Assert.Equal(code, field.Text);
    }

    [Fact]
    public void The_screen_opened_again_is_the_same_one_and_keeps_the_players_code_on_show_until_the_next_reply()
    {
        var first = Open();
        var code = OwnCode;
        Assert.Equal(UISceneAddFriendController.FRIEND_CODE_LENGTH, code?.Length);
        Host.Await(first.DismissAsync());

        _coach.ShowAddFriendScreen();
        for (var frame = 0; frame < 60; frame++)
        {
            Host.RunFrames();
            if (Scenes.FindFirst<UISceneAddFriendController>() is { IsShowing: true } shown)
            {
                Assert.Equal(code, OwnCode);
                Assert.Same(first, shown);
            }
        }
        Assert.True(first.IsShowing);
    }

    /// <summary>
    /// A coach found by name offers no profile or bench: the row holds both buttons, puts them away at each set-up, even
    /// when something showed them, and each, pressed all the same, only says which coach it is for.
    /// </summary>
    [Fact]
    public void A_found_coach_s_row_puts_its_profile_and_bench_buttons_away()
    {
        var screen = Open();
        var rivals = _game.Game.Server.Get<Rivals>();
        var stranger = Enumerable
            .Range(1, 12)
            .Select(rivals.At)
            .First(rival => !_social.isMyOstrelFriend(rival.Name, caseSensitive: false));
        screen.GotoTabThree();
        screen.handleSubmitUserNameSearch(stranger.Name);
        Host.RunSeconds(1);
        Assert.Equal(1, screen.FoundCount);
        var row = Scenes.FindFirst<UIWidgetFoundUserEntry>()!;
        var asked = new List<string>();
        EventBusRef.Bus!.Subscribe<FoundUserEntryViewBench>(evt => asked.Add($"bench of {evt.Username}"));
        EventBusRef.Bus!.Subscribe<FoundUserEntryViewProfile>(evt => asked.Add($"profile of {evt.Username}"));

        var buttons = new[] { "Found Coach Bench", "Found Coach Profile" }.Select(name =>
            row.SceneObject.GetComponentsInChildren<KivButton>(includeInactive: true)
                .Single(button => button.SceneObject.Name == name)
        );
        Assert.All(buttons, button => Assert.False(button.SceneObject.ActiveInHierarchy, button.SceneObject.Name));
        foreach (var button in buttons)
            button.SceneObject.SetActive(true);
        row.Setup(row.Username, default, 3);
        foreach (var button in buttons)
        {
            Assert.False(button.SceneObject.ActiveInHierarchy, button.SceneObject.Name);
            button.OnClick.Invoke();
        }
        Host.RunFrames(2);

        Assert.Equal([$"bench of {row.Username}", $"profile of {row.Username}"], asked);
    }

    /// <summary>
    /// A double tap on Add beside a coach found by name, on one frame or the next, over a slow link, sends one
    /// request: the second tap finds the first in flight, so "sent" is not followed by the refusal of a request
    /// already sent.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_double_tap_on_add_sends_one_request_and_says_only_that_it_went(int framesBetween)
    {
        var screen = Open();
        var rivals = _game.Game.Server.Get<Rivals>();
        var stranger = Enumerable
            .Range(1, 12)
            .Select(rivals.At)
            .First(rival => !_social.isMyOstrelFriend(rival.Name, caseSensitive: false));
        screen.GotoTabThree();
        screen.handleSubmitUserNameSearch(stranger.Name);
        Host.RunSeconds(1);
        Assert.Equal(1, screen.FoundCount);
        var add = UiQuery
            .Find("Add Found Coach")
            .First(seen => seen is { IsVisible: true, Control: not null, Obstacle: null })
            .Point;
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(2);

        Host.DoubleTap(add, framesBetween);
        var told = new HashSet<string>();
        for (var step = 0; step < 100; step++)
        {
            Host.RunSeconds(0.1);
            told.UnionWith(new[] { "sent", "notSent" }.Where(key => Shows(Loc.Text("addFriend", key))));
        }
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;

        Assert.True(told.SetEquals(["sent"]), string.Join(", ", told));

        // Once the first is answered, Add takes a tap again: the next coach found is asked too.
        var next = Enumerable
            .Range(1, 12)
            .Select(rivals.At)
            .First(rival => rival != stranger && !_social.isMyOstrelFriend(rival.Name, caseSensitive: false));
        Assert.False(Shows(Loc.Text("addFriend", "sent")));
        screen.handleSubmitUserNameSearch(next.Name);
        Host.RunSeconds(1);
        Input.QueueMouseMove(add);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunUntil(() => Shows(Loc.Text("addFriend", "sent")));
    }

    /// <summary>
    /// A double tap on Accept or Decline of a waiting request, on one frame or the next, over a slow link, answers it
    /// once: the second tap finds the answer in flight, so no error of a request already answered follows.
    /// </summary>
    [Theory]
    [InlineData("Accept Request", "addFriend", 0)]
    [InlineData("Accept Request", "addFriend", 1)]
    [InlineData("Decline Request", "declineFriend", 0)]
    [InlineData("Decline Request", "declineFriend", 1)]
    public void A_double_tap_on_a_request_s_answer_answers_it_once(string button, string file, int framesBetween)
    {
        // The friends panel is there for a player past the first run.
        var boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        boot.Enabled = false;
        typeof(BootFlowController)
            .GetField("_hasUserCompletedFTUE", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(boot, true);
        Host.Await(_social.refreshIncomingFriendInvites());
        var waiting = Assert.Single(_social.getIncomingFriendInvites());
        Host.Await(UIWidgetOpenCoachProfile.OpenAsync());
        Host.RunSeconds(1);
        Tap(UiQuery.Find("Coach Friends").First(seen => seen.IsVisible).Point);
        Host.RunSeconds(1);
        Tap(UiQuery.Find(Loc.Text("friends", "tab-requests")).First(seen => seen.IsVisible).Point);
        Host.RunSeconds(1);
        var answer = UiQuery
            .Find(button)
            .First(seen => seen is { IsVisible: true, Control: not null, Obstacle: null })
            .Point;
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(2);

        Host.DoubleTap(answer, framesBetween);
        var failed = false;
        for (var step = 0; step < 100; step++)
        {
            Host.RunSeconds(0.1);
            failed |= Shows(Loc.Text(file, "error"));
        }
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;

        Assert.False(failed, "an error stood over the answer");
        Assert.Empty(_social.getIncomingFriendInvites());
        Assert.Equal(button == "Accept Request", _social.isMyOstrelFriend(waiting.Codename, caseSensitive: false));
    }

    private void Tap(Vector2 point)
    {
        Input.QueueMouseMove(point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunFrames(2);
    }

    /// <summary>
    /// A double click on Find for a friend's code, its second click on the next frame, a moment later or a double
    /// click's time after the first, while the search is still on its way, asks once and brings up one request to
    /// confirm, not a second one over it whose Send would go after the first had been sent.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_double_click_on_find_brings_up_one_request_to_confirm(int framesBetween)
    {
        Open();
        var field = Scenes
            .FindFirst<UISceneAddFriendController>()!
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<InputField>())
            .First(input => input.SceneObject.Name == "Friend Code Field");
        field.Text = SocialGraph.BotCode(7);
        var find = UiQuery.Find("Find").First(seen => seen is { IsVisible: true, Control: not null, Obstacle: null });

        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(0.5);

        Host.DoubleTap(find.Point, framesBetween);
        Host.RunSeconds(3);
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;

        Assert.Single(Scenes.FindAll<UIModalInviteFriendConfirmController>(), confirm => confirm.IsShowing);
    }

    /// <summary>
    /// Send for a friend code, tapped twice on one frame or the next over a slow link, sends one request: the player
    /// is told "sent" once both of its round trips (the code's search, then the request) are answered, and no refusal
    /// of a request already sent follows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_double_tap_on_send_by_code_sends_one_request_and_says_only_that_it_went(int framesBetween)
    {
        var screen = Open();
        screen.onCodeInputFieldEntered(SocialGraph.BotCode(7));
        Host.RunUntil(() => Confirmation is not null);
        Host.RunSeconds(1);
        var send = UiQuery
            .Find("Send Request")
            .First(seen => seen is { IsVisible: true, Control: not null, Obstacle: null })
            .Point;
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(2);

        Host.DoubleTap(send, framesBetween);
        var told = new HashSet<string>();
        for (var step = 0; step < 300; step++)
        {
            Host.RunSeconds(0.1);
            told.UnionWith(new[] { "sent", "invalidCode" }.Where(key => Shows(Loc.Text("addFriend", key))));
        }
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;

        Assert.True(told.SetEquals(["sent"]), string.Join(", ", told));

        // Once it is answered, Send takes a tap again: the next code's request goes too.
        Assert.False(Shows(Loc.Text("addFriend", "sent")));
        screen.onCodeInputFieldEntered(SocialGraph.BotCode(8));
        Host.RunUntil(() => Confirmation is not null);
        Host.RunSeconds(1);
        Input.QueueMouseMove(send);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunUntil(() => Shows(Loc.Text("addFriend", "sent")));

        // The screen's own send, asked twice over the slow link, goes once.
        Host.RunUntil(() => !Shows(Loc.Text("addFriend", "sent")));
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(2);
        screen.sendFriendInviteWithFriendCode(SocialGraph.BotCode(9));
        screen.sendFriendInviteWithFriendCode(SocialGraph.BotCode(9));
        told.Clear();
        for (var step = 0; step < 300; step++)
        {
            Host.RunSeconds(0.1);
            told.UnionWith(new[] { "sent", "invalidCode" }.Where(key => Shows(Loc.Text("addFriend", key))));
        }
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;
        Assert.True(told.SetEquals(["sent"]), string.Join(", ", told));
    }
}
