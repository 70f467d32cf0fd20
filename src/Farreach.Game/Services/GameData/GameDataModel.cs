using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.GameData;

/// <summary>A model that holds subscriptions until it is cleaned up.</summary>
public interface IGameDataModelCleanup
{
    void cleanup();
}

/// <summary>A model that knows whether it holds enough to be used.</summary>
public interface IGameDataModelReady
{
    bool isModelReady();
}

/// <summary>A model of the game master or of the user.</summary>
public interface IGameDataModel : IGameDataModelCleanup, IGameDataModelReady;

/// <summary>A model made of other models.</summary>
public interface IGameDataModelManager
{
    List<IGameDataModel> getModelList();
}

/// <summary>Ties a model to the hub: it follows the current game master and reports when it has been filled.</summary>
public abstract class GameDataModel : IGameDataModel
{
    protected GameDataModel()
    {
        EventHub.instance.subscribe<GameDataModelReadyEvent>(this, handleGameDataModelReadyEvent);
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(this, handleGlobalGameDataUpdatedEvent);
    }

    public GlobalGameData? globalGameData { get; set; }

    private GlobalGameDataServiceApi? _globalGameDataService;
    private OstrelInventoryCache? _ostrelInventoryCache;

    /// <summary>The game master service, kept once found and forgotten as soon as none is registered.</summary>
    protected GlobalGameDataServiceApi? globalGameDataService =>
        GameServices.Find<GlobalGameDataServiceApi>() is { } registered
            ? _globalGameDataService ??= registered
            : _globalGameDataService = null;

    /// <summary>The inventory cache, kept once found; asked for again while there is none.</summary>
    protected OstrelInventoryCache? ostrelInventoryCache => _ostrelInventoryCache ??= GameServices.Inventory;
    protected List<SubscriptionToken> subscriptionTokens { get; } = [];

    public abstract bool isModelReady();

    public virtual void cleanup()
    {
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        if (EventBusRef.instanceValid())
            subscriptionTokens.ForEach(EventBusRef.instance.eventBus.Unsubscribe);
        subscriptionTokens.Clear();
    }

    public override string ToString() => modelText;

    /// <summary>The model's name and readiness, which every model's text begins with.</summary>
    protected string modelText =>
        $"{GetType().Name}: ({(isModelReady() ? "<color=lime>READY</color>" : "<color=yellow>NOT READY</color>")})";

    protected virtual void handleGlobalGameDataUpdatedEvent(GlobalGameDataUpdatedEvent evt) =>
        globalGameData = evt.globalGameData;

    protected virtual void handleGameDataModelReadyEvent(GameDataModelReadyEvent evt) { }

    protected void setModelReady() => globalGameDataService?.setGameDataModelReady(this);
}
