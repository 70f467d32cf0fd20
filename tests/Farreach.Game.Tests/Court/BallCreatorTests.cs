/*
 * Checks how balls are created from catalogue ids and attached to a holder object. The constructor
 * registers the court's content plus two extra entries, one that is no ball and one placed and
 * scaled oddly. The tests then start createBall and let the host's Await drive the load to its
 * end. Several tests act between those two steps, cancelling, destroying the holder or reading its
 * state while the load is pending, so the order of the calls is part of what they check.
 */
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Tests.Court;

public sealed class BallCreatorTests : IDisposable
{
    /// <summary>
    /// Listed in the catalogue but yielding plain text, so it exercises content that is found yet
    /// unusable, as opposed to an id that is not listed at all.
    /// </summary>
    private const string NotABall = "Tests/NotABall";
    private const string AuthoredAside = "Tests/AuthoredAside";
    private readonly GameHost _host = new();
    private readonly SceneObject _holder = new("Holder");

    public BallCreatorTests()
    {
        new CourtContent().Register();
        Catalogue.Add(NotABall, () => "plain text");
        // A ball authored away from its origin and at another size still sits in its holder's hand at full size.
        Catalogue.AddTemplate(
            AuthoredAside,
            () =>
            {
                // Built from the default ball, yet the test expects the finished ball to carry the
                // id that was asked for, not the default's.
                var ball = Catalogue.Instantiate(BasketballEngineData.DEFAULT_BALL_ID);
                (ball.Transform.LocalPosition, ball.Transform.LocalScale) = (new(0.3f, 1.2f, -0.4f), new(2.5f));
                return ball;
            }
        );
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own host
    /// and releases it here.
    /// </summary>
    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(BasketballEngineData.MONEY_BALL_ID, BasketballEngineData.MONEY_BALL_ID)]
    [InlineData(null, BasketballEngineData.DEFAULT_BALL_ID)]
    [InlineData("NoSuchBall", BasketballEngineData.DEFAULT_BALL_ID)]
    [InlineData(NotABall, BasketballEngineData.DEFAULT_BALL_ID)]
    [InlineData(AuthoredAside, AuthoredAside)]
    public void ABallIsMadeAtItsHoldersOriginAtFullSizeAndAnIdThatIsNoBallGivesTheDefault(
        string? asked,
        string expected
    )
    {
        var ball = _host.Await(BallCreator.createBall(asked, _holder.Transform));

        Assert.NotNull(ball);
        Assert.Equal(expected, ball.ballId);
        Assert.Same(_holder.Transform, ball.Transform.Parent);
        // The oddly authored ball starts at (0.3, 1.2, -0.4) and scale 2.5, so its row passes only
        // if creation resets both.
        Assert.Equal((Vector3.Zero, Vector3.One), (ball.Transform.LocalPosition, ball.Transform.LocalScale));
        // A missing renderer or mesh makes the left side null, and null > 0 is false, so this
        // fails rather than throws.
        Assert.True(ball.visuals.GetComponent<MeshRenderer>()?.Mesh?.VertexCount > 0);
        // Falling back to the default must not be reported as an error, even for the unknown id
        // and the plain text.
        Assert.Empty(_host.TakeErrors());
    }

    [Fact]
    public void AnIdWithoutContentIsLoadedBeforeTheDefaultBallTakesItsPlace()
    {
        List<string> lines = [];
        void Keep(LogEntry entry) => lines.Add(entry.ToString());
        // The event is static and outlives this test, so the handler is removed in the finally
        // block even if creation throws.
        EngineLog.MessageLogged += Keep;
        BallController? ball;
        try
        {
            ball = _host.Await(BallCreator.createBall("NoSuchBall", _holder.Transform));
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }

        Assert.Equal(BasketballEngineData.DEFAULT_BALL_ID, ball?.ballId);
        // The log has to name the missing id in quotes, which shows it was tried before the
        // default ball was used.
        Assert.Contains(lines, line => line.Contains("\"NoSuchBall\""));
    }

    [Fact]
    public void EveryCopyOfABallKindSharesTheMeshWhetherLoadedAsynchronouslyOrAtOnce()
    {
        var first = _host.Await(BallCreator.createBall(BasketballEngineData.FARREACH_BALL_ID, _holder.Transform));
        var second = _host.Await(BallCreator.createBall(BasketballEngineData.FARREACH_BALL_ID, _holder.Transform));
        // Bypasses createBall and instantiates directly, to show that both routes end at the same
        // mesh.
        var atOnce = Catalogue.Instantiate(BasketballEngineData.FARREACH_BALL_ID).GetComponent<BallController>();
        var other = _host.Await(BallCreator.createBall(BasketballEngineData.DEFAULT_BALL_ID, _holder.Transform));

        Mesh? MeshOf(BallController? ball) => ball?.visuals.GetComponent<MeshRenderer>()?.Mesh;
        // Needed before the comparisons: if no ball had a mesh, Assert.Same would accept null
        // against null.
        Assert.NotNull(MeshOf(first));
        Assert.Same(MeshOf(first), MeshOf(second));
        Assert.Same(MeshOf(first), MeshOf(atOnce));
        Assert.NotSame(MeshOf(first), MeshOf(other));
    }

    [Fact]
    public void NoBallIsMadeOnceCancelledOrWhenTheHolderHasGoneAndNoTemplateIsHeld()
    {
        using var cancelled = new CancellationTokenSource();
        var whileCancelled = BallCreator.createBall(BasketballEngineData.DEFAULT_BALL_ID, _holder.Transform, cancelled);
        // Cancelled after the call but before Await runs the host, so the load is stopped while
        // under way rather than refused at the start.
        cancelled.Cancel();
        var gone = new SceneObject("Gone");
        // A different ball kind from the cancelled one, so that each way of failing has its own
        // template count to check.
        var whileGone = BallCreator.createBall(BasketballEngineData.MONEY_BALL_ID, gone.Transform);
        gone.Destroy();

        Assert.Null(_host.Await(whileCancelled));
        Assert.Null(_host.Await(whileGone));
        Assert.Empty(_holder.Transform.Children);
        // A ball not made keeps no hold on its kind's template, loaded or not.
        Assert.Equal(
            [0, 0],
            new[] { BasketballEngineData.DEFAULT_BALL_ID, BasketballEngineData.MONEY_BALL_ID }.Select(id =>
                Catalogue.ReferenceCount(Catalogue.Load<Template>(id))
            )
        );
    }

    [Fact]
    public void TheHolderIsHiddenWhileItsBallLoadsAndShownAgainHoweverTheLoadEnds()
    {
        var loading = BallCreator.createBall(BasketballEngineData.FARREACH_BALL_ID, _holder.Transform);
        // Read before the host is driven, so the holder must already be hidden when createBall
        // returns its task.
        Assert.False(_holder.ActiveSelf);
        Assert.NotNull(_host.Await(loading));
        Assert.True(_holder.ActiveSelf);

        using var cancelled = new CancellationTokenSource();
        var whileCancelled = BallCreator.createBall(BasketballEngineData.MONEY_BALL_ID, _holder.Transform, cancelled);
        Assert.False(_holder.ActiveSelf);
        cancelled.Cancel();
        Assert.Null(_host.Await(whileCancelled));
        Assert.True(_holder.ActiveSelf);

        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        Assert.NotNull(_host.Await(BallCreator.createBall(BasketballEngineData.DEFAULT_BALL_ID, hidden.Transform)));
        // A holder that was inactive beforehand stays inactive: the end of a load brings back the
        // earlier state instead of switching the holder on.
        Assert.False(hidden.ActiveSelf);
    }
}
