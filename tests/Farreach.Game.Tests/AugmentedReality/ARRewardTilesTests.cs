using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Async;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Services;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;

namespace Farreach.Game.Tests.AugmentedReality;

/// <summary>The reward tiles of the camera's drop zone, filled from the zone's preview, and their collecting.</summary>
public sealed class ARRewardTilesTests : IDisposable
{
    private readonly GameHost _host = new();

    public ARRewardTilesTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        ServiceLocator.instance.register(DispatchProxy.Create<DropZoneServiceApi, Previews>());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The type is currency even for an unknown id, so in the missing-item cases the id alone is
    /// what can't be resolved.
    /// </summary>
    private static RewardItemPartProto Part(string id, int count) =>
        new()
        {
            ItemId = id,
            Count = count,
            ItemType = ServerItemType.ItemTypeCurrency,
        };

    private static string Currency(ServerGameCurrencyType type) => type.SchemaName();

    /// <summary>A drop-zone service whose every zone holds <see cref="Preview"/>.</summary>
    public class Previews : DispatchProxy
    {
        /// <summary>
        /// Static because DispatchProxy.Create builds the instance itself and hands it no data. The
        /// value outlives a test, so it must be set before a screen is shown.
        /// </summary>
        public static DropZoneRewardPreviewProto Preview { get; set; } = new();

        /// <summary>The server's answer to a collect, which the test settles.</summary>
        public static Promise<CollectDropZoneResponse> Claim { get; set; } = new();

        /// <summary>
        /// The arguments are ignored, so the zone id makes no difference. Preview is read at the
        /// time of the call, while Claim is handed out as the very promise that the test holds and
        /// can settle later. A call not listed here throws instead of passing unnoticed.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(DropZoneServiceApi.getDropZoneRewardPreviewData) => Promise<DropZoneRewardPreview?>.Resolved(
                    new(Preview)
                ),
                nameof(DropZoneServiceApi.getDropZoneModel) => null,
                nameof(DropZoneServiceApi.collectDropZone) => Claim,
                _ => throw new NotSupportedException(method?.Name),
            };
    }

    private readonly List<string> _failures = [];

    /// <summary>
    /// Shows the screen once and returns each tile's name and amount, the featured tile first.
    /// Failures heard meanwhile stay in _failures for the caller to check, until the next call
    /// clears them.
    /// </summary>
    private IReadOnlyList<(string, int)> TilesFor(string featured, params (string Id, int Count)[] bonus)
    {
        _failures.Clear();
        Unobserved.Failed += Report;
        Previews.Preview = new()
        {
            FeaturedReward = new() { Rewards = { Part(featured, 5) } },
            BonusRewards = new() { Rewards = { bonus.Select(part => Part(part.Id, part.Count)) } },
        };
        var screen = Scenes.Load(ARDropZoneManager.AR_DROPZONE_UI_SCENE).FindFirst<UISceneDropZoneARController>()!;
        _host.Await(screen.ShowAsync(new DropZoneShowData(true, new DropZoneUsageInfo("dz"))));
        _host.RunSeconds(1);
        // ToList reads the tiles while the screen is still up; a lazy query would run only after
        // the dismissal.
        var tiles = screen.RewardTiles.Select(tile => (tile.GetLocalizedName(), tile.GetAmount())).ToList();
        screen.Dismiss();
        _host.RunSeconds(1);
        Unobserved.Failed -= Report;
        return tiles;
    }

    /// <summary>
    /// A named method, so that the unsubscription removes the same handler that was added.
    /// </summary>
    private void Report(Exception error) => _failures.Add(error.Message);

    [Fact]
    public void Bonus_tiles_show_their_items_reversed_with_their_own_counts_and_stop_at_a_missing_item()
    {
        var (coins, premium, tokens) = (
            Currency(ServerGameCurrencyType.GameCurrencyTypeCoins),
            Currency(ServerGameCurrencyType.GameCurrencyTypePremium),
            Currency(ServerGameCurrencyType.GameCurrencyTypeRankToken)
        );
        // Three tiles are left for four bonus items: the first three are shown as 3, 2, 1, and the
        // fourth, with count 4, gets no tile.
        var all = TilesFor(coins, (coins, 1), (premium, 2), (tokens, 3), (coins, 4));
        // The names come from the result itself: tile 3 holds bonus item 0 and tile 1 holds bonus
        // item 2. The distinct count below rules out that they are all blank or alike.
        var (coinsName, premiumName, tokensName) = (all[3].Item1, all[2].Item1, all[1].Item1);
        Assert.Equal([(coinsName, 5), (tokensName, 3), (premiumName, 2), (coinsName, 1)], all);
        Assert.Equal(3, new[] { coinsName, premiumName, tokensName }.Distinct().Count());
        Assert.Empty(_failures);

        // Filled from the last bonus item on: the missing middle one ends it, nothing shifts into its tile, and the
        // failure is reported as the load's own.
        Assert.Equal(
            [(coinsName, 5), (tokensName, 3), ("", 0), ("", 0)],
            TilesFor(coins, (coins, 1), ("no-such-item", 2), (tokens, 3))
        );
        Assert.Equal(["bonus item 1 is missing"], _failures);
        // With the featured item missing nothing is filled, not even the bonus tile whose item
        // exists.
        Assert.Equal([("", 0), ("", 0), ("", 0), ("", 0)], TilesFor("no-such-item", (coins, 1)));
        Assert.Equal(["no item no-such-item"], _failures);
    }

    [Fact]
    public void A_collect_shows_the_prize_at_once_and_a_refusal_then_brings_up_the_error()
    {
        Previews.Preview = new()
        {
            FeaturedReward = new() { Rewards = { Part(Currency(ServerGameCurrencyType.GameCurrencyTypeCoins), 5) } },
        };
        // A fresh promise is needed, since one settled by an earlier test would answer the collect
        // straight away.
        Previews.Claim = new();
        var screen = Scenes.Load(ARDropZoneManager.AR_DROPZONE_UI_SCENE).FindFirst<UISceneDropZoneARController>()!;
        _host.Await(screen.ShowAsync(new DropZoneShowData(true, new DropZoneUsageInfo("dz"))));
        screen.HandleOnDropZoneShowRewardCollectionEvent(new());
        _host.RunSeconds(1);
        // The card names the prize alone: its rarity tag stands in the layout, and the screen never sets it.
        Assert.DoesNotContain(Loc.Text("rarity-tag", "common"), UiQuery.VisibleTexts());
        var collected = 0;
        EventBusRef.Bus!.Subscribe<ARDropZoneRewardsCollectedEvent>(_ => collected++);
        var (kept, refused) = (Loc.Text("dropzone", "collected_title"), Loc.Text("dropzone", "errorCollect"));

        // The server has not answered yet: the prize already reads as kept, and the flow has heard it.
        screen.HandleOnCollectReward();
        _host.RunSeconds(1);
        Assert.Equal(1, collected);
        Assert.Contains(kept, UiQuery.VisibleTexts());
        Assert.DoesNotContain(refused, UiQuery.VisibleTexts());

        Previews.Claim.Reject(new NonFatalException("out of reach"));
        _host.RunSeconds(1);
        Assert.Contains(refused, UiQuery.VisibleTexts());
    }
}
