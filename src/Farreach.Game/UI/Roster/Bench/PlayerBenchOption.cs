using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>A quick option tapped in a bench row, for the athlete of that row.</summary>
public abstract class PlayerBenchOption(PlayerData playerData) : EventBase
{
    public PlayerData PlayerData { get; } = playerData;
}

/// <summary>Closes the bench.</summary>
public sealed class PlayerBenchOptionSelect(PlayerData playerData) : PlayerBenchOption(playerData);

/// <summary>Makes the athlete the one who plays.</summary>
public sealed class PlayerBenchOptionActivate(PlayerData playerData) : PlayerBenchOption(playerData);

/// <summary>Opens the athlete's profile.</summary>
public sealed class PlayerBenchOptionManage(PlayerData playerData) : PlayerBenchOption(playerData);

/// <summary>Opens the energize modal.</summary>
public sealed class PlayerBenchOptionEnergize(PlayerData playerData) : PlayerBenchOption(playerData);

/// <summary>Opens the recall modal of a king.</summary>
public sealed class PlayerBenchOptionRecall(PlayerData playerData) : PlayerBenchOption(playerData);

/// <summary>Adds the athlete to the roster that the opener builds.</summary>
public sealed class PlayerBenchOptionAdd(PlayerData playerData) : PlayerBenchOption(playerData);

/// <summary>Takes the athlete off the roster that the opener builds.</summary>
public sealed class PlayerBenchOptionRemove(PlayerData playerData) : PlayerBenchOption(playerData);

/// <summary>Opens the release modal.</summary>
public sealed class PlayerBenchOptionRelease(PlayerData playerData) : PlayerBenchOption(playerData);

/// <summary>Starts a practice match with the athlete.</summary>
public sealed class PlayerBenchOptionPractice(PlayerData playerData) : PlayerBenchOption(playerData);

/// <summary>Picks a practice athlete: the user's own when <see cref="IsPlayerCharacter"/>, else the opponent's.</summary>
public sealed class PlayerBenchOptionTrain(PlayerData playerData, bool isPlayerCharacter)
    : PlayerBenchOption(playerData)
{
    public bool IsPlayerCharacter { get; } = isPlayerCharacter;
}
