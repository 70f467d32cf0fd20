/*
 * Names the events that reach GameEventHandler.OnEvent, which acts on the scene events and most
 * entity events but passes over the cell events and GAME_ENTITY_IN_VIEW.
 */
namespace Farreach.Game.Network.Halden.Entities;

/// <summary>The events of the library's entity stream.</summary>
public enum GameEvent
{
    GAME_EVENT_UNKNOWN = 0,
    SCENE_BEGIN = 1,
    SCENE_END = 2,
    CELL_CREATE = 3,
    CELL_DELETE = 4,
    CELL_BEGIN = 5,
    CELL_END = 6,
    CELL_CONTEXT = 7,
    GAME_ENTITY_TRANSLATE = 8,
    GAME_ENTITY_DISPOSE = 9,
    GAME_ENTITY_VISIBLE = 10,
    GAME_ENTITY_UPDATE = 11,
    GAME_ENTITY_HIDDEN = 12,
    GAME_ENTITY_DELETE = 13,
    GAME_ENTITY_IN_VIEW = 14,
}
