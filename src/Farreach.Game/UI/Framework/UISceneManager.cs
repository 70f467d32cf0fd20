/*
 * Keeps the loaded screens and, apart from them, a history of the showing ones, whose last entry
 * is the top. A screen registers when it is first set up; each show then records the transition
 * and calls AddToHistory, in that order, because the record reads the old top as the previous
 * screen. Hiding or dismissing a screen takes it out of the history, and a dismissal then has
 * RestoreFocusToPreviousScene wake the new top. The manager also preloads scenes, counts the loads
 * of each path and times the gaps between telemetry records.
 */
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Map;

namespace Farreach.Game.UI.Framework;

/// <summary>Knows the loaded screens and the order of the showing ones, and passes focus between them.</summary>
public sealed class UISceneManager : Component
{
    /// <summary>The scenes to load at boot.</summary>
    public SceneReference?[] _sceneReferences = [];

    private readonly List<UISceneBase> _loadedScenes = new(30),
        _sceneHistory = new(10);
    private readonly Dictionary<string, int> _sceneCount = [];
    /// <summary>
    /// Timestamp of the latest telemetry record; null until the first one.
    /// </summary>
    private long? _screenStopwatch;
    private string _curNestedScreen = "";

    public event Action<Scene>? OnSceneLoaded;
    public event Action<UISceneBase>? OnSceneShowing,
        OnSceneDismissedOrHidden;

    public int NumScenesPreloaded { get; set; }
    public int PreloadSceneCount => _sceneReferences.Length;
    public int SceneHistoryCount => _sceneHistory.Count;

    /// <summary>The showing screens, the top one last.</summary>
    public IReadOnlyList<UISceneBase> History => _sceneHistory;
    public UISceneBase? TopScene => _sceneHistory.LastOrDefault();

    public void Register(UISceneBase screen) => _loadedScenes.Add(screen);

    public void Unregister(UISceneBase screen) => _loadedScenes.Remove(screen);

    public T? GetScene<T>()
        where T : UISceneBase => _loadedScenes.OfType<T>().FirstOrDefault();

    public int GetCountOfSceneType(string scenePath) => _sceneCount.GetValueOrDefault(scenePath);

    public void AddToHistory(UISceneBase screen)
    {
        if (!_loadedScenes.Contains(screen))
            _loadedScenes.Add(screen);
        // Removed before it is added, so a screen shown again moves up instead of being listed
        // twice: with [A, B], showing A gives [B, A], and B is told that it lost focus.
        _sceneHistory.Remove(screen);
        TopScene?.LostFocusAsync().Forget();
        _sceneHistory.Add(screen);
        OnSceneShowing?.Invoke(screen);
    }

    public void RemoveFromHistory(UISceneBase screen)
    {
        _sceneHistory.Remove(screen);
        // Raised even if the screen was not in the history. A dismissal removes its screen more
        // than once, so listeners must bear repeated calls.
        OnSceneDismissedOrHidden?.Invoke(screen);
    }

    public void RestoreFocusToPreviousScene() => TopScene?.GainFocusAsync().Forget();

    public void Back() => TopScene?.BackAsync().Forget();

    public void DismissMostRecentlyOpenedScene()
    {
        // Must come before the dismissal, while the closing screen is still on top and the one to
        // return to lies just beneath it.
        RecordTelemetry();
        DismissScene();
    }

    public void DismissScene() => TopScene?.Dismiss();

    /// <summary>Records the change that closing the top screen will cause.</summary>
    public void RecordTelemetry()
    {
        // With fewer than two screens there is nothing to return to, so nothing is recorded.
        if (_sceneHistory is not [.., var below, _])
            return;
        // If the latest record named a tab, the closing screen is reported with it: top "Shop" on
        // tab "Deals" gives the previous screen "Shop/Deals".
        if (_curNestedScreen == "")
            RecordScreenTransition(below, below.SceneSetupData);
        else
            RecordScreenTransition(below, "", _curNestedScreen, below.SceneSetupData);
    }

    public void RestorePreviousScenesNavigationOptions()
    {
        // Over the map, the HUD and its own screens choose the bar themselves.
        if (_sceneHistory is [UISceneMapHUDController_NEW, ..])
            return;
        UISceneCurrencyAndNavigationController_New
            .Find()
            ?.ShowAsync(
                new CurrencyAndNavigationControllerShowData_New(
                    TopScene?.HeaderOptions,
                    TopScene?.GetValidFooterOptions(),
                    false
                )
            )
            .Forget();
    }

    public void RecordScreenTransition(UISceneBase screen, ISetupData? setupData) =>
        Record(screen.Name, TopScene?.Name ?? "", "", setupData);

    /// <summary>Records a change between the tabs of a screen, or the return from a screen with tabs.</summary>
    public void RecordScreenTransition(
        UISceneBase screen,
        string? nestedScreen,
        string? prevNestedScreen,
        ISetupData? setupData
    )
    {
        var scene = screen.SceneObject.Scene.Name;
        // Without a new tab this is a return, and the previous screen is the top one with its old
        // tab. With only a new tab, it is the newest screen in the history whose name differs from
        // this scene's. With both, it is this screen on its old tab.
        var previous =
            string.IsNullOrEmpty(nestedScreen) ? WithTab(TopScene?.Name ?? "", prevNestedScreen)
            : string.IsNullOrEmpty(prevNestedScreen) ? _sceneHistory.FindLast(other => other.Name != scene)?.Name ?? ""
            : WithTab(screen.Name, prevNestedScreen);
        Record(WithTab(scene, nestedScreen), previous, nestedScreen ?? "", setupData);

        static string WithTab(string name, string? tab) => string.IsNullOrEmpty(tab) ? name : $"{name}/{tab}";
    }

    /// <summary>
    /// Null entries are skipped; the others load side by side, and one failure fails the whole
    /// task.
    /// </summary>
    public Task PreloadScenes() =>
        Task.WhenAll(
            _sceneReferences
                .OfType<SceneReference>()
                .Select(scene => LoadUIScene(scene, $"Issue preloading {scene.scenePath}."))
        );

    public async Task LoadUIScene(SceneReference sceneReference, string errorMessage)
    {
        if (string.IsNullOrEmpty(sceneReference.scenePath))
            return;
        try
        {
            await Scenes.LoadAsync(sceneReference.scenePath);
        }
        catch (Exception)
        {
            EngineLog.Warning($"{nameof(UISceneManager)}: {errorMessage}");
            // The log gets only the message, so the exception goes on to the caller; a failed
            // scene is not counted as preloaded.
            throw;
        }
        await Wait.NextFrame();
        NumScenesPreloaded++;
    }

    protected override void OnCreate()
    {
        Scenes.SceneLoaded += CountLoad;
        Scenes.SceneUnloaded += CountUnload;
    }

    protected override void OnDestroy()
    {
        Scenes.SceneLoaded -= CountLoad;
        Scenes.SceneUnloaded -= CountUnload;
    }

    private void CountLoad(Scene scene, SceneLoadMode mode)
    {
        _sceneCount[scene.Path] = GetCountOfSceneType(scene.Path) + 1;
        OnSceneLoaded?.Invoke(scene);
    }

    private void CountUnload(Scene scene)
    {
        // A scene loaded before this manager subscribed has no entry, and its unload is ignored
        // rather than counted below zero.
        if (_sceneCount.TryGetValue(scene.Path, out var count))
            _sceneCount[scene.Path] = count - 1;
    }

    private void Record(string screen, string previous, string nestedScreen, ISetupData? setupData)
    {
        _curNestedScreen = nestedScreen;
        // Time since the previous record, which is how long the screen being left was up; 0 for
        // the first record.
        var milliseconds = _screenStopwatch is { } start ? (long)Time.Clock.GetElapsedTime(start).TotalMilliseconds : 0;
        TelemetryUtils.getTelemetryService()?.recordScreenTelemetry(screen, previous, milliseconds, setupData, "");
        _screenStopwatch = Time.Clock.GetTimestamp();
    }
}
