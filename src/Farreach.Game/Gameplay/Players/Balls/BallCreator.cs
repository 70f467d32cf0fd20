using System.Runtime.CompilerServices;
using Farreach.Engine.Assets;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>Makes balls from the catalogue.</summary>
public static class BallCreator
{
    /// <summary>The template whose catalogue reference each ball made here still holds, until it is released.</summary>
    private static readonly ConditionalWeakTable<BallController, Template> Sources = new();

    /// <summary>
    /// An id without content gives the default ball, once its own load has failed. Null when cancelled, when the parent has gone, or when the content is no
    /// ball. The ball is loaded asynchronously, so that its first copy is modelled off the main thread; the parent is
    /// hidden meanwhile.
    /// </summary>
    public static async Task<BallController?> createBall(
        string? ballId,
        Transform? parentTransform,
        CancellationTokenSource? cts = null
    )
    {
        var cancel = cts?.Token ?? CancellationToken.None;
        if (cancel.IsCancellationRequested)
            return null;
        if (string.IsNullOrEmpty(ballId))
            ballId = BasketballEngineData.DEFAULT_BALL_ID;
        var template = await Load(ballId, parentTransform, cancel);
        if (template is null && !cancel.IsCancellationRequested && ballId != BasketballEngineData.DEFAULT_BALL_ID)
            template = await Load(ballId = BasketballEngineData.DEFAULT_BALL_ID, parentTransform, cancel);
        if (cancel.IsCancellationRequested || parentTransform is { IsDestroyed: true })
        {
            Catalogue.Release(template);
            return null;
        }
        SceneObject? made;
        try
        {
            made = template?.Instantiate(parentTransform);
        }
        catch
        {
            Catalogue.Release(template);
            throw;
        }
        if (made?.GetComponent<BallController>() is not { } ball)
        {
            Catalogue.Release(template);
            // Not passed on, and no ball is made; but a failure kept from the caller is still said in the log.
            EngineLog.Warning(
                $"{nameof(BallCreator)}: Could not get ball controller from loaded object for ({ballId})"
            );
            made?.Destroy();
            return null;
        }
        Sources.AddOrUpdate(ball, template!);
        ball.setBallId(ballId);
        if (parentTransform is not null)
            (ball.Transform.LocalScale, ball.Transform.LocalPosition) = (Vector3.One, default);
        return ball;
    }

    /// <summary>
    /// Gives back the catalogue reference that the ball's making took on its template; nothing for a ball made
    /// elsewhere or released already. The ball itself is left as it is, for its owner to destroy.
    /// </summary>
    public static void releaseInstance(BallController? ball)
    {
        if (ball is not null && Sources.TryGetValue(ball, out var template) && Sources.Remove(ball))
            Catalogue.Release(template);
    }

    /// <summary>Null when cancelled, or when the content of the key is no template; the catalogue has logged why.</summary>
    private static async Task<Template?> Load(string key, Transform? parent, CancellationToken cancel)
    {
        // A parent hidden already is someone else's to show: shown again after the load, it would come into view while
        // whoever hid it still keeps it out of sight.
        var holder = parent?.SceneObject;
        var hides = holder is { ActiveSelf: true, IsDestroyed: false };
        if (hides)
            holder!.SetActive(false);
        var load = Catalogue.LoadAsync<Template>(key);
        try
        {
            await Wait.Until(() => load.IsDone || cancel.IsCancellationRequested, CancellationToken.None);
            if (!load.IsDone)
            {
                load.Release();
                return null;
            }
            if (load.Error is { } error and not ContentNotFoundException)
                EngineLog.Exception(error);
            return load.Succeeded ? load.Result : null;
        }
        finally
        {
            // Shown again however the load ended, a cancelled one too, so that no holder stays hidden for good.
            if (hides && holder.Exists())
                holder!.SetActive(true);
        }
    }
}
