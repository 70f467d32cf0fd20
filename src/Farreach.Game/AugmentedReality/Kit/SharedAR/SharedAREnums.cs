/*
 * Numbers the choices and outcomes of shared-AR networking and datastores. NetworkingBackend,
 * ConnectionType, ConnectionEvents and TransportType are cast straight to or from bytes exchanged
 * with the native library, so their numeric values must not change.
 */
namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

public enum NetworkingBackend : byte
{
    NetworkingV0 = 0,
    Mock = 1,
}

public enum ConnectionType : byte
{
    UseDefault = 0,
    Reliable = 1,
    Unreliable = 2,
}

public enum ConnectionEvents : byte
{
    Connected = 0,
    Disconnected = 1,
    ConnectionError = 2,
}

/// <summary>
/// Connected is 2 here but 0 in ConnectionEvents, so a value of one enum must not be cast to the
/// other.
/// </summary>
public enum ConnectionState : byte
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
}

public enum NetworkingRequestResult : byte
{
    Success = 0,
    Error = 1,
}

public enum TransportType : byte
{
    UnreliableUnordered = 1,
    UnreliableOrdered = 2,
    ReliableUnordered = 3,
    ReliableOrdered = 4,
}

/// <summary>How a datastore request went.</summary>
public enum Result
{
    Success = 0,
    Fail = 1,
    NotAuthorized = 2,
}

/// <summary>How long a datastore key lives.</summary>
public enum LifeCycleOptions
{
    DuringActive = 0,
    Persisted = 1,
    UntilDisconnected = 2,
}

public enum DatastoreBackend : byte
{
    DatastoreV0 = 0,
    Mock = 1,
}
