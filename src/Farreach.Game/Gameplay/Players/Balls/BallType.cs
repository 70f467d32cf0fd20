namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>The kinds of ball.</summary>
public enum BallType
{
    DEFAULT,
    PLAYER_BALL,
    OFFICIAL,
    MONEY,
    FARREACH,
}

/// <summary>What each kind of ball is worth.</summary>
public static class BallData
{
    /// <summary>The points of a made shot with each kind of ball.</summary>
    public static readonly IReadOnlyDictionary<BallType, int> ballScoreLookup = new Dictionary<BallType, int>
    {
        [BallType.DEFAULT] = 1,
        [BallType.PLAYER_BALL] = 1,
        [BallType.OFFICIAL] = 1,
        [BallType.MONEY] = 2,
        [BallType.FARREACH] = 3,
    };

    public static int getScoreOfBallType(BallType type) => ballScoreLookup.GetValueOrDefault(type);
}
