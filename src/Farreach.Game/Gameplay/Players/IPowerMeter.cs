namespace Farreach.Game.Gameplay.Players;

/// <summary>The shot meter, as the local athlete's model sees it.</summary>
public interface IPowerMeter
{
    /// <summary>100 is a perfect release.</summary>
    float power { get; }
}
