using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.Screens;

/// <summary>Ties first-run telemetry to what a screen shows.</summary>
public static class ReactionTelemetry
{
    public static void Records(this EventList reaction, params FtueStep[] steps) =>
        reaction.AddListener(() => Array.ForEach(steps, step => step.Record()));
}
