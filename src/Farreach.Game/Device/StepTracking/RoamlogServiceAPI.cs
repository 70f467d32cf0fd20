using Farreach.Engine.Promises;
using Farreach.Game.Map.World.Services;

namespace Farreach.Game.Device.StepTracking;

/// <summary>The game's front to background step tracking: switch it on or off, ask whether it is on, fetch the walks.</summary>
public interface RoamlogServiceAPI
{
    IPromise<GetFitnessReportResponse> getFitnessReport(int numDays, int numWeeks, int numHours);
    Task<ServerActionResponse<GetFitnessReportResponse>> getFitnessReportAwaitable(
        int numDays,
        int numWeeks,
        int numHours
    );

    /// <summary>Gives the library's own dialogs the game's texts.</summary>
    void configureRoamlog();
    IPromise enableFitnessService();
    IPromise disableServices();
    bool isFitnessServiceEnabled();
    void GetAndUpdateBackgroundToken();
}
