using Farreach.Protocol.Link;
using Farreach.Server.Actions;

namespace Farreach.Server.World;

/// <summary>Supplies the things that stand on the map. The phone works out for itself what came, changed and went.</summary>
public interface IMapEntitySource
{
    /// <summary>Everything of this source that the account is to see around the query's centre, in its present state.</summary>
    IEnumerable<MapEntityRecord> EntitiesNear(ActionContext context, EntityQuery query);
}
