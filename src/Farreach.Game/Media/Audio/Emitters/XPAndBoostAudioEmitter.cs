/*
 * Turns calls from the energy and boost panels into XPAndBoostAudioActionEvent objects, published
 * on the event bus through AudioEmitter. The methods ask for a sound to play, apart from
 * EnergyCountupStop, which ends the count-up. No state is kept between calls, so the caller must
 * pair the start and the stop itself.
 */
namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="XPAndBoostAudioActionEvent"/>.</summary>
public enum XPAndBoostEventType
{
    AddEnergy,
    EnergyFull,
    EnergyCountUp,
    PowerupBoostButton,
    PowerupBoostFill,
    PowerupBoostMax,
    XPBoostBarFill,
    XPBoostBarMax,
}

/// <summary>Asks for a sound of the energy and boost panels.</summary>
public sealed class XPAndBoostAudioActionEvent(XPAndBoostEventType kind, AudioActionType action = AudioActionType.Play)
    : AudioActionEvent(action)
{
    public XPAndBoostEventType XpAndBoostEventType { get; } = kind;

    /// <summary>
    /// The label printed is the property's own spelling, XpAndBoostEventType, which differs in case
    /// from the enum's name.
    /// </summary>
    public override string ToString() => Describe(nameof(XpAndBoostEventType), XpAndBoostEventType);
}

/// <summary>Turns what happens in the energy and boost panels into a <see cref="XPAndBoostAudioActionEvent"/>.</summary>
public sealed class XPAndBoostAudioEmitter : AudioEmitter
{
    /// <summary>
    /// Uses the same kind as EnergyCountup and differs only in the action, so a handler must check
    /// audioActionType as well as the kind.
    /// </summary>
    public void EnergyCountupStop() =>
        Publish(new XPAndBoostAudioActionEvent(XPAndBoostEventType.EnergyCountUp, AudioActionType.Stop));

    public void AddEnergy() => Publish(new XPAndBoostAudioActionEvent(XPAndBoostEventType.AddEnergy));

    public void EnergyFull() => Publish(new XPAndBoostAudioActionEvent(XPAndBoostEventType.EnergyFull));

    public void EnergyCountup() => Publish(new XPAndBoostAudioActionEvent(XPAndBoostEventType.EnergyCountUp));

    public void PowerupBoostButton() => Publish(new XPAndBoostAudioActionEvent(XPAndBoostEventType.PowerupBoostButton));

    public void PowerupBoostFill() => Publish(new XPAndBoostAudioActionEvent(XPAndBoostEventType.PowerupBoostFill));

    public void PowerupBoostMax() => Publish(new XPAndBoostAudioActionEvent(XPAndBoostEventType.PowerupBoostMax));

    public void XPBoostBarFill() => Publish(new XPAndBoostAudioActionEvent(XPAndBoostEventType.XPBoostBarFill));

    public void XPBoostBarMax() => Publish(new XPAndBoostAudioActionEvent(XPAndBoostEventType.XPBoostBarMax));
}
