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
    public OstrelNetworkEntityContainer(string guid, byte[] payload)
    {
        (this.guid, this.payload) = (guid, payload);
        parseOnWorker().Forget();
    }

    public string guid { get; }
    public byte[] payload { get; }

    /// <summary>One of the four entity messages; null while parsing, or when the payload holds none.</summary>
    public IMessage? result { get; private set; }
    public bool isComplete { get; private set; }

    public override string ToString() =>
        $"SollenMapEntity: (guid={guid})(size={payload.Length}b){result?.GetType().Name}";

    private async Task parseOnWorker()
    {
        try
        {
            result = await AwaitableTaskManager.SubmitTask(parse);
        }
        finally
        {
            isComplete = true;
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
