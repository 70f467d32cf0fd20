using System.Reflection;

namespace Farreach.Engine.Assets;

/// <summary>A scene as the catalogue lists it; the roots that <paramref name="Build"/> makes land in the new scene.</summary>
public sealed record SceneRecipe(string Path, Action Build);

/// <summary>
/// All content, by key and label. An asset is generated on first use and then shared. Each asynchronous load that
/// succeeds hands its holder one reference of the asset, given back by releasing the handle or the asset. The catalogue
/// keeps every asset that it has made until <see cref="UnloadUnusedAssetsAsync"/> lets go of those without a reference.
/// </summary>
public static class Catalogue
{
    private static readonly Dictionary<string, Entry> Entries = [];
    private static readonly Dictionary<object, int> References = new(ReferenceEqualityComparer.Instance);
    private static readonly List<(string Prefix, Func<string, Lazy<object>?> Find)> Families = [];
    private static readonly Dictionary<string, SceneRecipe> SceneNames = [];
    private static readonly Dictionary<string, long> Remote = [];

    public static IEnumerable<string> Keys => Entries.Keys;

    /// <summary>Raised with each download as it begins, before it has fetched anything.</summary>
    public static event Action<Handle<long>>? DownloadStarted;

    /// <summary>How many assets the catalogue keeps made.</summary>
    public static int MadeCount => Entries.Values.Count(entry => entry.Asset.IsValueCreated);

    /// <summary>Registers every <see cref="IContentModule"/> of the assemblies, in name order.</summary>
    public static void AddModules(params Assembly[] assemblies)
    {
        foreach (var module in Discovery.CreateAll<IContentModule>(assemblies))
            module.Register();
    }

    public static void Add(string key, Func<object> create, params string[] labels)
    {
        if (!Entries.TryAdd(key, new(new(create), create, labels)))
            throw new InvalidOperationException($"The catalogue lists \"{key}\" twice.");
    }

    /// <summary>
    /// An asset made in two steps, so that the heavy one can leave the main thread. <paramref name="prepare"/> gets the
    /// assets of <paramref name="needs"/>, already made, and may run on a worker: it must touch neither the catalogue
    /// nor a scene, nor change what it is given. <paramref name="finish"/> makes the asset of its result on the main
    /// thread. <see cref="LoadAsync{T}"/> prepares on a worker; a load at once runs both steps in the call.
    /// </summary>
    public static void Add<TPart>(
        string key,
        string[] needs,
        Func<object[], TPart> prepare,
        Func<TPart, object> finish,
        params string[] labels
    )
        where TPart : class
    {
        var steps = new Steps(needs, needed => prepare(needed), part => finish((TPart)part));
        if (!Entries.TryAdd(key, new(new(steps.Make), steps.Make, labels, steps)))
            throw new InvalidOperationException($"The catalogue lists \"{key}\" twice.");
    }

    public static void AddTemplate(string key, Func<SceneObject> build, params string[] labels) =>
        Add(key, () => new Template(build), labels);

    public static void AddTemplate<T>(string key, Func<T> build, params string[] labels)
        where T : Component => Add(key, () => new Template<T>(build), labels);

    /// <summary>A scene can be loaded by its path or by the path's last segment.</summary>
    public static void AddScene(string path, Action build, params string[] labels)
    {
        var recipe = new SceneRecipe(path, build);
        Add(path, () => recipe, labels);
        SceneNames.TryAdd(Path.GetFileNameWithoutExtension(path), recipe);
    }

    /// <summary>Content too plentiful to list: <paramref name="create"/> gets each key with the prefix, and gives null for one it does not know.</summary>
    public static void AddFamily(string prefix, Func<string, object?> create) =>
        Families.Add((prefix, key => create(key) is { } asset ? new(asset) : null));

    /// <summary>
    /// Content too plentiful to list, whose keys are known without making their assets: <paramref name="recipeFor"/>
    /// gives the way to make a key's asset, or null for a key it does not know, and the asset is made on first use.
    /// </summary>
    public static void AddRecipeFamily(string prefix, Func<string, Func<object>?> recipeFor) =>
        Families.Add((prefix, key => recipeFor(key) is { } make ? new(make) : null));

    /// <summary>Whether the text is a key or a label.</summary>
    public static bool Contains(string keyOrLabel) =>
        Resolve(keyOrLabel) is not null || Entries.Values.Any(entry => entry.Labels.Contains(keyOrLabel));

    /// <summary>The key itself, or the keys that carry the label.</summary>
    public static List<string> Locate(string keyOrLabel) =>
        Resolve(keyOrLabel) is null
            ? [.. Entries.Where(entry => entry.Value.Labels.Contains(keyOrLabel)).Select(entry => entry.Key)]
            : [keyOrLabel];

    /// <summary>
    /// The keys that <see cref="Locate"/> gives whose asset is a <typeparamref name="T"/>, in the same order. The
    /// catalogue knows an asset's type only once it has made it, so this makes at once each asset not made yet.
    /// </summary>
    public static List<string> Locate<T>(string keyOrLabel)
        where T : class => [.. Locate(keyOrLabel).Where(MayBe<T>)];

    /// <summary>Whether the key's asset is a <typeparamref name="T"/>, or cannot be made, and so might be one.</summary>
    private static bool MayBe<T>(string key)
        where T : class
    {
        try
        {
            return Find<T>(key) is not null;
        }
        catch (Exception)
        {
            // Its type is unknown: the key stays in the answer, and the load that asks for it reports the failure, as
            // it would have without the type's filter. Failing the whole answer here would lose every other key.
            return true;
        }
    }

    public static T? Find<T>(string? key)
        where T : class => key is null ? null : Resolve(key)?.Asset.Value as T;

    public static T Load<T>(string key)
        where T : class => Find<T>(key) ?? throw new ContentNotFoundException(key);

    /// <summary>Ends in a later frame; an asset made in two steps is prepared on a worker in the meantime.</summary>
    public static Handle<T> LoadAsync<T>(string key)
        where T : class => new(() => PrepareAsync(key), () => Load<T>(key), holdsReference: true);

    /// <summary>How many references of the asset that asynchronous loads handed out are still held.</summary>
    public static int ReferenceCount(object asset) => References.GetValueOrDefault(asset);

    /// <summary>Gives back one reference of an asset that an asynchronous load handed out; nothing when none is held.</summary>
    public static void Release(object? asset)
    {
        if (asset is null || !References.TryGetValue(asset, out var count))
            return;
        if (count > 1)
            References[asset] = count - 1;
        else
            References.Remove(asset);
    }

    internal static void Hold(object? asset)
    {
        if (asset is not null)
            References[asset] = References.GetValueOrDefault(asset) + 1;
    }

    /// <summary>
    /// Lets go of every made asset that no asynchronous load holds, so that the collector frees those that nothing else
    /// references either. One that is still in use stays the same asset: asking for it gives it back for as long as
    /// anything keeps it, and only once it has been freed is it made anew. Ends in a later frame, with how many assets
    /// were let go.
    /// </summary>
    public static Handle<int> UnloadUnusedAssetsAsync() =>
        Handle.Defer(() =>
        {
            var unused = Entries.Values.Where(entry =>
                entry.Asset is { IsValueCreated: true, Value: var asset } && !References.ContainsKey(asset)
            );
            var count = 0;
            foreach (var entry in unused)
            {
                entry.LetGo();
                count++;
            }
            return count;
        });

    /// <summary>Every asset of the type that carries the label.</summary>
    public static List<T> LoadAll<T>(string label)
        where T : class => [.. Locate(label).Select(Find<T>).OfType<T>()];

    public static SceneObject Instantiate(string key, Transform? parent = null, bool worldPositionStays = false) =>
        Load<Template>(key).Instantiate(parent, worldPositionStays);

    public static Handle<SceneObject> InstantiateAsync(
        string key,
        Transform? parent = null,
        bool worldPositionStays = false
    ) =>
        Handle.Defer(() =>
            parent is { IsDestroyed: true }
                ? throw new ContentNotFoundException($"{key} (its parent is gone)")
                : Instantiate(key, parent, worldPositionStays)
        );

    /// <summary>
    /// Marks a listed key as content that is not on the device yet: a download must fetch its bytes before the sizes
    /// read none again. The game's own content is all built in, so only a test marks any.
    /// </summary>
    public static void SetRemoteBytes(string key, long bytes) => Remote[key] = bytes;

    /// <summary>The bytes still to fetch for a key or label. Fails for an unknown one.</summary>
    public static Handle<long> GetDownloadSizeAsync(string keyOrLabel) => GetDownloadSizeAsync([keyOrLabel]);

    /// <summary>
    /// The bytes still to fetch for everything that the keys or labels need together, each counted once; an absent key
    /// needs nothing.
    /// </summary>
    public static Handle<long> GetDownloadSizeAsync(IEnumerable<string?> keys)
    {
        var wanted = Present(keys);
        return Handle.Defer(() => RemoteBytes(Dependencies(wanted)));
    }

    /// <summary>Makes sure that a key or label can be loaded, and gives the bytes fetched.</summary>
    public static Handle<long> DownloadAsync(string keyOrLabel, bool autoReleaseHandle = false) =>
        DownloadAsync([keyOrLabel], autoReleaseHandle);

    /// <summary>
    /// One download for everything that the keys need together, each dependency fetched once; fails when any key is
    /// unknown, and passes over an absent one, which has nothing to fetch. Its <see cref="Handle.DownloadStatus"/>
    /// follows the bytes, and an auto-released handle is released once its completion handlers have run.
    /// </summary>
    public static Handle<long> DownloadAsync(IEnumerable<string?> keys, bool autoReleaseHandle = false)
    {
        var wanted = Present(keys);
        Handle<long>? download = null;
        download = Handle.Defer(() =>
        {
            var dependencies = Dependencies(wanted);
            var total = RemoteBytes(dependencies);
            dependencies.ForEach(key => Remote.Remove(key));
            download!.DownloadStatus = new(total, total);
            return total;
        });
        download.DownloadStatus = new(0, RemoteBytes(wanted.SelectMany(Locate).Distinct().ToList()));
        DownloadStarted?.Invoke(download);
        if (autoReleaseHandle)
            AutoRelease(download).Forget();
        return download;
    }

    private static async Task AutoRelease(Handle<long> download)
    {
        try
        {
            await download;
        }
        catch (Exception)
        {
            // The handle has logged its failure and reports it to its holder.
        }
        download.Release();
    }

    private static List<string> Present(IEnumerable<string?> keys) => [.. keys.OfType<string>().Distinct()];

    private static List<string> Dependencies(List<string> keys) =>
        keys.Find(key => !Contains(key)) is { } unknown
            ? throw new ContentNotFoundException(unknown)
            : [.. keys.SelectMany(Locate).Distinct()];

    private static long RemoteBytes(List<string> keys) => keys.Sum(key => Remote.GetValueOrDefault(key));

    public static SceneRecipe? FindScene(string nameOrPath) =>
        Find<SceneRecipe>(nameOrPath) ?? SceneNames.GetValueOrDefault(Path.GetFileNameWithoutExtension(nameOrPath));

    internal static void Reset()
    {
        Entries.Clear();
        References.Clear();
        Families.Clear();
        SceneNames.Clear();
        Remote.Clear();
        DownloadStarted = null;
    }

    private static Entry? Resolve(string key)
    {
        if (Entries.TryGetValue(key, out var entry))
            return entry;
        foreach (var (prefix, find) in Families)
            if (key.StartsWith(prefix, StringComparison.Ordinal) && find(key) is { } asset)
                return Entries[key] = new(asset, () => find(key)!.Value, []);
        return null;
    }

    /// <summary>Prepares the asset of the key, and first those it needs, unless it is made already or is made in one step.</summary>
    private static Task PrepareAsync(string key) =>
        Resolve(key) is { Steps: { } steps, Asset.IsValueCreated: false } entry
            ? steps.Preparing ??= Prepare(key, entry, steps)
            : Task.CompletedTask;

    private static async Task Prepare(string key, Entry entry, Steps steps)
    {
        try
        {
            var needed = new object[steps.Needs.Length];
            for (var i = 0; i < needed.Length; i++)
            {
                await PrepareAsync(steps.Needs[i]);
                needed[i] = Load<object>(steps.Needs[i]);
            }
            var part = await Workers.Run(() => steps.Prepare(needed));
            // A load at once may have made it meanwhile.
            if (!entry.Asset.IsValueCreated)
                steps.Prepared = part;
        }
        catch (Exception exception)
        {
            // The load that follows makes it at once, which repeats the failure and reports it.
            EngineLog.Info($"Catalogue: {key} is made on the main thread, as preparing it failed: {exception.Message}");
        }
    }

    /// <param name="make">Makes the asset again once it has been let go and freed.</param>
    private sealed class Entry(Lazy<object> asset, Func<object> make, string[] labels, Steps? steps = null)
    {
        public Lazy<object> Asset { get; private set; } = asset;
        public string[] Labels => labels;
        public Steps? Steps => steps;

        public void LetGo()
        {
            var unused = new WeakReference<object>(Asset.Value);
            Asset = new(() => unused.TryGetTarget(out var kept) ? Reclaimed(kept) : make());
            steps?.Preparing = null;
        }

        /// <summary>An asset still in use is given back as it is, and what a worker prepared meanwhile is dropped.</summary>
        private object Reclaimed(object kept)
        {
            steps?.Prepared = null;
            return kept;
        }
    }

    private sealed class Steps(string[] needs, Func<object[], object> prepare, Func<object, object> finish)
    {
        public string[] Needs => needs;
        public Func<object[], object> Prepare => prepare;
        public Task? Preparing { get; set; }

        /// <summary>What a worker prepared, until the asset is made of it.</summary>
        public object? Prepared { get; set; }

        public object Make()
        {
            var part = Prepared ?? prepare([.. needs.Select(Load<object>)]);
            Prepared = null;
            return finish(part);
        }
    }
}
