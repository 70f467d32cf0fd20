using Farreach.Game.AugmentedReality.Kit.Native;

namespace Farreach.Game.AugmentedReality.Kit.Capability;

/// <summary>Asks the device's AR runtime to install or update itself.</summary>
public static class ARCoreInstaller
{
    public enum InstallBehavior
    {
        Optional = 0,
        Required = 1,
    }

    public enum InstallMessageType
    {
        Feature = 0,
        Application = 1,
        UserAlreadyInformed = 2,
    }

    public enum InstallResult
    {
        Installed = 0,
        PromptingUserToUpdate = 1,
        RejectedByUser = 2,
        Failed = 3,
    }

    /// <summary>With <paramref name="userRequested"/>, the device may send the player to its install screen.</summary>
    public static InstallResult RequestInstallARCore(
        bool userRequested,
        InstallBehavior behavior,
        InstallMessageType messageType
    ) =>
        (InstallResult)
            _QARConfiguration.RequestInstallARCore.Call(
                userRequested ? (byte)1 : (byte)0,
                (uint)behavior,
                (uint)messageType
            );
}
