using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Rules;

/// <summary>The bands of one kind of AI behaviour; made without a message, of no kind and with no bands.</summary>
public sealed class AIStatBehaviorModifierGroup(AIStatBehaviorModifierGroupProto? proto)
{
    public ServerAIStatBehaviorModifierType behaviorModifierType { get; } =
        proto?.BehaviorType ?? ServerAIStatBehaviorModifierType.AiStatBehaviorModifierUnset;
    public List<AIStatBehaviorModifier> modifierList { get; } =
        (proto?.BehaviorModifiers).Convert(AIStatBehaviorModifier.create);

    /// <summary>A fresh draw from the first band that covers the stat; 0 when none does.</summary>
    public float getModifiedStat(int playerStat) =>
        modifierList.Find(band => band.minRequiredStat <= playerStat && playerStat <= band.maxRequiredStat) is { } found
            ? Rng.Range((float)found.minValue, (float)found.maxValue)
            : 0;

    public override string ToString() =>
        $"{GetType().Name}: ({modifierList.Count} modifiers) ({modifierList.Wrapped()})";
}

/// <summary>The AI's tuning by kind of behaviour.</summary>
public sealed class AIStatBehaviorModiferGroupsModel()
    : GameDataTable<ServerAIStatBehaviorModifierType, AIStatBehaviorModifierGroup>(group => group.behaviorModifierType)
{
    public List<AIStatBehaviorModifierGroup> aiStatBehaviorModiferList => Records;
    public IReadOnlyDictionary<
        ServerAIStatBehaviorModifierType,
        AIStatBehaviorModifierGroup
    > aiStatBehaviorModiferDictionary => ByKey;

    public void set(GameDataAIStatBehaviorModiferGroupDataUpdate data) => Fill(data.statBehaviorModifierGroups);

    public float getStatModifer(ServerAIStatBehaviorModifierType behaviorModifierType, int playerStat) =>
        Find(behaviorModifierType)?.getModifiedStat(playerStat) ?? 0;

    /// <summary>Only the name and the readiness, without the groups.</summary>
    public override string ToString() => modelText;

    /// <summary>The tuning is emptied only by the next update.</summary>
    protected override bool emptiedByCleanup => false;
}
