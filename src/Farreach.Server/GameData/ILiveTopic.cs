using Corvane.Ostrel.Network.Protos;

namespace Farreach.Server.GameData;

/// <summary>A game-master topic that changes with time, such as the running tournaments. It is built for every ping.</summary>
public interface ILiveTopic
{
    /// <summary>The whole table. It is sent again whenever its bytes differ, so it must not hold the time itself.</summary>
    DataUpdateMessageProto Build(DateTimeOffset now);
}
