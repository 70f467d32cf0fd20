namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>Whether the device's hardware can track the world, or why that is not known.</summary>
public enum ARHardwareCapability : ulong
{
    NotCapable = 0,
    CheckFailedWithError = 1,
    CheckFailedWithTimeout = 2,
    Capable = 4,
}

/// <summary>Whether the device's AR runtime supports tracking, possibly after an update.</summary>
public enum ARSoftwareSupport : ulong
{
    NotSupported = 0,
    SupportedNeedsUpdate = 1,
    Supported = 2,
}
