using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Gameplay.Modes;

/// <summary>The two views that every mode asks for between its stages.</summary>
internal static class MatchViews
{
    public static IPromise fadeToBlack(this BasketballEngineData data) =>
        data.cameraManager.setActiveCameraSequence<BlackFadeCameraSequence>(false);

    public static IPromise orbitCourt(this BasketballEngineData data) =>
        data.cameraManager.setActiveCameraSequence<CourtOrbitCamCameraSequence>(false);
}
