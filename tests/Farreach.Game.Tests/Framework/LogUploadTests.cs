using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Logging.Files;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;

namespace Farreach.Game.Tests.Framework;

public sealed class LogUploadTests
{
    [Theory]
    [InlineData(RpcStatus.Success, "stored")]
    [InlineData(RpcStatus.ServerError, "Upload logs RPC failed.")]
    public void OnlyItsOwnFailureEndsAnUpload(RpcStatus status, string outcome)
    {
        using var host = new GameHost();
        var (call, path) = (new HeldRpcs(), Path.Combine(Application.DataDirectory, "a.log"));
        File.WriteAllText(path, "entry");
        var upload = new LogUploader(call).uploadFileAsync(path);
        host.RunUntil(() => call.Made.Count > 0);
        var request = Assert.IsType<UploadLogsRequestProto>(Assert.Single(call.Made).Payload);
        Assert.Equal("entry", Assert.Single(request.LogContents).FileContents.ToStringUtf8());

        EventBusRef.Bus!.Publish(new RpcExceptionEvent(Method.SetUserValue, ""));
        var reply = new UploadLogsResponseProto
        {
            Status = UploadLogsResponseStatus.Success,
            UploadUrls = { "stored" },
        };
        call.Made[0].Answer(status, reply.ToByteArray());
        host.RunUntil(() => upload.IsCompleted);
        Assert.Equal(outcome, upload.Exception?.InnerException?.Message ?? host.Await(upload));
    }
}
