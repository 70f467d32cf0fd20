namespace Farreach.Game.Services.GameData;

/// <summary>A model that is ready when all of its members are.</summary>
public abstract class GameDataModelGroup : GameDataModel, IGameDataModelManager
{
    protected List<IGameDataModel> dataModels { get; } = [];

    public List<IGameDataModel> getModelList() => dataModels;

    public override bool isModelReady() => dataModels.TrueForAll(model => model.isModelReady());

    // The group drops its own hub subscriptions as well as its members': left subscribed, a cleaned-up game master
    // would be kept alive by the hub and go on taking every update event.
    public override void cleanup()
    {
        base.cleanup();
        dataModels.ForEach(model => model.cleanup());
        dataModels.Clear();
    }

    public override string ToString() =>
        $"{base.ToString()}:\n{dataModels.Select(m => m.GetType().Name + (m.isModelReady() ? "(ready)" : "(NOT READY)")).Joined("\n\t")}";
}
