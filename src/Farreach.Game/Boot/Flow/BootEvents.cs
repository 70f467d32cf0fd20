namespace Farreach.Game.Boot.Flow;

/// <summary>The stored boot settings have changed.</summary>
public sealed class GameBootSettingsUpdatedEvent : EventHubEvent
{
    public GameBootSettings? gameBootSettings => BootFlowController.instance?.bootSettings;

    public override string ToString() => GetType().Name;
}

/// <summary>Where the boot flow stands; one object serves every publication.</summary>
public sealed class FTUECompletionUpdateEvent : EventHubEvent
{
    public bool hasUserCompletedAllSteps { get; internal set; }
    public bool isInFTUE { get; internal set; }
    public bool hasAllServices { get; internal set; }

    public override string ToString() =>
        $"{GetType().Name}: (hasUserCompletedAllSteps={hasUserCompletedAllSteps})(isInFTUE={isInFTUE})(hasAllServices={hasAllServices})";
}
