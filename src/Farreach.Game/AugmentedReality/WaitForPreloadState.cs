/*
 * Shows preload progress and advances the flow when Check passes. Check runs from two places: once
 * on the first update after enabling, and again whenever the manager reports a finished attempt.
 */
using Farreach.Engine.UI;
using Farreach.Game.AugmentedReality.Kit.Capability;

namespace Farreach.Game.AugmentedReality;

/// <summary>Shows the download of the AR features and goes on once all of them are there.</summary>
public sealed class WaitForPreloadState : ARDropZoneState
{
    [Wired]
    public ARDropZoneFlow _flow = null!;

    public bool _skipOnEditor = true;

    [Wired]
    public Image _progressImage = null!;

    [Wired]
    public FeaturePreloadManager _featurePreloadManager = null!;

    private bool _firstCheck;

    public override ARDropZoneFlow.StateID StateID => ARDropZoneFlow.StateID.WaitForPreload;

    protected override void OnEnable()
    {
        _featurePreloadManager.ProgressUpdated += HandleProgress;
        _progressImage.FillAmount = 0;
        _firstCheck = true;
    }

    protected override void OnUpdate()
    {
        // This single check covers features that are already downloaded, so the state need not
        // depend on a progress report to move on.
        if (!_firstCheck)
            return;
        _firstCheck = false;
        Check();
    }

    protected override void OnDisable()
    {
        _featurePreloadManager.ProgressUpdated -= HandleProgress;
        base.OnDisable();
    }

    private void HandleProgress(FeaturePreloadManager.PreloadProgressUpdatedArgs args)
    {
        // An unfinished attempt only moves the bar. A finished one fills it, but Check still asks
        // whether the features are there before advancing.
        if (!args.PreloadAttemptFinished)
        {
            _progressImage.FillAmount = args.Progress;
            return;
        }
        _progressImage.FillAmount = 1;
        Check();
    }

    private void Check()
    {
        // The skip needs both _skipOnEditor and EditorMode; with either false, the downloads
        // decide. An inactive state does not advance in either case.
        if (
            IsActiveAndEnabled
            && (_skipOnEditor && _flow.EditorMode || _featurePreloadManager.AreAllFeaturesDownloaded())
        )
            _flow.AdvanceState();
    }
}
