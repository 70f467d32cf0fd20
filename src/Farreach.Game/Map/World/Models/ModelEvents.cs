/*
 * Defines the messages by which GameState tells the event hub that a map object was added, updated
 * or removed. A generic base holds the model, one abstract class per kind of object adds typed
 * names for the model and its id, and the sealed classes separate the three changes so that each
 * has its own channel and can be subscribed to alone. The events make no copy of the data: they
 * refer to the model itself.
 */
namespace Farreach.Game.Map.World.Models;

/// <summary>A change of the world state.</summary>
public abstract class MapObjectModelEvent<TModel>(TModel model, string idName) : EventHubEvent
    where TModel : MapObjectModel
{
    /// <summary>
    /// GameState compares this model's Key to find the kept events of an object, so the key must
    /// not change once the event is made.
    /// </summary>
    public TModel Model => model;

    /// <summary>
    /// The derived class passes its id property's name by nameof, giving for example
    /// CourtModelAddedEvent: (courtId=abc).
    /// </summary>
    public override string ToString() => $"{GetType().Name}: ({idName}={Model.Key})";
}

/// <summary>A court came, changed or went.</summary>
public abstract class CourtModelEvent(CourtModel model) : MapObjectModelEvent<CourtModel>(model, nameof(courtId))
{
    public CourtModel courtModel => Model;
    public string? courtId => Model.courtId;
}

public sealed class CourtModelAddedEvent(CourtModel model) : CourtModelEvent(model);

public sealed class CourtModelUpdatedEvent(CourtModel model) : CourtModelEvent(model);

/// <summary>
/// Carries the model taken out, so a subscriber needs no lookup by id.
/// </summary>
public sealed class CourtModelRemovedEvent(CourtModel model) : CourtModelEvent(model);

/// <summary>A drop zone came, changed or went.</summary>
public abstract class DropZoneModelEvent(DropZoneModel model)
    : MapObjectModelEvent<DropZoneModel>(model, nameof(dropZoneId))
{
    public DropZoneModel dropZoneModel => Model;
    public string? dropZoneId => Model.dropZoneId;
}

public sealed class DropZoneModelAddedEvent(DropZoneModel model) : DropZoneModelEvent(model);

public sealed class DropZoneModelUpdatedEvent(DropZoneModel model) : DropZoneModelEvent(model);

public sealed class DropZoneModelRemovedEvent(DropZoneModel model) : DropZoneModelEvent(model);

/// <summary>A player point came, changed or went.</summary>
public abstract class PlayerPointModelEvent(PlayerPointModel model)
    : MapObjectModelEvent<PlayerPointModel>(model, nameof(playerPointId))
{
    public PlayerPointModel playerPointModel => Model;
    public string playerPointId => Model.Id;
}

public sealed class PlayerPointModelAddedEvent(PlayerPointModel model) : PlayerPointModelEvent(model);

public sealed class PlayerPointModelUpdatedEvent(PlayerPointModel model) : PlayerPointModelEvent(model);

public sealed class PlayerPointModelRemovedEvent(PlayerPointModel model) : PlayerPointModelEvent(model);

/// <summary>A breadcrumb came, changed or went.</summary>
public abstract class BreadcrumbModelEvent(BreadcrumbModel model)
    : MapObjectModelEvent<BreadcrumbModel>(model, nameof(breadcrumbId))
{
    public BreadcrumbModel breadcrumbModel => Model;
    public string breadcrumbId => Model.Id;
}

public sealed class BreadcrumbModelAddedEvent(BreadcrumbModel model) : BreadcrumbModelEvent(model);

public sealed class BreadcrumbModelUpdatedEvent(BreadcrumbModel model) : BreadcrumbModelEvent(model);

public sealed class BreadcrumbModelRemovedEvent(BreadcrumbModel model) : BreadcrumbModelEvent(model);
