using Corvane.Platform.Protos;

namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>A fetch that was sent, and whom to tell when its answer has been taken in.</summary>
public sealed record FetchNewsRequest(PlatformFetchNewsfeedRequest PlatformRequest, Action? Callback);

/// <summary>A read mark that was sent.</summary>
public sealed record MarkNewsRequest(PlatformMarkNewsfeedReadRequest PlatformRequest, bool UseVerboseLogging);
