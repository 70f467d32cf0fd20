namespace Farreach.Game.Services.Players;

/// <summary>Which default row of animations an athlete uses.</summary>
public enum PlayerInfoPlayerSizeType
{
    BIG,
    SMALL,
}

/// <summary>Reads the game master's size texts.</summary>
public static class PlayerInfoPlayerSize
{
    public static PlayerInfoPlayerSizeType? getSizeFromString(string? sizeString) =>
        sizeString switch
        {
            "big" => PlayerInfoPlayerSizeType.BIG,
            "small" => PlayerInfoPlayerSizeType.SMALL,
            _ => null,
        };
}
