using Farreach.Engine.Animation;
using Farreach.Engine.Assets;

namespace Farreach.Content.Court.Animation;

/// <summary>Lists the two graphs, and their clips under the addresses by which the game master names them.</summary>
public sealed class CourtAnimationContent : IContentModule
{
    private const string ClipPrefix = "Animations/Common/Player_Base@";
    private static readonly Lazy<AnimatorGraph> LazyOffense = new(OffenseGraph.Build),
        LazyDefense = new(DefenseGraph.Build);

    public static AnimatorGraph Offense => LazyOffense.Value;
    public static AnimatorGraph Defense => LazyDefense.Value;

    public void Register()
    {
        Catalogue.Add("Player_Offense_Override_1.13.1", () => Offense);
        Catalogue.Add("Player_Defense_Override_1.13.1", () => Defense);
        Catalogue.AddFamily(
            ClipPrefix,
            key =>
                Offense
                    .Slots.Concat(Defense.Slots)
                    .FirstOrDefault(clip => clip.Name == Path.GetFileNameWithoutExtension(key[ClipPrefix.Length..]))
        );
    }
}
