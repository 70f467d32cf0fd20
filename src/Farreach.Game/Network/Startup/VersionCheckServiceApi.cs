namespace Farreach.Game.Network.Startup;

/// <summary>The answer to whether this build may still play.</summary>
public enum VersionCheckResultType
{
    Unset = 0,
    UpToDate = 1,
    OutOfDate = 2,
    ConnectionError = 3,
}

/// <summary>Asks the server whether this build of the client may still play.</summary>
public interface VersionCheckServiceApi
{
    Task<VersionCheckResultType> runVersionCheck();
}
