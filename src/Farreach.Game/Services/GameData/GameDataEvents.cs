namespace Farreach.Game.Services.GameData;

/// <summary>The game master is complete, and has just changed.</summary>
public sealed class GlobalGameDataUpdatedEvent(GlobalGameData globalGameData) : EventHubEvent
{
    public GlobalGameData globalGameData { get; } = globalGameData;

    public override string ToString() => nameof(GlobalGameDataUpdatedEvent);
}

/// <summary>A model has been filled.</summary>
public sealed class GameDataModelReadyEvent(IGameDataModel gameDataModel) : EventHubEvent
{
    public IGameDataModel gameDataModel { get; } = gameDataModel;

    public override string ToString() => $"{GetType().Name}: ({gameDataModel.GetType().Name}) ready";
}

/// <summary>The server changed its mind about which country the player is in.</summary>
public sealed class InsideUsaStateChangedEvent(bool insideUsaStateOld, bool insideUsaStateNew) : EventBase
{
    public bool insideUsaStateOld { get; } = insideUsaStateOld;
    public bool insideUsaStateNew { get; } = insideUsaStateNew;

    public override string ToString() =>
        $"{GetType().Name} (insideUsaStateOld={insideUsaStateOld})(insideUsaStateNew={insideUsaStateNew})";
}
