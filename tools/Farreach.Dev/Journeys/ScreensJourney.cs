/*
 * Leaves the whole journey to ScreenTour, which plays it and names its starting state; BootsGame
 * is true only when that state is not null.
 */
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;

namespace Farreach.Dev.Journeys;

/// <summary>Plays the tour of every registered screen.</summary>
public sealed class ScreensJourney : Journey
{
    public override string Name => "screens";
    public override string? StartsFrom => ScreenTour.StartsFrom;
    public override bool BootsGame => StartsFrom is not null;

    public override void Play(Player player) => ScreenTour.Play(player);
}
