/*
 * Turns calls from the player profile into PlayerProfileAudioActionEvent objects, which go through
 * one private Emit to the event bus. Beside the kind of sound, an event carries a gear type:
 * selecting and levelling up take it from the caller, changing an item takes it from
 * currentMenuGearType, and the rest leave it at its default.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="PlayerProfileAudioActionEvent"/>.</summary>
public enum PlayerProfileEventType
{
    TabChange,
    CheckboxOn,
    CheckboxOff,
    AddEnergy,
    EnergyFull,
    DisplayInfo,
    CloseInfo,
    SelectItem,
    ChangeItem,
    GearLevelUp,
    GearLevelUpCirclePlacement,
}

/// <summary>Asks for a sound of the player profile.</summary>
public sealed class PlayerProfileAudioActionEvent(
    PlayerProfileEventType kind,
    AudioActionType action = AudioActionType.Play,
    ServerGearType gear = default
) : AudioActionEvent(action)
{
    public PlayerProfileEventType playerProfileEventType { get; } = kind;
    /// <summary>
    /// The default value means that the event concerns no particular gear, as with a tab change or
    /// a checkbox.
    /// </summary>
    public ServerGearType gearType { get; } = gear;

    /// <summary>
    /// Adds the gear type after the kind and action, even when it is the default.
    /// </summary>
    public override string ToString() =>
        $"{Describe(nameof(playerProfileEventType), playerProfileEventType)} (gearType={gearType})";
}

/// <summary>Turns what happens in the player profile into a <see cref="PlayerProfileAudioActionEvent"/>.</summary>
public sealed class PlayerProfileAudioChangeEmitter : AudioEmitter
{
    /// <summary>
    /// Must be set before ItemChange is called, which reads it; the other operations ignore it.
    /// </summary>
    public ServerGearType currentMenuGearType { get; set; }

    public void TabChange() => Emit(PlayerProfileEventType.TabChange);

    public void CheckBoxOn() => Emit(PlayerProfileEventType.CheckboxOn);

    public void CheckboxOff() => Emit(PlayerProfileEventType.CheckboxOff);

    public void EnergyAdd() => Emit(PlayerProfileEventType.AddEnergy);

    public void EnergyFull() => Emit(PlayerProfileEventType.EnergyFull);

    public void ItemDisplayInfo() => Emit(PlayerProfileEventType.DisplayInfo);

    public void ItemDisplayClose() => Emit(PlayerProfileEventType.CloseInfo);

    public void ItemSelect(ServerGearType gearType) => Emit(PlayerProfileEventType.SelectItem, gearType);

    public void GearLevelUp(ServerGearType gearType) => Emit(PlayerProfileEventType.GearLevelUp, gearType);

    public void GearLevelUpCirclePlacement(ServerGearType gearType) =>
        Emit(PlayerProfileEventType.GearLevelUpCirclePlacement, gearType);

    public void ItemChange()
    {
        // With no gear type set there is no item change to report, so nothing is published.
        if (currentMenuGearType != default)
            Emit(PlayerProfileEventType.ChangeItem, currentMenuGearType);
    }

    /// <summary>
    /// The action is fixed to Play, so this emitter does not ask for a sound to stop.
    /// </summary>
    private static void Emit(PlayerProfileEventType kind, ServerGearType gearType = default) =>
        Publish(new PlayerProfileAudioActionEvent(kind, AudioActionType.Play, gearType));
}
