using Corvane.Platform.Internal.Protos;
using Farreach.Game.Device.StepTracking.Api;

namespace Farreach.Game.Device.StepTracking.Breadcrumbs;

/// <summary>
/// One breadcrumb session as the manager keeps it. The map holds copies, so a change is made on a copy and stored
/// back whole; every copy shares the one list of samples that wait for upload.
/// </summary>
public record struct BreadcrumbSessionData
{
    /// <summary>The session's first upload has completed.</summary>
    public bool initialBreadCrumbRequest;

    /// <summary>Active seconds since the last completed upload.</summary>
    public int timerS;

    /// <summary>When the last sample was taken, in whole seconds since 1970.</summary>
    public long lastLocationUpdateS;
    public BreadcrumbSessionState sessionState;
    public BreadcrumbSessionInfoInternal breadcrumbSessionInfo;
    public List<BreadcrumbRecordProto> breadcrumbRecordProtoList;

    public BreadcrumbSessionData(BreadcrumbSessionInfoInternal sessionInfo)
    {
        sessionState = new(sessionInfo.durationS, false);
        breadcrumbSessionInfo = sessionInfo;
        breadcrumbRecordProtoList = [];
    }
}
