using Farreach.Engine.Animation;

namespace Farreach.Content.Athletes.Poses;

/// <summary>The animator graphs of athletes away from the court; <see cref="CharacterKeys"/> lists their parameters.</summary>
public static class OffCourtGraphs
{
    public static AnimatorGraph Avatar { get; } = new("Avatar");
    public static AnimatorGraph PlayerPoint { get; } = new("PlayerPoint");
    public static AnimatorGraph Showcase { get; } = new("Showcase");
}
