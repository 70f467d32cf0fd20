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

    public OstrelNetworkEntityContainer(string guid, byte[] payload)
        : this(guid, payload, AwaitableTaskManager.SubmitTask) { }

    /// <param name="submitParse">Runs the parse on a worker, and ends on the main thread once it has run.</param>
    internal OstrelNetworkEntityContainer(string guid, byte[] payload, Func<Action, Task> submitParse)
    {
        (this.guid, this.payload) = (guid, payload);
        parseThenComplete(submitParse).Forget();
    }

    public string guid { get; }
    public byte[] payload { get; }

    /// <summary>One of the four entity messages; null while parsing, or when the payload holds none.</summary>
    public IMessage? result => isComplete ? _result : null;
    public bool isComplete { get; private set; }

    public override string ToString() =>
        $"SollenMapEntity: (guid={guid})(size={payload.Length}b){result?.GetType().Name}";

    // The parse runs on a worker, which drops its failure; the container completes on the main thread either way, and
    // at once when the worker task cannot be started.
    private async Task parseThenComplete(Func<Action, Task> submitParse)
    {
        try
        {
            await submitParse(() => _result = parse());
        }
        finally
        {
            isComplete = true;
        }
    }

    private IMessage parse()
    {
        OstrelSollenMapEntity entity;
        try
        {
            entity = Wire.Parse<OstrelSollenMapEntity>(payload);
        }
        catch (Exception unreadable)
        {
            // Nothing could be read, so there is no case to name.
            throw unexpected("", unreadable);
        }
        return entity.EntityCase switch
        {
            Entity.Court => entity.Court,
            Entity.DropZone => entity.DropZone,
            Entity.PlayerPoint => entity.PlayerPoint,
            Entity.Breadcrumb => entity.Breadcrumb,
            var other => throw unexpected(other.ToString()),
        };
    }

    private NonFatalException unexpected(string entityCase, Exception? cause = null) =>
        new($"{GetType().Name}: Got unexpected entity type: {entityCase}", cause);
}
