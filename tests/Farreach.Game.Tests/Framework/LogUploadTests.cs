/*
 * Drives one LogUploader upload against held RPCs and checks which outcome ends it. A case writes
 * a small file, starts the upload, runs the host until the request has been made, may publish
 * another action's failure on the event bus, and then answers the held call. That order matters,
 * because the failure has to arrive while the upload is still waiting.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Logging.Files;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;

namespace Farreach.Game.Tests.Framework;

public sealed class LogUploadTests
{
    /// <summary>
    /// The first outcome stands. An action's failure while the upload waits ends it, whichever action failed, and
    /// a stored answer that comes after that is not heard.
    /// </summary>
    [Theory]
    [InlineData(false, RpcStatus.Success, UploadLogsResponseStatus.Success, "stored")]
    [InlineData(false, RpcStatus.Success, UploadLogsResponseStatus.Error, "no room")]
    [InlineData(false, RpcStatus.ServerError, UploadLogsResponseStatus.Success, "Upload logs RPC failed.")]
    [InlineData(true, RpcStatus.Success, UploadLogsResponseStatus.Success, "Upload logs RPC failed.")]
    public void AnUploadEndsWithItsAnswerOrWithTheFirstFailureOfAnyAction(
        bool otherActionFails,
        RpcStatus status,
        UploadLogsResponseStatus answer,
        string outcome
    )
    {
        using var host = new GameHost();
        var (call, path) = (new HeldRpcs(), Path.Combine(Application.DataDirectory, "a.log"));
        File.WriteAllText(path, "entry");
        // The task is kept rather than awaited here, since its answer is only given further down.
        var upload = new LogUploader(call).uploadFileAsync(path);
        host.RunUntil(() => call.Made.Count > 0);
        var request = Assert.IsType<UploadLogsRequestProto>(Assert.Single(call.Made).Payload);
        Assert.Equal("entry", Assert.Single(request.LogContents).FileContents.ToStringUtf8());

        if (otherActionFails)
            EventBusRef.Bus!.Publish(new RpcExceptionEvent(Method.SetUserValue, ""));
        // The reply carries both texts in all cases, so the status alone has to choose between
        // "stored" and "no room".
        var reply = new UploadLogsResponseProto
        {
            Status = answer,
            UploadUrls = { "stored" },
            Error = "no room",
        };
        call.Made[0].Answer(status, reply.ToByteArray());
        host.RunUntil(() => upload.IsCompleted);
        // A faulted task wraps its exception in an AggregateException, hence the inner message;
        // without one, the null falls through to the result.
        Assert.Equal(outcome, upload.Exception?.InnerException?.Message ?? host.Await(upload));
    }
}
