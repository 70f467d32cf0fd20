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
    public static int getScoreOfBallType(BallType type) =>
        type switch
        {
            BallType.DEFAULT or BallType.PLAYER_BALL or BallType.OFFICIAL => 1,
            BallType.MONEY => 2,
            BallType.FARREACH => 3,
            _ => 0,
        };
}
