using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Google.Protobuf;
using Entity = Corvane.Ostrel.Network.Protos.OstrelSollenMapEntity.EntityOneofCase;

namespace Farreach.Game.Network.World;

/// <summary>The entity parser that the plug-in is started with.</summary>
public static class OstrelEntityParser
{
    public static object ParseEntity(string guid, byte[] payload) => new OstrelNetworkEntityContainer(guid, payload);
}

/// <summary>One map entity's payload, which parses itself off the main thread.</summary>
public sealed class OstrelNetworkEntityContainer
{
    private IMessage? _result;
    private volatile bool _isComplete;

    public OstrelNetworkEntityContainer(string guid, byte[] payload)
    {
        (this.guid, this.payload) = (guid, payload);
        // Without the manager of worker tasks no parse runs, and the container is complete without a result.
        if (AwaitableTaskManager.instance is null)
            _isComplete = true;
        else
            // A job of its own that nothing waits for: the stream's reader polls isComplete in every frame anyway, so
            // a task, its wait and its continuation for each entity would only add garbage on the main thread.
            Workers.Post(parseOnWorker);
    }

    public string guid { get; }
    public byte[] payload { get; }

    /// <summary>One of the four entity messages; null while parsing, or when the payload holds none.</summary>
    public IMessage? result => _isComplete ? _result : null;
    public bool isComplete => _isComplete;

    public override string ToString() =>
        $"SollenMapEntity: (guid={guid})(size={payload.Length}b){result?.GetType().Name}";

    private void parseOnWorker()
    {
        try
        {
            _result = parse();
        }
        catch (Exception exception)
        {
            // The work's failure is dropped, as a worker task drops it: the container completes without a result and
            // its update is skipped. Noted on the main thread.
            MainThread.Post(() => EngineLog.Info($"{GetType().Name}: {exception.Message}"));
        }
        finally
        {
            _isComplete = true;
        }
    }

    private IMessage parse()
    {
        var entity = Wire.Parse<OstrelSollenMapEntity>(payload);
        return entity.EntityCase switch
        {
            Entity.Court => entity.Court,
            Entity.DropZone => entity.DropZone,
            Entity.PlayerPoint => entity.PlayerPoint,
            Entity.Breadcrumb => entity.Breadcrumb,
            var other => throw new NonFatalException($"{GetType().Name}: Got unexpected entity type: {other}"),
        };
    }
}
