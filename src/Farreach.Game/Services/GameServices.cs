/*
 * Looks services up for records without holding them: nothing is cached here, so each read of a
 * property repeats its lookup and may differ from the last. Apart from the inventory, the
 * properties go through Find. Those for game data, settings and the bench walk on from the service
 * found, and a null at one step makes the whole result null.
 */
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Services;

/// <summary>The services and models that records look up at the moment of use; each is null until it exists.</summary>
public static class GameServices
{
    public static GlobalGameData? GameData => Find<GlobalGameDataServiceApi>()?.getCurrentGlobalGameData();
    public static GlobalSettingsDataModel? Settings => GameData?.globalSettings;
    /// <summary>
    /// Asks the locator itself, so a change to Find does not reach this lookup.
    /// </summary>
    public static OstrelInventoryCache? Inventory => Framework.Locators.ServiceLocator.TryGet<OstrelInventoryCache>();
    public static UserServiceApi? User => Find<UserServiceApi>();
    /// <summary>
    /// Null while the user service or its user model is missing.
    /// </summary>
    public static PlayerBenchModel? Bench => User?.getUserModel()?.playerBenchModel;
    public static PlayerServiceApi? Players => Find<PlayerServiceApi>();
    public static StoreServiceApi? Store => Find<StoreServiceApi>();
    public static CoachServiceApi? Coach => Find<CoachServiceApi>();
    public static ConsumableServiceApi? Consumables => Find<ConsumableServiceApi>();
    public static RewardServiceApi? Rewards => Find<RewardServiceApi>();
    public static MatchServiceApi? Matches => Find<MatchServiceApi>();
    public static KOCServiceApi? Kings => Find<KOCServiceApi>();
    public static TournamentServiceApi? Tournaments => Find<TournamentServiceApi>();

    public static T? Find<T>()
        where T : class => ServiceLocator.safeGetService<T>();
}
