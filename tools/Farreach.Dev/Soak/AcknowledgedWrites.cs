using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Server;
using Farreach.Server.Storage;
using Google.Protobuf;

namespace Farreach.Dev.Soak;

/// <summary>
/// Notes every batch of actions that the server carried out, wrote for and acknowledged, before the game is told;
/// after a restart, each must still be in the server's store of answered batches.
/// </summary>
public sealed class AcknowledgedWrites
{
    // The server keeps the replies of its last 512 writing batches; older ones cannot be checked.
    private const int Checked = 400;

    private readonly string _journal;
    private readonly LocalServer _server;
    private readonly Lock _gate = new();

    public AcknowledgedWrites(string dataDirectory, LocalServer server)
    {
        _journal = Path.Combine(
            Directory.CreateDirectory(Path.Combine(dataDirectory, "soak")).FullName,
            "acknowledged"
        );
        _server = server;
    }

    public int Count { get; private set; }

    public void Watch(LinkSwitch link) => link.Answered += Note;

    /// <summary>The batches acknowledged by earlier processes that the server no longer holds; forgets them all.</summary>
    public List<string> TakeLost()
    {
        if (!File.Exists(_journal))
            return [];
        // A process killed while writing leaves a last line without its end.
        var text = File.ReadAllText(_journal);
        var ids = text[..(text.LastIndexOf('\n') + 1)]
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .TakeLast(Checked);
        var lost = _server.Transact(() =>
            ids.Where(id =>
                    _server.Get<Database>().Scalar<long>($"SELECT count(*) FROM batch_replies WHERE batch_id = {id}")
                    == 0
                )
                .ToList()
        );
        File.Delete(_journal);
        return lost;
    }

    private void Note(string path, byte[] request, byte[] reply)
    {
        if (path != LinkPaths.Actions)
            return;
        string id;
        try
        {
            if (ActionBatchReply.Parser.ParseFrom(reply).Status != BatchStatus.Success)
                return;
            id = ActionBatch.Parser.ParseFrom(request).BatchId;
        }
        catch (InvalidProtocolBufferException)
        {
            // A reply spoilt on the way is no acknowledgement.
            return;
        }
        var wrote = _server.Transact(() =>
            _server.Get<Database>().Scalar<long>($"SELECT count(*) FROM batch_replies WHERE batch_id = {id}") > 0
        );
        if (!wrote)
            return;
        lock (_gate)
        {
            File.AppendAllText(_journal, id + "\n");
            Count++;
        }
    }
}
