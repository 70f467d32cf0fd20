using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Warnings;

/// <summary>What the camera warning does besides remembering the player's choice: switch off the tooltip that led to it.</summary>
public sealed record CameraWarningSetupData(Action? DontShowAgainCallback) : ISetupData
{
    public Action? DontShowAgainCallback { get; set; } = DontShowAgainCallback;
}
