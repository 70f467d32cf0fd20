namespace Farreach.Game.Gameplay.Players;

/// <summary>The settings of a trajectory preview, which nothing draws.</summary>
public sealed class PlayerFire : Component
{
    public float fireStrength = 500;
    public Color nextColor = Color.Red;
}
