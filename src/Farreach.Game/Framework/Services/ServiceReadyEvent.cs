namespace Farreach.Game.Framework.Services;

/// <summary>The base of the hub events by which a service announces that it is ready.</summary>
public class ServiceReadyEvent(Type serviceType) : EventHubEvent
{
    /// <summary>The interface under which the service is registered.</summary>
    public Type serviceType { get; set; } = serviceType;
}

/// <summary>Every service that the map needs is ready; published once a run and replayed to late subscribers.</summary>
public sealed class AllServicesReadyEvent : EventHubEvent;
