using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Parts;

namespace Farreach.Game.Characters;

/// <summary>News of one character; all that it tells is read from the loader when asked.</summary>
public abstract class PlayerSkinLoaderEvent(PlayerSkinLoader playerSkinLoader) : EventHubEvent
{
    public PlayerSkinLoader playerSkinLoader { get; set; } = playerSkinLoader;
    public PlayerSkinObject? playerSkinObject => playerSkinLoader.OrNull()?.PlayerSkin;
    public string playerId => playerSkinObject?.PlayerId ?? "<null>";
    public string playerName => playerSkinLoader.OrNull()?.playerName ?? "<null>";

    public override string ToString() => $"{GetType().Name}:({playerId}):";
}

/// <summary>A loader begins to change to another skin.</summary>
public sealed class PlayerSkinChangingEvent(PlayerSkinLoader loader) : PlayerSkinLoaderEvent(loader);

/// <summary>A loader has applied all of its skin.</summary>
public sealed class PlayerSkinLoadedEvent(PlayerSkinLoader loader) : PlayerSkinLoaderEvent(loader);

/// <summary>A character is clean again after changes.</summary>
public sealed class PlayerSkinChangedEvent(PlayerSkinLoader loader) : PlayerSkinLoaderEvent(loader);

/// <summary>News of one part of a character.</summary>
public abstract class CharacterPartEvent(PlayerSkinLoader loader, ICharacterPartController part)
    : PlayerSkinLoaderEvent(loader)
{
    public ICharacterPartController characterPartController => part;
}

/// <summary>A part got a new value or was forced dirty.</summary>
public sealed class CharacterPartChangingEvent(PlayerSkinLoader loader, ICharacterPartController part)
    : CharacterPartEvent(loader, part);

/// <summary>A part has applied.</summary>
public sealed class CharacterPartChangedEvent(PlayerSkinLoader loader, ICharacterPartController part)
    : CharacterPartEvent(loader, part);
