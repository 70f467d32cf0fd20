using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>Tells the story over the globe, then dives to the park where the tutorial is played.</summary>
public sealed class FTUEHarrowParkIntroState() : FTUEState(BootStep.HARROW_PARK_INTRO), ISkipForReturningUser
{
    private FTUEIntroWorldController? _ftueIntroWorldController;
    private bool isIntroComplete;

    /// <summary>Not without the boot record; else for a returning user, a user who is not new, or once play was pressed.</summary>
    public override bool isStepCompleted() =>
        bootSettings is { } settings && (settings.isReturningUser || !settings.isNewUser || isIntroComplete);

    protected override void load() =>
        isIntroComplete = bootSettings?.isReturningUser == true || isStepMarkedCompleted();

    protected override async Task enter()
    {
        await flow.loadFTUEEarthIfNecessary();
        await flow.loadModuleOneIfNecessary();
        await SetupHarrowParkMap();
        var overlay = flow.FTUEModuleOneController!;
        listen(overlay.OnPlay, HandleOnPlay);
        listen(overlay.OntoMessageThree, HandleOnMessageTwo);
        listen(overlay.OnHarrowSlideShow, HandleOnSlideShow);
        bootScreen?.FireOff();
        flow.FTUEEarthController!.ShowDetailedGlobe();
        overlay.SetStep(FTUEStepModuleOne.IntroMessageOne);
        FtueStep.BASKETBALL_IS_GLOBAL.Record();
    }

    protected override void exit()
    {
        if (_ftueIntroWorldController.Exists())
            Scenes.UnloadAsync(_ftueIntroWorldController.SceneObject.Scene).Task.Forget();
    }

    private void HandleOnMessageTwo() => DiveToTheParkAsync().Forget();

    private async Task DiveToTheParkAsync()
    {
        FtueStep.DO_YOU_HAVE_WHAT_IF_TAKES.Record();
        var globe = flow.FTUEEarthController!;
        globe.ZoomIntoEarth();
        // The dive ends with the entry that began it: run on after the state is left, it would bring message three
        // back over what follows, and reach for a globe and an overlay that a reload has destroyed.
        await Wait.Seconds(FTUEEarthController.ZoomSeconds, whileEntered);
        globe.Off();
        _ftueIntroWorldController?.ToggleCamera(true);
        FtueStep.GLOBE_LOAD_SCREEN1.Record();
        flow.FTUEModuleOneController!.SetStep(FTUEStepModuleOne.IntroMessageThree);
        FtueStep.HARROW_PARK_EXPLANATION.Record();
    }

    private static void HandleOnSlideShow() => FtueStep.SLIDESHOW_OF_HARROW_PARK.Record();

    private void HandleOnPlay()
    {
        FtueStep.ACTION_TO_ENTER_HARROW_PARK.Record();
        flow.FTUEModuleOneController!.SetStep(FTUEStepModuleOne.Off);
        isIntroComplete = true;
        raiseDone();
    }

    private async Task SetupHarrowParkMap()
    {
        _ftueIntroWorldController = Scenes.FindFirst<FTUEIntroWorldController>();
        if (_ftueIntroWorldController is null)
        {
            _ftueIntroWorldController = await flow.LoadFTUEModuleIfNecessary<FTUEIntroWorldController>(
                BootFlowController.FTUE_HARROW_PARK_SCENE_NAME
            );
            if (Scenes.Find(BootFlowController.FTUE_HARROW_PARK_SCENE_NAME) is { } world)
                Scenes.Active = world;
        }
        _ftueIntroWorldController?.ToggleAvatarObjects(false);
    }
}
