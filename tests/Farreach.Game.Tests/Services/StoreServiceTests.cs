/*
 * Tests the store service without a server, and the store items and their entries on their own.
 * The service tests put a StoreService on a scene object, start a refresh directly or by
 * publishing a login, and run frames of the GameHost before they read flags, log entries or the
 * waiting text. The item tests need no frames: they build a StoreUsageItem from a catalogue entry,
 * apply another entry or edit its lists, and compare the outcome by value and by object identity.
 * Entries and Text serve them by recording which objects an item held and marking those that are
 * new.
 */
using System.Reflection;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Services;
using Farreach.Game.Services.Store;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Google.Protobuf.Collections;

namespace Farreach.Game.Tests.Services;

public sealed class StoreServiceTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Needs no members of its own: it only gives the test a publisher type to register with the
    /// hub, through which it sends the login.
    /// </summary>
    private sealed class Logins : EventHubPublisher<LoginCompleteEvent>;

    /// <summary>
    /// The store is a manager of the start-up manager, so a reload, which ends the managers, ends its listening too:
    /// a login after that starts no refresh, which without a connection would fail.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_store_is_a_manager_that_stops_listening_when_its_object_goes(bool gone)
    {
        StartupManager.instance.addManagerComponent<StoreService>();
        var store = StoreService.instance;
        Assert.Contains(store.SceneObject, StartupManager.instance.getAllManagers());
        var logins = EventHub.instance.registerPublisher(new Logins());
        if (gone)
            store.SceneObject.Destroy();
        // A frame passes between the destruction and the login, so the login meets a store whose
        // removal has had time to take effect.
        _host.RunFrames(1);

        logins.publishEvent(new LoginCompleteEvent("user", "name", LoginType.Guest, false));
        _host.RunFrames(3);

        Assert.Equal(gone, StoreService.instanceInvalid());
        // The failed flag stands as evidence that a refresh was started: with no connection each
        // refresh fails, so a store that heard the login shows true, and one that had stopped
        // listening stays false.
        Assert.Equal(!gone, store.refreshStoreFailed);
        store.destroy();
    }

    [Fact]
    public void Without_a_connection_a_refresh_fails_saying_the_store_has_not_started_and_counts_as_failed()
    {
        var store = new SceneObject(nameof(StoreService)).AddComponent<StoreService>();
        Exception? refused = null;
        // The handler only stores the error, and the frames that follow give the refusal time to
        // arrive before the message is compared.
        store.refreshStore().Catch(error => refused = error);
        _host.RunFrames(2);

        Assert.Equal("StoreService: Store not started!", refused?.Message);
        Assert.True(store.refreshStoreFailed);
        Assert.False(store.isServiceReady());
        store.destroy();
    }

    // The refresh that a login or a retry starts is asked for blindly: its failure is expected and not an error.
    [Fact]
    public void A_blind_refresh_that_fails_is_logged_as_information()
    {
        List<LogEntry> entries = [];
        // A named local function is used so that the same handler can be taken off the event again
        // in the finally block.
        void Keep(LogEntry entry) => entries.Add(entry);
        var store = new SceneObject(nameof(StoreService)).AddComponent<StoreService>();
        EngineLog.MessageLogged += Keep;
        try
        {
            // No refresh is called here: publishing the login is what makes the store start one by
            // itself, and the frames let it fail.
            new ReplayChannel<LoginCompleteEvent>().Publish(new("coach", "Coach", LoginType.Guest, false));
            _host.RunFrames(3);
        }
        finally
        {
            // The event is static and would go on calling Keep after this test, so the handler is
            // removed even when the body throws.
            EngineLog.MessageLogged -= Keep;
            store.destroy();
        }

        var logged = entries.FindAll(entry => entry.Message.Contains("Store not started!"));
        // Assert.All passes on an empty list, so without this check a refresh that logged nothing
        // would pass as well.
        Assert.NotEmpty(logged);
        Assert.All(logged, entry => Assert.Equal(LogKind.Info, entry.Kind));
    }

    // While the store is not ready, the start-up log names the state of the refresh run out. A run's own handlers
    // still see it out, settled: a fetch that failed, or one that came back with a result the store cannot use.
    [Theory]
    [InlineData(null, "InProgress")]
    [InlineData(RpcStatus.Success, "CompletedSucceeded")]
    [InlineData(RpcStatus.ServerError, "CompletedFailed")]
    public void The_waiting_text_names_the_state_of_the_refresh_run_out(RpcStatus? answer, string state)
    {
        _ = HaldenSingleton.Get();
        // The proxy implements IHaldenPlugin and derives from Plugin, which is why it can be put
        // in the singleton's field and later cast back to reach the recorded calls.
        var plugin = DispatchProxy.Create<IHaldenPlugin, ConditioningTests.Plugin>();
        // The field is private and static, so reflection is the way in. It must be replaced before
        // the store asks for its refresh, or the request would not reach the recording plugin.
        typeof(HaldenSingleton)
            .GetField("instance", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, plugin);
        var store = new SceneObject(nameof(StoreService)).AddComponent<StoreService>();
        string? seen = null;
        // The text is read inside the run's own handler, because the run still counts as out there
        // although it has settled. The handler is called for a failed run too, as the ServerError
        // case relies on it.
        store.refreshStore().Subscribe(() => seen = store.getWaitingReasons());
        // The request must have been made before it can be answered: Single throws unless exactly
        // one call is recorded.
        _host.RunFrames(1);
        // With a status, the answer settles the run and the handler reads the text. With null the
        // request stays unanswered and the text is read at once, giving InProgress. Succeeded is
        // false in both answers, so a Success status ends as CompletedSucceeded while the store
        // remains not ready.
        if (answer is { } status)
            ((ConditioningTests.Plugin)plugin)
                .Rpc.Made.Single()
                .Answer(status, new StoreCatalogResponseProto { Succeeded = false }.ToByteArray());
        else
            seen = store.getWaitingReasons();
        _host.RunFrames(2);
        _host.TakeErrors();

        Assert.Equal(
            $"StoreService: Waiting on: (globalGameData)(storePurchaseTracking)(store not ready)(refreshOp={state})",
            seen
        );
        store.destroy();
    }

    // Purchases are counted under the limit id that the limit entry names after its separator, else under the SKU.
    [Theory]
    [InlineData("store_purchase_limit.weekly_pack", "weekly_pack")]
    [InlineData("sneaker", "gear.bundle")]
    [InlineData("store_purchase_limit", "gear.bundle")]
    public void An_item_is_tracked_under_the_limit_id_its_limit_entry_names(string entry, string limitId)
    {
        // The three cases take the two ways: "store_purchase_limit.weekly_pack" yields
        // "weekly_pack", while "sneaker" is no limit entry and a bare "store_purchase_limit" names
        // no id, so both fall back to the SKU.
        var item = new StoreUsageItem(
            "gear.bundle",
            new("gear.bundle", new Dictionary<string, int> { [entry] = 3 }, null!, null!, null!)
        );
        Assert.Equal(limitId, item.getStorePurchaseLimitId());
    }

    /// <summary>
    /// Each row gives a label, a change made to a fresh entry, the item's text afterwards and
    /// whether setStoreItem must report a change. The text lists contents, hints, granted
    /// currencies and prices in that order. Raising sneaker from 1 to 3, for instance, drops the
    /// old object and appends a new one, so "sneaker=1 cap=2" becomes "cap=2 sneaker=3*".
    /// </summary>
    public static TheoryData<string, Action<StoreCatalogItem>, string, bool> CatalogueChanges =>
        new()
        {
            { "the same entry again", _ => { }, "sneaker=1 cap=2 | category=gear | cred=5 | cash=10", false },
            {
                "a changed quantity",
                entry => entry.itemQuantities["sneaker"] = 3,
                "cap=2 sneaker=3* | category=gear | cred=5 | cash=10",
                true
            },
            {
                "a removed content",
                entry => entry.itemQuantities.Remove("cap"),
                "sneaker=1 | category=gear | cred=5 | cash=10",
                true
            },
            {
                "a new content",
                entry => entry.itemQuantities["ball"] = 1,
                "sneaker=1 cap=2 ball=1* | category=gear | cred=5 | cash=10",
                true
            },
            {
                "a changed hint",
                entry => entry.presentationData["category"] = "misc",
                "sneaker=1 cap=2 | category=misc* | cred=5 | cash=10",
                true
            },
            {
                "a changed price",
                entry => entry.prices["cash"] = 12,
                "sneaker=1 cap=2 | category=gear | cred=5 | cash=12*",
                true
            },
            {
                "a grant with another currency",
                entry =>
                {
                    // Only the granted map is changed, so the price in cash keeps its object and
                    // has no star, though its currency is now granted too.
                    entry.currenciesGranted.Clear();
                    entry.currenciesGranted["cash"] = 5;
                },
                "sneaker=1 cap=2 | category=gear | cash=5* | cash=10",
                true
            },
        };

    // A catalogue refresh brings every entry again, mostly unchanged: such an entry keeps its objects and costs
    // nothing, and a change renews only the entries it touches, which move to the end of their lists.
    [Theory]
    [MemberData(nameof(CatalogueChanges))]
    public void An_entry_that_comes_again_keeps_what_is_unchanged_without_allocating_and_moves_a_changed_one_last(
        string change,
        Action<StoreCatalogItem> apply,
        string expected,
        bool changed
    )
    {
        var item = new StoreUsageItem("gear.bundle", Entry());
        var before = Entries(item);
        // An equal entry is applied once before measuring, so that one-time costs of the first
        // call do not count. It must also leave the objects in place, or the unchanged entries
        // would carry stars later.
        item.setStoreItem(Entry());
        // The entry is built and changed before the counter is read, which keeps its own
        // allocations out of the figure.
        var entry = Entry();
        apply(entry);

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it. Nothing but setStoreItem may stand between the two readings.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var reported = item.setStoreItem(entry);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal((changed, expected), (reported, Text(item, before)));
        // The comparison with zero binds tighter than the equality, so this reads as changed ==
        // (allocated > 0): an unchanged entry must cost exactly zero bytes and a changed one must
        // cost some.
        Assert.True(changed == allocated > 0, $"{change}: {allocated} bytes");

        // Returns new maps on each call, so two entries are equal in content but share no object,
        // and a row may change its own without touching the item's.
        static StoreCatalogItem Entry() =>
            new(
                "gear.bundle",
                new MapField<string, int> { ["sneaker"] = 1, ["cap"] = 2 },
                new MapField<string, string> { ["category"] = "gear" },
                new MapField<string, int> { ["cred"] = 5 },
                new MapField<string, int> { ["cash"] = 10 }
            );
    }

    [Fact]
    public void An_absent_map_leaves_its_list_and_an_empty_sku_always_counts_as_a_change()
    {
        var item = new StoreUsageItem(
            "gear.bundle",
            new("gear.bundle", new Dictionary<string, int> { ["cap"] = 1 }, null!, null!, null!)
        );
        // Null maps mean "not given" and differ from empty ones: cap=1 stays in its list and no
        // change is reported.
        Assert.False(item.setStoreItem(new("gear.bundle", null!, null!, null!, null!)));
        Assert.Equal("cap=1 |  |  | ", Text(item, []));

        var unnamed = new StoreUsageItem("", new("", null!, null!, null!, null!));
        Assert.True(unnamed.setStoreItem(new("", null!, null!, null!, null!)));
    }

    [Fact]
    public void Two_store_items_are_equal_when_they_hold_the_very_same_entries_of_one_sku()
    {
        StoreCatalogItem Entry(string sku) =>
            new(
                sku,
                new Dictionary<string, int> { ["cap"] = 1 },
                null!,
                null!,
                new Dictionary<string, int> { ["cred"] = 5 }
            );
        var item = new StoreUsageItem("cap.pack", Entry("cap.pack"));
        var twin = new StoreUsageItem("cap.pack", Entry("cap.pack"));
        // Both items were built from equal content, but each made entry objects of its own, and
        // that is enough to make them unequal.
        Assert.False(item == twin);

        // The same entry objects, not merely equal ones, make the two equal.
        twin.bundleItems.Clear();
        // AddRange copies references, so the two items now share their entries while each still
        // has a separate list.
        twin.bundleItems.AddRange(item.bundleItems);
        twin.prices.Clear();
        twin.prices.AddRange(item.prices);
        // Each keeps lists of its own, yet a hashed set finds the one by the other.
        Assert.Equal(item.GetHashCode(), twin.GetHashCode());
        // Contains looks by hash code before it calls Equals, so the hash must not depend on which
        // list object an item holds.
        Assert.Contains(twin, new HashSet<StoreUsageItem> { item });
        Assert.Equal(
            (true, true, false, false, true),
            (item == twin, item.Equals((object)twin), item != twin, twin == null, (StoreUsageItem?)null == null)
        );

        // All entries are shared with the first item here, so the SKU is the only thing left to
        // tell the two apart.
        var other = new StoreUsageItem("hat.pack", Entry("hat.pack"));
        other.bundleItems.Clear();
        other.bundleItems.AddRange(item.bundleItems);
        other.prices.Clear();
        other.prices.AddRange(item.prices);
        Assert.NotEqual(item, other);

        // Any one of the four lists holding an entry that the other's lacks tells the two apart.
        Assert.All(
            new Action<StoreUsageItem>[]
            {
                differ => differ.bundleItems.Clear(),
                differ => differ.presentationData.Add(new("title", "Cap")),
                differ => differ.currenciesGranted.Add(new("cred", 5)),
                differ => differ.prices.Clear(),
            },
            change =>
            {
                // A new item is built for each change and first made equal to the shared one, so
                // that one change alone can explain the inequality. The hints and granted
                // currencies start out empty, so those two cases add an entry where the others
                // clear a list.
                var differ = new StoreUsageItem("cap.pack", Entry("cap.pack"));
                differ.bundleItems.Clear();
                differ.bundleItems.AddRange(item.bundleItems);
                differ.prices.Clear();
                differ.prices.AddRange(item.prices);
                Assert.True(item == differ);
                change(differ);
                Assert.False(item == differ);
            }
        );
    }

    [Fact]
    public void A_currency_entry_is_told_by_its_kind_its_category_and_its_amount_not_by_the_id_that_named_it()
    {
        // The first two pairs are spelled differently but name one currency: case, the separator
        // and a plural ending make no difference. The others differ in one respect each: the
        // amount, the currency, and whether the entry is a price or a grant.
        var cases = new (StoreItemCurrency One, StoreItemCurrency Other, bool Equal)[]
        {
            (new StoreItemCurrencyPrice("rank_token", 5), new StoreItemCurrencyPrice("Rank-Tokens", 5), true),
            (new StoreItemCurrencyGranted("cred", 5), new StoreItemCurrencyGranted("CRED", 5), true),
            (new StoreItemCurrencyPrice("cred", 5), new StoreItemCurrencyPrice("cred", 6), false),
            (new StoreItemCurrencyPrice("cred", 5), new StoreItemCurrencyPrice("cash", 5), false),
            (new StoreItemCurrencyPrice("cred", 5), new StoreItemCurrencyGranted("cred", 5), false),
        };
        Assert.All(
            cases,
            c =>
            {
                // Equality is asked in both directions, since a price and a grant are different
                // types and could answer differently about each other.
                Assert.Equal((c.Equal, c.Equal), (c.One.Equals(c.Other), c.Other.Equals(c.One)));
                // Hash codes are compared for equal pairs only, as unequal entries are free to
                // share one.
                if (c.Equal)
                    Assert.Equal(c.One.GetHashCode(), c.Other.GetHashCode());
            }
        );
    }

    /// <summary>
    /// Takes a snapshot of the references in the order of the four lists. It is a separate array,
    /// so later changes to the item do not alter it.
    /// </summary>
    private static object[] Entries(StoreUsageItem item) =>
        [.. item.bundleItems, .. item.presentationData, .. item.currenciesGranted, .. item.prices];

    // Each list's entries as key=value, a star marking an entry that is not one of the objects held before.
    private static string Text(StoreUsageItem item, object[] before)
    {
        // Compares by reference because currency entries have an equality of their own, which
        // would hide a renewed object with the same content. An empty array means that nothing was
        // recorded, and then no entry gets a star.
        string Of<T>(IEnumerable<T> entries, Func<T, string> show)
            where T : notnull =>
            string.Join(
                " ",
                entries.Select(entry =>
                    show(entry) + (before.Any(held => ReferenceEquals(held, entry)) || before.Length == 0 ? "" : "*")
                )
            );
        return string.Join(
            " | ",
            Of(item.bundleItems, entry => $"{entry.itemId}={entry.quantity}"),
            Of(item.presentationData, entry => $"{entry.itemKey}={entry.itemValue}"),
            Of(item.currenciesGranted, entry => $"{entry.currencyTypeString}={entry.amount}"),
            Of(item.prices, entry => $"{entry.currencyTypeString}={entry.amount}")
        );
    }

    /// <summary>
    /// The entries of a store item hash their first field times 397 mixed with the second, a missing text counting
    /// nothing, so an item without an id hashes as its bare quantity.
    /// </summary>
    [Fact]
    public void Store_entries_hash_their_first_field_times_397_mixed_with_the_second()
    {
        // String hash codes differ from one process to the next, so the expected values are
        // computed here and not written as numbers. For the missing id the sum is (0 * 397) ^ 3 =
        // 3.
        Assert.Equal(
            ((("ball".GetHashCode() * 397) ^ 3), 3),
            (new StoreBundleItem("ball", 3).GetHashCode(), new StoreBundleItem(null!, 3).GetHashCode())
        );
        // A missing second text counts as 0, and x ^ 0 is x, which leaves just the first hash
        // times 397.
        Assert.Equal(
            (("icon".GetHashCode() * 397) ^ "gold".GetHashCode(), "icon".GetHashCode() * 397),
            (
                new StoreItemPresentationData("icon", "gold").GetHashCode(),
                new StoreItemPresentationData("icon", null!).GetHashCode()
            )
        );
    }
}
