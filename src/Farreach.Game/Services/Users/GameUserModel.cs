using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Users;

/// <summary>The user's own models: the roster and the gear.</summary>
public sealed class GameUserModel : GameDataModelGroup
{
    public GameUserModel() => dataModels.AddRange(playerBenchModel, userGearModel);

    public PlayerBenchModel playerBenchModel { get; } = new();
    public UserGearModel userGearModel { get; } = new();
}
