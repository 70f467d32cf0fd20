using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Logging.Files;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;
using RpcCancellation = Farreach.Game.Network.Halden.Tasks.CancellationToken;

namespace Farreach.Game.Tests.Framework;

public sealed class LogUploadTests
{
    private sealed class HeldCall : IRpcManager
    {
        public UploadLogsRequestProto? Request { get; private set; }
        public Action<IFuture<IActionResponse>> Answer { get; private set; } = null!;
        public int DefaultTimeoutMs => 0;
        public int DefaultRetryDelayMs => 0;
        public IMessage? DebugInfo
        {
            set { }
        }

        public IActionRequest CreateActionRequest(
            int method,
            IMessage payload,
            Action<IFuture<IActionResponse>> outCallback,
            RpcCancellation? cancelToken = null
        )
        {
            (Request, Answer) = ((UploadLogsRequestProto)payload, outCallback);
            return null!;
        }

        public int Send(IActionRequest request, int timeoutMs, int retryDelayMs) => 1;

        public int Send(IActionRequest[] requests, int timeoutMs, int retryDelayMs) => 1;

        public void Cancel(int rpcId) { }

        public void AddPostAction(Func<IActionRequest> hook) { }

        public void RemovePostAction(Func<IActionRequest> hook) { }
    }

    [Theory]
    [InlineData(RpcStatus.Success, "stored")]
    [InlineData(RpcStatus.ServerError, "Upload logs RPC failed.")]
    public void OnlyItsOwnFailureEndsAnUpload(RpcStatus status, string outcome)
    {
        using var host = new GameHost();
        var (call, path) = (new HeldCall(), Path.Combine(Application.DataDirectory, "a.log"));
        File.WriteAllText(path, "entry");
        var upload = new LogUploader(call).uploadFileAsync(path);
        host.RunUntil(() => call.Request is not null);
        Assert.Equal("entry", Assert.Single(call.Request!.LogContents).FileContents.ToStringUtf8());

        EventBusRef.Bus!.Publish(new RpcExceptionEvent(Method.SetUserValue, ""));
        var reply = new UploadLogsResponseProto
        {
            Status = UploadLogsResponseStatus.Success,
            UploadUrls = { "stored" },
        };
        call.Answer(new RpcFuture(new ActionResponse(1, status, new(reply.ToByteArray()))));
        host.RunUntil(() => upload.IsCompleted);
        Assert.Equal(outcome, upload.Exception?.InnerException?.Message ?? host.Await(upload));
    }
}
