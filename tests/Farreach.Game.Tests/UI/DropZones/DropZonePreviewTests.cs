using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Items;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Goods;
using Farreach.Game.Framework.Util;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Tests.Map;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.DropZones;

/// <summary>The drop zone screen's reward preview: the loading state, the input it takes, and a preview refused.</summary>
public sealed class DropZonePreviewTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly DropZoneTapTests.Previews _previews;
    private readonly InputSystemManager _input;

    public DropZonePreviewTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var zones = DispatchProxy.Create<DropZoneServiceApi, DropZoneTapTests.Previews>();
        _previews = (DropZoneTapTests.Previews)zones;
        ServiceLocator.instance.register(zones);
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        _input = new SceneObject("Input").AddComponent<InputSystemManager>();
    }

    public void Dispose() => _host.Dispose();

    private UISceneDropZoneControllerNew Show()
    {
        var zone = Scenes.Load(UISceneDropZoneControllerNew.SceneName).FindFirst<UISceneDropZoneControllerNew>()!;
        _host.Await(zone.ShowAsync(new DropZoneShowData(true, new DropZoneUsageInfo("dz"))));
        return zone;
    }

    /// <summary>
    /// A refused preview is passed over: the screen stays up, and the loading timer, which nothing would stop any more,
    /// neither brings up the loading state nor takes the input away for good.
    /// </summary>
    [Fact]
    public void A_refused_preview_leaves_the_screen_up_with_the_input_in_the_players_hands()
    {
        _previews.Preview = "fails";
        var zone = Show();
        _host.RunSeconds(3);

        Assert.True(zone.IsShowing);
        Assert.False(_input.IsDisabled);
        Assert.False(zone.FinishedLoadingItems);
    }

    /// <summary>
    /// A preview slower than a second and a half takes the input until its load ends; a load's end gives the input
    /// back even where it was taken by another, as the screen is then ready for the player.
    /// </summary>
    [Fact]
    public void A_slow_preview_takes_the_input_until_its_load_ends_and_every_load_ends_by_giving_it_back()
    {
        new ItemContent().Register();
        _previews.Preview = "pending";
        var zone = Show();
        _host.RunSeconds(1);
        Assert.False(_input.IsDisabled);
        _host.RunSeconds(1);
        Assert.True(_input.IsDisabled);

        // The input stays taken until the models are up, not only until the preview arrives.
        _previews.Pending.Resolve(TokenPreview());
        List<(int, bool)> early = [];
        for (var frame = 0; frame < 60 && !zone.FinishedLoadingItems; frame++, _host.RunFrames(1))
            early.Add((frame, _input.IsDisabled));
        Assert.NotEmpty(early);
        Assert.All(early, seen => Assert.True(seen.Item2, $"input given back at frame {seen.Item1} of the load"));
        Assert.True(zone.FinishedLoadingItems);
        Assert.False(_input.IsDisabled);

        zone.Dismiss();
        _host.RunSeconds(2);
        _previews.Preview = CollectibleLegendaryTokenGameItem.Id;
        _input.DisableInputSystem();
        var again = Show();
        _host.RunFrames(30);
        Assert.True(again.FinishedLoadingItems);
        Assert.False(_input.IsDisabled);
    }

    /// <summary>
    /// A reward whose model cannot be had fails the load as any other part of it would: the screen closes, and gives
    /// the input back, rather than stand with an empty stage. Here no item has a view in the catalogue.
    /// </summary>
    [Fact]
    public void A_reward_without_a_model_to_place_closes_the_screen()
    {
        _previews.Preview = CollectibleLegendaryTokenGameItem.Id;
        var zone = Show();
        _host.RunSeconds(3);

        Assert.False(zone.IsShowing);
        Assert.False(zone.FinishedLoadingItems);
        Assert.False(_input.IsDisabled);
    }

    private static DropZoneRewardPreview TokenPreview() =>
        new(
            new()
            {
                FeaturedReward = new()
                {
                    Rewards = { new RewardItemPartProto { ItemId = CollectibleLegendaryTokenGameItem.Id } },
                },
            }
        );
}
