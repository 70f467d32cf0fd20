/*
 * Publishes arena sound cues as events on the event bus, so a layout can trigger them without
 * knowing who plays them. The parameterless methods each fix one event type and share the static
 * sender.
 */
using Farreach.Game.Map.World.Events;

namespace Farreach.Game.UI.Arena;

/// <summary>Lets an arena screen's layout announce the steps that have a sound.</summary>
public sealed class ArenaTournamentAudioEmitter : Component
{
    public void MapOpen() => SendArenaTournamentAudioEvent(ArenaTournamentUIEventType.MapOpen);

    public void MapScan() => SendArenaTournamentAudioEvent(ArenaTournamentUIEventType.MapScan);

    public void AddPlayer() => SendArenaTournamentAudioEvent(ArenaTournamentUIEventType.AddPlayer);

    public void ArenaInfoAppear() => SendArenaTournamentAudioEvent(ArenaTournamentUIEventType.ArenaInfoAppear);

    public void WelcomeToArenaAppear() =>
        SendArenaTournamentAudioEvent(ArenaTournamentUIEventType.WelcomeToArenaAppear);

    /// <summary>
    /// Static, so code without an emitter component can send a cue too; with no bus, the cue is
    /// dropped.
    /// </summary>
    public static void SendArenaTournamentAudioEvent(ArenaTournamentUIEventType type) =>
        EventBusRef.Bus?.PublishNow(new ArenaTournamentUIEvent(type));
}
