/*
 * Taps the buttons of friend rows and checks where they lead and what name they show. The first
 * test puts a feature flag into game data, serves that data through a proxy registered in the
 * service locator, and records the events that the taps publish. The second needs the screen
 * catalogue and its root, because removing a friend opens a modal whose labels are compared with
 * those of the row.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Framework.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Social;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Social;

public sealed class FriendRowsTests
{
    /// <summary>
    /// Every control of a game friend's row that a tap reaches, but the removal, which asks first: with other coaches'
    /// profiles switched off, none of them leads to the friend's profile or bench.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_profile_feature_leads_from_a_game_friend_s_row_to_their_profile_or_bench(bool on)
    {
        using var host = new GameHost();
        var data = new GlobalGameData();
        data.globalSettings.set(
            new(
                new()
                {
                    GameDataGlobalSettingsDataUpdate = new()
                    {
                        SettingItems =
                        {
                            new SettingItemProto { ItemName = "otherUserProfileFeatureFlag", BoolValue = on },
                        },
                    },
                }
            )
        );
        // DispatchProxy creates an object that both implements the interface and derives from
        // FakeGameData, which is why the cast through object on the next line works and can hand
        // it the data.
        var service = DispatchProxy.Create<GlobalGameDataServiceApi, FakeGameData>();
        ((FakeGameData)(object)service).Data = data;
        // Registered before the row is built, so the flag is in place whether the row reads it on
        // building, on setup or on a tap.
        ServiceLocator.instance.register(service);
        var opened = new List<string>();
        EventBusRef.Bus!.Subscribe<FriendRowOptionViewStats>(option => opened.Add($"profile of {option.Codename}"));
        EventBusRef.Bus!.Subscribe<FriendRowOptionViewRoster>(option => opened.Add($"bench of {option.Codename}"));
        var row = UIWidgetOstrelFriendRow.Build().Get<UIWidgetOstrelFriendRow>();
        row.Setup(new OstrelFriendRowSetupData(new AccumulatedFriendInfo("zor-1") { gameCodename = "VelvetLynx" }, 0));

        // Inactive buttons are not asked for, so one that the row hides counts as out of reach.
        // Removal buttons are skipped by the start of their object name, as in "Remove
        // VelvetLynx".
        foreach (var button in row.SceneObject.GetComponentsInChildren<KivButton>())
            if (!button.SceneObject.Name.StartsWith("Remove", StringComparison.Ordinal))
                button.OnClick.Invoke();

        host.RunFrames(2);
        // The list keeps the order of the events, so with the flag on the bench must come before
        // the profile, each exactly once. With it off, no event of either kind may arrive.
        Assert.Equal(on ? ["bench of VelvetLynx", "profile of VelvetLynx"] : [], opened);
    }

    /// <summary>A friend from another game goes by their platform name alone, even before they have claimed one.</summary>
    [Theory]
    [InlineData("cedarlane.court")]
    [InlineData(null)]
    public void A_platform_friend_is_named_by_their_platform_name_in_the_row_and_in_the_removal_question(
        string? platformName
    )
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var row = UIWidgetCorvaneFriendRow.Build().Get<UIWidgetCorvaneFriendRow>();
        // The game name differs from the platform name, so a row that falls back on it is caught,
        // above all in the null case, where nothing else could name the friend.
        row.Setup(
            new CorvaneFriendRowSetupData(
                new AccumulatedFriendInfo("zor-2") { gameCodename = "CedarLane", corvaneCodename = platformName }
            )
        );
        var inRow = row.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text).ToList();

        row.HandleOnRemoveFriendClicked();
        // The question may take some frames to appear, so its labels are read only once the modal
        // reports that it is showing.
        host.RunUntil(() => Scenes.FindFirst<UIModalRemoveFriendController>() is { IsShowing: true });
        var inQuestion = Scenes
            .FindFirst<UIModalRemoveFriendController>()!
            .SceneObject.GetComponentsInChildren<Label>()
            .Select(label => label.Text)
            .ToList();

        foreach (var texts in new[] { inRow, inQuestion })
        {
            // Whole texts are compared, so "cedarlane.court" does not count as an occurrence of
            // "CedarLane".
            Assert.DoesNotContain("CedarLane", texts);
            if (platformName is not null)
                Assert.Contains(platformName, texts);
        }
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it must stay unsealed and keep a
    /// parameterless constructor.
    /// </summary>
    public class FakeGameData : DispatchProxy
    {
        public GlobalGameData Data { get; set; } = null!;

        /// <summary>
        /// Each call on the interface arrives here. Only the getter of the current game data is
        /// answered; other calls get null, so code under test that needs more from the service
        /// needs another case here.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method?.Name == "getCurrentGlobalGameData" ? Data : null;
    }
}
