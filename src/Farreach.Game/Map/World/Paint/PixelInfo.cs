using Farreach.Game.Network.World;

namespace Farreach.Game.Map.World.Paint;

/// <summary>One cell of paint; two cells are equal whatever their change times.</summary>
public readonly struct PixelInfo(KlxTeams team, float intensity, float changeTime) : IEquatable<PixelInfo>
{
    private const int Teams = 7;

    private readonly int _team = ((int)team + 1) % Teams;

    /// <summary>A cell that was never written reads as the last team, with no intensity.</summary>
    public KlxTeams Team => (KlxTeams)((_team + Teams - 1) % Teams);
    public float Intensity => intensity;
    public float ChangeTime => changeTime;

    public bool Equals(PixelInfo other) => (Team, Intensity) == (other.Team, other.Intensity);

    public override bool Equals(object? obj) => obj is PixelInfo other && Equals(other);

    public override int GetHashCode() => Team.GetHashCode() ^ Intensity.GetHashCode();

    public static bool operator ==(PixelInfo left, PixelInfo right) => left.Equals(right);

    public static bool operator !=(PixelInfo left, PixelInfo right) => !left.Equals(right);
}
