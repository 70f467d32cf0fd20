/*
 * Turns a summary type and a count into one fitness report RPC and hands the answer back as a
 * future. FetchFitnessReport builds the request first, then a promise whose callback is bound into
 * the action, and sends the action last. The future succeeds only with a response whose own status
 * is Success; an RPC error, a refusal by the server and a failed send arrive as a
 * RoamlogException.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Status = Corvane.Platform.Internal.Protos.GetFitnessReportOutProto.Types.Status;

namespace Farreach.Game.Device.StepTracking.Fitness;

// The fitness report of the platform's package, not its copy without one.
using GetFitnessReportOutProto = Corvane.Platform.Internal.Protos.GetFitnessReportOutProto;
using GetFitnessReportProto = Corvane.Platform.Internal.Protos.GetFitnessReportProto;

/// <summary>Asks the server for the player's fitness report.</summary>
public interface IFitnessSummaryFetcher
{
    Future<GetFitnessReportOutProto> FetchFitnessReport(FitnessSummaryType reportType, int count);
}

/// <inheritdoc cref="IFitnessSummaryFetcher"/>
public sealed class FitnessSummaryFetcher(RpcHelper rpcHelper) : IFitnessSummaryFetcher
{
    private readonly RpcHelper rpcHelper = rpcHelper;

    public Future<GetFitnessReportOutProto> FetchFitnessReport(FitnessSummaryType reportType, int count)
    {
        // A type other than Weekly is asked for in days: a count of 7 becomes NumOfWeeks = 7 for
        // Weekly and NumOfDays = 7 for Daily.
        var request =
            reportType == FitnessSummaryType.Weekly
                ? new GetFitnessReportProto { NumOfWeeks = count }
                : new GetFitnessReportProto { NumOfDays = count };
        var promise = Promise<GetFitnessReportOutProto>.Create(out var future);
        var action = rpcHelper.CreateActionRequest<GetFitnessReportOutProto>(
            (int)PlatformMethod.GetFitnessReport,
            request,
            (response, status) =>
            {
                // The RPC status is tested first, so the response is read only after the call
                // itself has succeeded.
                if (status != RpcStatus.Success)
                    promise.CompleteFailed(new RoamlogException($"GetSummary failed RpcStatus: {status}"));
                else if (response.Status != Status.Success)
                    promise.CompleteFailed(
                        new RoamlogException($"GetSummary server error: {response.Status.SchemaName()}")
                    );
                else
                    promise.CompleteSucceeded(response);
            },
            null
        );
        // When SendRpc returns false the promise is failed here, so the caller is not left waiting
        // on the callback.
        if (!rpcHelper.SendRpc(action))
            promise.CompleteFailed(new RoamlogException("GetSummary failed: the request could not be sent"));
        return future;
    }
}
