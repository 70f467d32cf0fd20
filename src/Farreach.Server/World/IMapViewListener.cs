using Farreach.Protocol.Link;

namespace Farreach.Server.World;

/// <summary>Is told what part of the map the player looks at, each time the phone asks for the entities there.</summary>
public interface IMapViewListener
{
    void OnViewChanged(EntityQuery view);
}
