using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Configuration;

/// <summary>Turns "run exactly this set" into the dialogs, prompts and switches that the device needs.</summary>
public interface IAutomaticConfigurationManager
{
    /// <summary>The set that the library runs now.</summary>
    BgService EnabledServices { get; }
    void Configure(AutomaticConfigurationParameters parameters);
    Future<bool> Enable(BgService services);
}

/// <summary>The dialogs and permission requests of switching services on, and the confirmation of switching them off.</summary>
public interface IAutomaticPermissionRequestService
{
    void Configure(AutomaticConfigurationParameters parameters);
    Future<bool> StartPermissionRequestFlow(IRoamlogDeviceService deviceService);
    Future<DialogResult> ShowDisablePrompt();
}
