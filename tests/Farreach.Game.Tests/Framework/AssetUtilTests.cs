/*
 * Checks the asset helpers: formatting of byte counts, keeping scene roots, naming an object by
 * its path, and clean-ups that may collect garbage and unload assets. Clean-ups with work to do
 * finish over later frames, so the host has to be run before their results are read.
 */
using System.Runtime.CompilerServices;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Util;

namespace Farreach.Game.Tests.Framework;

public sealed class AssetUtilTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so frames run in one do not affect
    /// another.
    /// </summary>
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The unit is chosen by magnitude and the sign is kept. 1048575 is one byte short of a
    /// megabyte, so it stays in kilobytes and rounds up to 1024.00KB.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023B")]
    [InlineData(-1023, "-1023B")]
    [InlineData(1024, "1.00KB")]
    [InlineData(1536, "1.50KB")]
    [InlineData(-2048, "-2.00KB")]
    [InlineData(1048575, "1024.00KB")]
    [InlineData(3 * 1048576, "3.00MB")]
    public void SizesReadInBytesKilobytesOrMegabytes(long bytes, string text) =>
        Assert.Equal(text, AssetUtil.MemoryStats.getSizeString(bytes));

    [Fact]
    public void OnlyARootIsKeptAndAPathIsNamedFromTheTopDown()
    {
        var world = new SceneObject("World");
        var ball = new SceneObject("Ball", new SceneObject("Court", world.Transform).Transform);
        var scene = world.Scene;
        // Ball has a parent, so the call must leave both its scene and its place in the tree
        // unchanged.
        AssetUtil.SafeDontDestroyOnLoad(ball);
        Assert.Equal((scene, "Court"), (ball.Scene, ball.Transform.Parent?.Name));
        AssetUtil.SafeDontDestroyOnLoad(world);
        Assert.Same(Scenes.Kept, world.Scene);

        Assert.Equal(
            ("World::Court::Ball", "World", ""),
            (AssetUtil.getOwnerString(ball), AssetUtil.getOwnerString(world), AssetUtil.getOwnerString(null))
        );
        // World, Court, Ball and 60 more make 63 levels, of which the path keeps the 50 nearest
        // the object: L10 to L59.
        var deep = ball;
        for (var level = 0; level < 60; level++)
            deep = new SceneObject($"L{level}", deep.Transform);
        var path = AssetUtil.getOwnerString(deep).Split("::");
        Assert.Equal((50, "L10", "L59"), (path.Length, path[0], path[^1]));
    }

    [Fact]
    public void ACleanUpWithNothingToDoIsDoneAtOnceAndSaysSo()
    {
        var cleanup = AssetUtil.cleanupAssets("Test", unloadUnusedAssets: false, garbageCollect: false);
        Assert.Equal(PromiseState.Resolved, cleanup.State);
        var text = cleanup.Value.ToString();
        Assert.StartsWith("MemoryStats for (Test):(memBefore=", text);
        Assert.DoesNotContain("(garbage collected)", text);
        // The pattern allows an exponent because a very short time may be printed as, for example,
        // 1E-05.
        Assert.Matches(@"\(timeRequired=[0-9.E-]+ms\)$", text);

        var full = AssetUtil.cleanupAssets("Exit", unloadUnusedAssets: true, garbageCollect: true);
        Assert.True(full.IsPending());
        host.RunFrames(3);
        Assert.StartsWith(
            "MemoryStats for (Exit):(garbage collected)(resources unloaded)(memBefore=",
            full.Value?.ToString()
        );
    }

    /// <summary>An asset that nothing holds any more is freed by the clean-up, so that the next load makes it anew.</summary>
    [Fact]
    public void ACleanUpThatUnloadsLetsGoOfAssetsThatNothingHolds()
    {
        var made = 0;
        // The factory counts its runs, so made tells whether a load built the asset anew or found
        // it still held.
        Catalogue.Add("cleanup-loose", () => new object[made++ + 1]);
        Touch();
        Assert.Equal(1, made);

        var cleanup = AssetUtil.cleanupAssets("Launch", unloadUnusedAssets: true, garbageCollect: true);
        host.RunFrames(3);
        Assert.Equal(PromiseState.Resolved, cleanup.State);
        Touch();
        Assert.Equal(2, made);
    }

    /// <summary>
    /// Inlining could leave the loaded object referenced from the calling test's frame, and the
    /// collector would then keep it alive. In a separate method the reference is gone on return.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Touch() => Assert.NotNull(Catalogue.Load<object>("cleanup-loose"));
}
