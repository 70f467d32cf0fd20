using Farreach.Engine.Rendering;

namespace Farreach.Content.Athletes;

/// <summary>
/// How finely a model is divided. A far athlete and the small pictures of ground shadows are drawn with coarser models,
/// whose triangles would otherwise cover a pixel or less; close up every model is whole.
/// </summary>
internal readonly record struct Detail(float Share)
{
    public static readonly Detail Full = new(1);

    /// <summary>For an athlete who is far away, drawn below <see cref="FarBelow"/> pixels a metre.</summary>
    public static readonly Detail Far = new(0.6f);

    /// <summary>For the ground shadows' small, blurred pictures, drawn below <see cref="LeastBelow"/> pixels a metre.</summary>
    public static readonly Detail Least = new(0.4f);

    // A whole athlete at 140 pixels a metre is 280 pixels tall; a shadow camera's picture has 74.
    private const float FarBelow = 140,
        LeastBelow = 90;

    public bool IsFull => Share >= 1;

    /// <summary>Coarser than the far level, for what only a silhouette needs.</summary>
    public bool IsLeast => Share <= Least.Share;

    /// <summary>A number of columns or rows, never fewer than the least given.</summary>
    public int Of(int count, int least = 3) => Math.Max(least, (int)MathF.Round(count * Share));

    /// <summary>A model with its coarser levels, each built by the same code with fewer columns and rows.</summary>
    /// <param name="far">False for a model that must stay whole for a far athlete too, and is coarser only in shadows.</param>
    public static Mesh Levels(Func<Detail, Mesh> model, bool far = true) =>
        far
            ? model(Full).WithCoarser(model(Far).WithCoarser(model(Least), LeastBelow), FarBelow)
            : model(Full).WithCoarser(model(Least), LeastBelow);
}
