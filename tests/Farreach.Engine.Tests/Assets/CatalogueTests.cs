using System.Runtime.CompilerServices;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;

namespace Farreach.Engine.Tests.Assets;

public sealed class CatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _trace = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnAssetInTwoStepsIsPreparedOffTheLoopAfterWhatItNeedsAndFinishedOnIt()
    {
        _host.Step();
        AddSteps("cloth", []);
        AddSteps("shirt", ["cloth"]);
        var shirt = _host.Await(Catalogue.LoadAsync<string>("shirt").Task);

        Assert.Equal("shirt of [cloth]", shirt);
        Assert.Equal(
            [
                "prepare cloth off the loop",
                "finish cloth on the loop",
                "prepare shirt off the loop",
                "finish shirt on the loop",
            ],
            _trace
        );
        // Made once and shared, by a later load at once or in a frame.
        Assert.Same(shirt, Catalogue.Load<string>("shirt"));
        Assert.Same(shirt, _host.Await(Catalogue.LoadAsync<string>("shirt").Task));
        Assert.Equal(4, _trace.Count);
    }

    [Fact]
    public void ALoadAtOnceRunsBothStepsAndOutrunsAPreparationUnderWay()
    {
        _host.Step();
        AddSteps("shirt", []);
        var later = Catalogue.LoadAsync<string>("shirt");
        // The next frame hands the preparation to a worker, which runs before the frame after it.
        _host.Step();
        var now = Catalogue.Load<string>("shirt");
        Assert.Equal(["prepare shirt on the loop", "finish shirt on the loop"], _trace);

        // The worker's part that comes too late is dropped, not made a second asset.
        Assert.Same(now, _host.Await(later.Task));
        Assert.Equal(["prepare shirt on the loop", "finish shirt on the loop", "prepare shirt off the loop"], _trace);
    }

    [Fact]
    public void APreparationThatFailsFailsTheLoad()
    {
        _host.Step();
        Catalogue.Add<string>("torn", [], _ => throw new InvalidDataException("no thread"), part => part);
        Catalogue.Add<string>("coat", ["missing"], _ => "coat", part => part);

        var torn = Catalogue.LoadAsync<string>("torn");
        Assert.Throws<InvalidDataException>(() => _host.Await(torn.Task));
        var coat = Catalogue.LoadAsync<string>("coat");
        Assert.Throws<ContentNotFoundException>(() => _host.Await(coat.Task));
        Assert.Equal((true, false, true, false), (torn.IsDone, torn.Succeeded, coat.IsDone, coat.Succeeded));
    }

    /// <summary>
    /// A typed locate answers the keys of the label whose asset is of the type, in the catalogue's order, having made
    /// each; one that cannot be made stays in, for its load to report the failure.
    /// </summary>
    [Fact]
    public void ATypedLocateAnswersTheKeysOfTheLabelWhoseAssetIsOfTheType()
    {
        _host.Step();
        Catalogue.Add("cap", () => "cap", "kit");
        Catalogue.Add("ball", () => new object(), "kit");
        Catalogue.Add("torn", () => throw new InvalidDataException("no thread"), "kit");
        Catalogue.Add<string>(
            "shirt",
            [],
            _ =>
            {
                Trace("prepare shirt");
                return "shirt";
            },
            part => part,
            "kit"
        );
        Catalogue.Add("sock", () => "sock");

        Assert.Equal(["cap", "torn", "shirt"], Catalogue.Locate<string>("kit"));
        Assert.Equal(["prepare shirt on the loop"], _trace);
    }

    [Fact]
    public void EachFinishedLoadHoldsOneReferenceUntilItsHandleOrItsAssetIsGivenBack()
    {
        _host.Step();
        Catalogue.Add("cap", () => new object());
        var cap = Catalogue.Load<object>("cap");
        Handle<object>[] loads = [Catalogue.LoadAsync<object>("cap"), Catalogue.LoadAsync<object>("cap")];
        var dropped = Catalogue.LoadAsync<object>("cap");
        dropped.Release();
        _host.Await(Task.WhenAll(loads.Select(load => load.Task).Append(dropped.Task)));
        Assert.Equal(2, Catalogue.ReferenceCount(cap));

        loads[0].Release();
        loads[0].Release();
        Assert.Equal(1, Catalogue.ReferenceCount(cap));
        Catalogue.Release(cap);
        Catalogue.Release(cap);
        Assert.Equal(0, Catalogue.ReferenceCount(cap));
        Assert.Same(cap, Catalogue.Load<object>("cap"));
    }

    /// <summary>
    /// Unloading lets go of what no load holds. What something still keeps is given back as the same asset, whether it
    /// was made at once or in two steps; what nothing keeps is freed and made anew when it is asked for again.
    /// </summary>
    [Fact]
    public void UnloadingUnusedAssetsFreesWhatNothingKeepsAndGivesBackWhatIsStillInUse()
    {
        _host.Step();
        var made = new Dictionary<string, int>();
        foreach (var key in new[] { "kept", "held", "loose" })
            Catalogue.Add(key, () => Made(key));
        Catalogue.Add("coat", [], _ => "cut", _ => Made("coat"));
        var (kept, coat) = (Catalogue.Load<object>("kept"), Catalogue.Load<object>("coat"));
        var held = _host.Await(Catalogue.LoadAsync<object>("held").Task);
        var loose = LoadLoose();

        Assert.Equal(3, _host.Await(Catalogue.UnloadUnusedAssetsAsync().Task));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(loose.IsAlive, "a loose asset outlived its unloading");
        Assert.Same(kept, Catalogue.Load<object>("kept"));
        Assert.Same(coat, _host.Await(Catalogue.LoadAsync<object>("coat").Task));
        Assert.Same(held, Catalogue.Load<object>("held"));
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["kept"] = 1,
                ["held"] = 1,
                ["loose"] = 1,
                ["coat"] = 1,
            },
            made
        );
        Assert.NotNull(Catalogue.Load<object>("loose"));
        Assert.Equal(2, made["loose"]);

        object Made(string key)
        {
            made[key] = made.GetValueOrDefault(key) + 1;
            return new object();
        }
    }

    /// <summary>
    /// Labels that share content are fetched as one download that counts each key once, in its size, its status and
    /// what it fetched; after it nothing is left to fetch, and an auto-released download lets its handle go.
    /// </summary>
    [Fact]
    public void ADownloadOfSeveralLabelsFetchesWhatTheyShareOnce()
    {
        _host.Step();
        Catalogue.Add("shared", () => new object(), "boot", "first run");
        Catalogue.Add("own", () => new object(), "first run");
        Catalogue.Add("built in", () => new object(), "boot");
        Catalogue.SetRemoteBytes("shared", 4096);
        Catalogue.SetRemoteBytes("own", 1024);
        string[] labels = ["boot", "first run", "boot"];

        Assert.Equal(5120, _host.Await(Catalogue.GetDownloadSizeAsync(labels).Task));
        var download = Catalogue.DownloadAsync(labels, autoReleaseHandle: true);
        Assert.Equal(new DownloadStatus(0, 5120), download.DownloadStatus);
        Assert.Equal(5120, _host.Await(download.Task));
        _host.Step();
        Assert.Equal((new DownloadStatus(5120, 5120), false), (download.DownloadStatus, download.IsValid));
        Assert.Equal(0, _host.Await(Catalogue.GetDownloadSizeAsync(labels).Task));
    }

    /// <summary>An absent key has nothing to fetch: a download passes over it, but not over a key that it does not know.</summary>
    [Fact]
    public void ADownloadPassesOverAnAbsentKeyButNotOverAnUnknownOne()
    {
        _host.Step();
        Catalogue.Add("own", () => new object());
        Catalogue.SetRemoteBytes("own", 1024);

        Assert.Equal(1024, _host.Await(Catalogue.GetDownloadSizeAsync([null, "own"]).Task));
        Assert.Equal(1024, _host.Await(Catalogue.DownloadAsync([null, "own", null]).Task));
        Assert.Equal(0, _host.Await(Catalogue.DownloadAsync([null]).Task));
        Assert.Throws<ContentNotFoundException>(() => _host.Await(Catalogue.DownloadAsync([null, "unknown"]).Task));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadLoose() => new(Catalogue.Load<object>("loose"));

    private void AddSteps(string key, string[] needs) =>
        Catalogue.Add(
            key,
            needs,
            needed =>
            {
                Trace($"prepare {key}");
                return $"{key} of [{string.Join(", ", needed)}]";
            },
            part =>
            {
                Trace($"finish {key}");
                return needs.Length == 0 ? key : part;
            }
        );

    private void Trace(string step) => _trace.Add($"{step} {(MainThread.IsCurrent ? "on" : "off")} the loop");
}
