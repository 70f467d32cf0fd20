using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Map.World.Models;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>A pickup or King of the Court match at a court on the map.</summary>
public sealed class CourtGameModeConfig(CourtModel? courtModel)
    : OnlineGameModeConfig(courtModel?.environmentInfo, null)
{
    public CourtModel? courtModel { get; } = courtModel;

    public bool hasPlayedPreviousKOCMatch() =>
        GameModeManager.instance?.previousMatchTypes is [.., { second: ServerMatchType.MatchTypeKoc }];

    public override string ToString() => $"{base.ToString()}(courtModel={courtModel})";
}
