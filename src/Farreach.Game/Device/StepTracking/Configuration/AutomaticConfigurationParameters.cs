namespace Farreach.Game.Device.StepTracking.Configuration;

/// <summary>Which of the library's dialogs the game draws itself, and the texts of those that the library draws.</summary>
public readonly record struct AutomaticConfigurationParameters
{
    public bool WillProvideCustomInitialDialog { get; init; }
    public bool WillProvideCustomFinalDialog { get; init; }
    public bool WillProvideCustomDisableDialog { get; init; }
    public string InitialDialogTitle { get; init; }
    public string InitialDialogMessage { get; init; }
    public string DisableDialogTitle { get; init; }
    public string DisableDialogMessage { get; init; }

    public bool ValidInitialDialogParams =>
        WillProvideCustomInitialDialog
        || (!string.IsNullOrEmpty(InitialDialogTitle) && !string.IsNullOrEmpty(InitialDialogMessage));

    public bool ValidDisableDialogParams =>
        WillProvideCustomDisableDialog
        || (!string.IsNullOrEmpty(DisableDialogTitle) && !string.IsNullOrEmpty(DisableDialogMessage));
}
