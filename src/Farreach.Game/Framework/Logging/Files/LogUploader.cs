/*
 * Reads log files, packs them into one UploadLogs request and returns the addresses from the
 * server's answer. uploadFilesAsync sends through the injected sender, or else through the
 * plug-in's RpcManager, and then waits on a task that either the response handler or an
 * RpcExceptionEvent completes. Failures of the call reach the caller as NonFatalException. While
 * reading the file that LogManager is writing, read holds the same lock as the writer, so it does
 * not meet a half-finished append.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;

namespace Farreach.Game.Framework.Logging.Files;

/// <summary>Sends log files to the server in one action, and gives the addresses at which they were stored.</summary>
public sealed class LogUploader(IRpcManager? sender = null)
{
    private const int TIMEOUT_MS = 10000;
    private const int RETRY_MS = 100;

    public static readonly Logger Log = Logger.GetLogger(typeof(LogUploader).FullName!, true);

    /// <summary>
    /// Null while there is no valid HaldenManager. rpcManager passes that null on, and an upload
    /// without an injected sender then ends in a NonFatalException.
    /// </summary>
    public static IHaldenPlugin? haldenPlugin =>
        HaldenManager.instanceValid() ? HaldenManager.instance.haldenPlugin : null;
    public static IRpcManager? rpcManager => haldenPlugin?.RpcManager;

    public async Task<string> uploadFileAsync(string filePath) => (await uploadFilesAsync([filePath]))[0];

    public async Task<string[]> uploadFilesAsync(string[] filePaths)
    {
        if (filePaths.Length == 0)
            throw new NonFatalException("No log files were given to upload");

        var request = new UploadLogsRequestProto();
        // The first outcome stands: an answer that comes after a failure, or a second failure, is not heard.
        var completion = new TaskCompletionSource<string[]>();
        // The files are read one after another in the order given. A single file gets index -1,
        // which leaves the index out of its name; three files end in _0, _1 and _2, which keeps
        // the names apart when they are made in the same second.
        foreach (var (index, path) in filePaths.Index())
            request.LogContents.Add(
                new UploadLogContents
                {
                    FileContents = ByteString.CopyFromUtf8(await read(path)),
                    FileName = LogManager.CreateLogFilename(filePaths.Length == 1 ? -1 : index),
                }
            );

        var rpc = sender ?? rpcManager ?? throw new NonFatalException("No native plug-in to send the logs with");
        var action = NetworkUtil.CreateRequest(
            rpc,
            Method.UploadLogs,
            UploadLogsResponseProto.Parser,
            request,
            response =>
            {
                if (response.Status == UploadLogsResponseStatus.Success)
                    completion.TrySetResult([.. response.UploadUrls]);
                else
                    completion.TrySetException(new NonFatalException(response.Error));
            }
        );
        // Any action's failure while the upload waits ends it: the failure event does not say whose call it was.
        var failures = new BusSubscriptions().Add<RpcExceptionEvent>(_ =>
            completion.TrySetException(new NonFatalException("Upload logs RPC failed."))
        );
        try
        {
            // The failure event is subscribed to before this call, so a failure raised during the
            // send also ends the wait. The finally block removes the subscription on success and
            // on failure.
            rpc.Send(action, TIMEOUT_MS, RETRY_MS);
            return await completion.Task;
        }
        finally
        {
            failures.Clear();
        }
    }

    private static async Task<string> read(string path)
    {
        // Null when there is no LogManager or the path is not its current file; the read then
        // takes no lock and releases none.
        var writing = LogManager.instance?.getActiveLogFileSemaphore(path);
        // The wait stands before the try, so that Release runs only once the lock has been taken.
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
