/*
 * Turns scene and catalogue operations into promises. A promise-returning operation hands Run a
 * function that starts it and two messages, one for failing at the start and one for failing
 * later. Run returns the promise at once, settles it when the handle completes, and has
 * ReportProgress poll meanwhile. Both kinds of failure reach the caller as a rejection, not as a
 * throw. The Awaitable variants go through OrNull, which gives null in place of a rejection.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;

namespace Farreach.Game.Media.Content;

/// <summary>How the matches of several keys or labels are combined.</summary>
public enum MergeMode
{
    /// <summary>
    /// Takes the first key, in argument order, that matches anything, and ignores the rest.
    /// </summary>
    UseFirst,
    Union,
    Intersection,
}

/// <summary>The catalogue's operations as promises that report progress and fail with a <see cref="NonFatalException"/>.</summary>
public static partial class ContentUtil
{
    private const double ProgressInterval = 0.2;

    public static IPromise<Scene> LoadSceneAsync(string sceneName, SceneLoadMode mode = SceneLoadMode.Additive) =>
        Run(
            () => Scenes.LoadAsync(sceneName, mode),
            $"Failed to load Scene ({sceneName}): ",
            _ => $"Failed to load scene ({sceneName})"
        );

    public static IPromise UnloadSceneAsync(Scene scene) =>
        Run(
                () => Scenes.UnloadAsync(scene),
                $"Failed to unload Scene ({scene.Name}): ",
                _ => $"Failed to unload scene ({scene.Name})"
            )
            .Then(onResolved: (Action<Scene>?)null);

    public static IPromise<SceneObject> InstantiateSceneObjectAssetAsync(
        string key,
        Transform? parent = null,
        bool instantiateInWorldSpace = false,
        bool trackHandle = true
    ) =>
        Run(
            () => Catalogue.InstantiateAsync(key, parent, instantiateInWorldSpace),
            $"Failed to load asset ({key}): ",
            _ => $"ASYNC: Failed to load game object at ({key})"
        );

    public static IPromise<T> LoadAssetAsync<T>(string key)
        where T : class =>
        Run(
            () => Catalogue.LoadAsync<T>(key),
            $"Failed to load asset ({key}): ",
            _ => $"ASYNC: Failed to load object of type ({typeof(T).Name}) at ({key})"
        );

    /// <summary>The catalogue keys that the given keys or labels stand for; finding none is a failure.</summary>
    public static IPromise<List<string>> LoadResourceLocationsAsync(MergeMode mode, params string[] keys)
    {
        var names = string.Join(',', keys);
        return Run(
            () => Handle.Defer(Locate),
            $"Failed to load Resource Locations ({names}): ",
            _ => $"ASYNC: Failed to find resources with keys: {names}"
        );

        List<string> Locate()
        {
            var matches = keys.Select(Catalogue.Locate).ToList();
            // If a matches x and y, and b matches y and z, UseFirst gives x, y; Union gives x, y,
            // z; Intersection gives y. With no keys at all, each mode yields an empty list instead
            // of failing here.
            var found = mode switch
            {
                MergeMode.UseFirst => matches.Find(match => match.Count > 0) ?? [],
                MergeMode.Union => [.. matches.SelectMany(match => match).Distinct()],
                _ => matches.FirstOrDefault([]).FindAll(key => matches.TrueForAll(match => match.Contains(key))),
            };
            // An empty result becomes a rejection, so a resolved list has at least one key.
            return found.Count > 0 ? found : throw new ContentNotFoundException(names);
        }
    }

    public static IPromise<long> GetDownloadSizeAsync(string key) =>
        Run(
            () => Catalogue.GetDownloadSizeAsync(key),
            $"Failed to get download size of ({key}): ",
            _ => $"ASYNC: Failed to get download size of key ({key})"
        );

    public static IPromise DownloadDependenciesAsync(string key) =>
        Run(
                () => Catalogue.DownloadAsync(key),
                $"Failed to Download Dependencies ({key}): ",
                error => $"ASYNC: Failed to download dependencies of key ({key}). Exception: {error}"
            )
            .Then(onResolved: (Action<long>?)null);

    /// <summary>The new object, or null after a failure.</summary>
    public static Task<SceneObject?> InstantiateSceneObjectAssetAsyncAwaitable(
        string key,
        Transform? parent = null,
        bool instantiateInWorldSpace = false,
        bool trackHandle = true
    ) => OrNull(InstantiateSceneObjectAssetAsync(key, parent, instantiateInWorldSpace, trackHandle));

    /// <summary>The asset, or null after a failure.</summary>
    public static Task<T?> LoadAssetAsyncAwaitable<T>(string key)
        where T : class => OrNull(LoadAssetAsync<T>(key));

    /// <summary>
    /// The class constraint lets null mean failure; a number such as the download size could not go
    /// through here, as its default would look like a real result.
    /// </summary>
    private static async Task<T?> OrNull<T>(IPromise<T> promise)
        where T : class => (await ServerActionResponse.executeServiceCall(() => promise)).SuccessResult;

    private static Promise<T> Run<T>(Func<Handle<T>> start, string startFailure, Func<Exception, string> failure)
    {
        var promise = new Promise<T>();
        try
        {
            var handle = start();
            handle.Completed += done =>
            {
                if (done.Error is { } error)
                    promise.Reject(Failure(failure(error)));
                else
                    promise.Resolve(done.Result);
            };
            // Not awaited: the promise is settled by the Completed handler, not by this loop.
            ReportProgress(handle, promise.ReportProgress).Forget();
        }
        catch (Exception e)
        {
            // Reached when start itself throws, before there is a handle to complete, so callers
            // have just one way of failing to handle.
            promise.Reject(Failure(startFailure + e));
        }
        return promise;
    }

    private static async Task ReportProgress(Handle handle, Action<float> callback)
    {
        // Reports at once and then about every 0.2 s, so an operation of 0.5 s gives about three
        // reports. The end itself is not reported, and a handle that is already done gives no
        // report at all.
        while (!handle.IsDone)
        {
            callback(handle.Progress);
            await Wait.RealSeconds(ProgressInterval);
        }
    }

    /// <summary>
    /// CheckContentCatalogOverride catches this type around its fetch, so throwing another one here
    /// would let a failed download escape it.
    /// </summary>
    private static NonFatalException Failure(string message) => new($"{nameof(ContentUtil)}: {message}");
}
