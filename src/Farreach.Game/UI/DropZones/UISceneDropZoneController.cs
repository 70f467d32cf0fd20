using Farreach.Game.UI.Information;

namespace Farreach.Game.UI.DropZones;

/// <summary>A drop zone's panel whose whole look follows one animator flag: in as it shows, out before it closes.</summary>
public sealed partial class UISceneDropZoneController : UISceneInformationPage
{
    public const string SceneName = "ui_dropZone";
}
