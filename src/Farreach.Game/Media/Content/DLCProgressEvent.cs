using Farreach.Game.Framework.Text;
using NodaTime;

namespace Farreach.Game.Media.Content;

/// <summary>The base of the hub events that report loading progress.</summary>
public abstract class LoadingProgressEvent : EventHubEvent
{
    public Instant timeStamp { get; } = TimeUtil.now;
    public abstract bool isComplete { get; }

    public override string ToString() =>
        $"{GetType().Name}: {(isComplete ? "(COMPLETE)" : "")} at {TimeUtil.instantToSimpleISO8601Format(timeStamp)})";
}

/// <summary>The base of the content download's events, and the type that subscribers name.</summary>
public abstract class DLCProgressEvent : LoadingProgressEvent;

/// <summary>How far the content download has come.</summary>
public sealed class DLCProgressUpdateEvent(long bytesDownloaded, long totalBytesToDownload) : DLCProgressEvent
{
    public long bytesDownloaded { get; private set; } = bytesDownloaded;
    public long totalBytesToDownload { get; private set; } = totalBytesToDownload;
    public float percentComplete => totalBytesToDownload == 0 ? 0 : 100f * bytesDownloaded / totalBytesToDownload;
    public override bool isComplete => bytesDownloaded >= 1 && bytesDownloaded == totalBytesToDownload;

    public void set(long bytesDownloaded, long totalBytesToDownload) =>
        (this.bytesDownloaded, this.totalBytesToDownload) = (bytesDownloaded, totalBytesToDownload);

    public override string ToString() =>
        $"{base.ToString()}({StringUtils.toByteString(bytesDownloaded)} / {StringUtils.toByteString(totalBytesToDownload)}) = {percentComplete:F2}% complete";
}

/// <summary>The content download has finished.</summary>
public sealed class DLCDownloadCompleteEvent : DLCProgressEvent
{
    public override bool isComplete => true;
}

/// <summary>The content download has failed.</summary>
public sealed class DLCDownloadFailedEvent(Exception dlcException) : DLCProgressEvent
{
    public Exception dlcException { get; } = dlcException;
    public override bool isComplete => false;

    public override string ToString() => $"{base.ToString()} EXCEPTION: {dlcException}";
}
