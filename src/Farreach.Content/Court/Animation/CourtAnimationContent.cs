using Farreach.Engine.Animation;
using Farreach.Engine.Assets;

namespace Farreach.Content.Court.Animation;

/// <summary>Lists the two graphs, and their clips under the addresses by which the game master names them.</summary>
public sealed class CourtAnimationContent : IContentModule
{
    private const string ClipPrefix = "Animations/Common/Player_Base@";
    private static readonly Lazy<AnimatorGraph> LazyOffense = new(OffenseGraph.Build),
        LazyDefense = new(DefenseGraph.Build);

    private static int _sampledAhead;

    public static AnimatorGraph Offense => LazyOffense.Value;
    public static AnimatorGraph Defense => LazyDefense.Value;

    /// <summary>
    /// Samples the clips of both graphs on a worker, once for the run: asked for while a match loads, so that no move
    /// first played in the match samples its clip in the frame that plays it.
    /// </summary>
    public static void SampleAhead()
    {
        if (Interlocked.Exchange(ref _sampledAhead, 1) == 0)
            Workers.Post(() =>
            {
                Offense.Prepare();
                Defense.Prepare();
            });
    }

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
