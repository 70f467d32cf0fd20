using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;

namespace Farreach.Game.Framework.Logging.Files;

/// <summary>Sends log files to the server in one action, and gives the addresses at which they were stored.</summary>
public sealed class LogUploader(IRpcManager? sender = null)
{
    public static readonly Logger Log = Logger.GetLogger(typeof(LogUploader).FullName!, true);

    public static IHaldenPlugin? haldenPlugin =>
        HaldenManager.instanceValid() ? HaldenManager.instance.haldenPlugin : null;
    public static IRpcManager? rpcManager => haldenPlugin?.RpcManager;

    public async Task<string> uploadFileAsync(string filePath) => (await uploadFilesAsync([filePath]))[0];

    public async Task<string[]> uploadFilesAsync(string[] filePaths)
    {
        if (filePaths.Length == 0)
            throw new NonFatalException("No log files were given to upload");

        var request = new UploadLogsRequestProto();
        foreach (var (index, path) in filePaths.Index())
            request.LogContents.Add(
                new UploadLogContents
                {
                    FileContents = ByteString.CopyFromUtf8(await read(path)),
                    FileName = LogManager.CreateLogFilename(filePaths.Length == 1 ? -1 : index),
                }
            );

        // Only a failure of this very action ends the upload. Failed by any action's failure, an upload that the
        // server stored would be reported as lost whenever another request of the game failed meanwhile.
        var response = await SingleAction
            .Send(
                sender ?? rpcManager ?? throw new NonFatalException("No native plug-in to send the logs with"),
                Method.UploadLogs,
                UploadLogsResponseProto.Parser,
                request,
                "Upload logs RPC failed."
            )
            .AsTask();
        return response.Status == UploadLogsResponseStatus.Success
            ? [.. response.UploadUrls]
            : throw new NonFatalException(response.Error);
    }

    private static async Task<string> read(string path)
    {
        var writing = LogManager.instance?.getActiveLogFileSemaphore(path);
        await (writing?.WaitAsync() ?? Task.CompletedTask);
        try
        {
            return await Workers.Run(() => File.ReadAllText(path));
        }
        finally
        {
            writing?.Release();
        }
    }
}
