using Farreach.Engine.UI;
using Farreach.Game.Services.Store;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Store;

namespace Farreach.Game.Tests.UI.Store;

/// <summary>The store's page as the player sees it: its shelves' rows, and where an opener lands it.</summary>
public sealed class StorePageTests : IDisposable
{
    private const float Slack = 0.5f;

    private readonly ServedGame _game = new();
    private readonly UISceneStoreController_New _store;

    public StorePageTests() => _store = StoreScreen.Load(Host);

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Whatever a tile shows, its limit counter and price button among it, stays on its card, and a shelf's rows are
    /// as far apart as its tiles in a row: a limited tile's card once ended above its price button, and the next
    /// row's card covered that button.
    /// </summary>
    [Fact]
    public void Every_shelf_keeps_each_tile_on_its_card_and_its_rows_apart_by_the_gap_within_a_row()
    {
        Open(StoreItemType.Unknown);
        var shelves = Shelves();
        Assert.Contains(shelves, shelf => shelf.StoreItemType == StoreItemType.Energy && Rows(shelf).Count > 1);
        Assert.Contains(shelves, shelf => shelf.StoreItemType == StoreItemType.Upgrades && Rows(shelf).Count > 1);

        foreach (var shelf in shelves)
        {
            var rows = Rows(shelf);
            foreach (var tile in rows.SelectMany(row => row))
            {
                var card = tile.RectTransform.WorldRect;
                Assert.All(
                    tile.GetComponentsInChildren<Graphic>(),
                    part =>
                    {
                        var drawn = part.RectTransform.WorldRect;
                        Assert.True(
                            drawn.YMin >= card.YMin - Slack && drawn.YMax <= card.YMax + Slack,
                            $"{part.Transform.Path} ({drawn}) leaves its card ({card}) on the {shelf.StoreItemType} shelf"
                        );
                    }
                );
            }
            var gaps = rows.Where(row => row.Count > 1)
                .Select(row => row[1].RectTransform.WorldRect.XMin - row[0].RectTransform.WorldRect.XMax)
                .ToList();
            for (var row = 1; row < rows.Count; row++)
            {
                var between =
                    rows[row - 1].Min(tile => tile.RectTransform.WorldRect.YMin)
                    - rows[row].Max(tile => tile.RectTransform.WorldRect.YMax);
                Assert.InRange(between, gaps[0] - Slack, gaps[0] + Slack);
            }
        }
    }

    /// <summary>
    /// An opener that names a shelf, as the out-of-coins prompt names the coins', finds that shelf's heading on the
    /// page once the store has settled, whether the store is opened for the first time or again.
    /// </summary>
    [Theory]
    [InlineData(StoreItemType.Credits)]
    [InlineData(StoreItemType.Cash)]
    [InlineData(StoreItemType.Energy)]
    [InlineData(StoreItemType.Upgrades)]
    public void The_store_lands_on_the_shelf_that_its_opener_names(StoreItemType category)
    {
        for (var visit = 0; visit < 2; visit++)
        {
            Open(category);
            var heading = Shelves().Single(shelf => shelf.StoreItemType == category).GetComponentsInChildren<Label>()[
                0
            ];
            var seen = UiQuery.Look(heading.RectTransform);
            Assert.True(
                seen.IsVisible,
                $"the {category} heading on visit {visit + 1} at {seen.Point}, outside {seen.ScrolledOutOf?.Path}"
            );
            Host.Await(_store.DismissAsync());
            Host.RunSeconds(1);
        }
    }

    private void Open(StoreItemType category)
    {
        UIWidgetOpenShop.OpenAsync(category, "").Forget();
        Host.RunSeconds(3);
        Assert.True(_store.IsShowing);
    }

    private List<UIWidgetStoreCategory> Shelves() =>
        _store.SceneObject.GetComponentsInChildren<UIWidgetStoreCategory>();

    /// <summary>A shelf's tiles, row by row from the top, each row from the left.</summary>
    private static List<List<UIWidgetStoreItem>> Rows(UIWidgetStoreCategory shelf) =>
        [
            .. shelf
                .GetComponentsInChildren<UIWidgetStoreItem>()
                .GroupBy(tile => MathF.Round(tile.RectTransform.WorldRect.YMax))
                .OrderByDescending(row => row.Key)
                .Select(row => row.OrderBy(tile => tile.RectTransform.WorldRect.XMin).ToList()),
        ];
}
