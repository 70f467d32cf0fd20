using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Map.World.Models;

/// <summary>How a court or drop zone presents itself; the image is a URL.</summary>
public sealed record MapEntityInfo(string? title, string? image, string? description, string? entityId = null)
{
    public MapEntityInfo(MapEntityInfoProto? proto)
        : this(proto?.Title, proto?.Image, proto?.Description, proto?.EntityId) { }

    public MapEntityInfo(CourtModelJson court)
        : this(court.title, court.image, court.description) { }

    public override string ToString() =>
        $"{GetType().Name}: (entityId={entityId})(title={title})(image={image})(description={description})";
}
