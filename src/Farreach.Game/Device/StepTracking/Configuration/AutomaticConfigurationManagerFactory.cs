using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Framework.Assertions;

namespace Farreach.Game.Device.StepTracking.Configuration;

/// <summary>Builds the automatic configuration once, over the library's own dialogs.</summary>
public sealed class AutomaticConfigurationManagerFactory
{
    private readonly IRoamlogProvider provider;
    private readonly RlClientTelemetry? clientTelemetry;
    private IPermissionDialogService? dialogService;
    private IAutomaticPermissionRequestService? requestService;
    private ManualPermissionHandler? manualPermissionHandler;
    private AutomaticConfigurationManager? instance;

    public AutomaticConfigurationManagerFactory(IRoamlogProvider provider, RlClientTelemetry? clientTelemetry)
    {
        Assert.That(provider is not null, "IRoamlogProvider must not be null");
        this.provider = provider!;
        this.clientTelemetry = clientTelemetry;
    }

    public IAutomaticConfigurationManager ConfigurationManager
    {
        get
        {
            if (instance is not null)
                return instance;
            var dialogs = GetPermissionDialogService();
            requestService = new AutomaticPermissionRequestService(dialogs, clientTelemetry);
            manualPermissionHandler = new ManualPermissionHandler(dialogs);
            provider.SetManualPermissionHandler(manualPermissionHandler);
            return instance = new AutomaticConfigurationManager(provider, requestService, manualPermissionHandler);
        }
    }

    public IPermissionDialogService GetPermissionDialogService()
    {
        if (dialogService is null)
        {
            dialogService = RoamlogHostObject.Instance.AddComponent<NativePermissionDialogService>();
            dialogService.Initialize();
        }
        return dialogService;
    }

    public void Dispose()
    {
        dialogService?.Dispose();
        instance = null;
    }
}
