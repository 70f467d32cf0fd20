using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Telemetry;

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
        var (globe, overlay) = (flow.FTUEEarthController!, flow.FTUEModuleOneController!);
        listen(overlay.OnHarrowSlideShow, HandleOnSlideShow);
        bootScreen?.FireOff();
        globe.ShowDetailedGlobe();
        overlay.SetStep(FTUEStepModuleOne.IntroMessageOne);
        FtueStep.BASKETBALL_IS_GLOBAL.Record();

        await nextOf(overlay.OntoMessageThree);
        FtueStep.DO_YOU_HAVE_WHAT_IF_TAKES.Record();
        globe.ZoomIntoEarth();
        await Wait.Seconds(FTUEEarthController.ZoomSeconds, whileEntered);
        globe.Off();
        _ftueIntroWorldController?.ToggleCamera(true);
        FtueStep.GLOBE_LOAD_SCREEN1.Record();
        overlay.SetStep(FTUEStepModuleOne.IntroMessageThree);
        FtueStep.HARROW_PARK_EXPLANATION.Record();

        await nextOf(overlay.OnPlay);
        FtueStep.ACTION_TO_ENTER_HARROW_PARK.Record();
        overlay.SetStep(FTUEStepModuleOne.Off);
        isIntroComplete = true;
        raiseDone();
    }

    protected override void exit()
    {
        if (_ftueIntroWorldController.Exists())
            Scenes.UnloadAsync(_ftueIntroWorldController.SceneObject.Scene).Task.Forget();
    }

    private static void HandleOnSlideShow() => FtueStep.SLIDESHOW_OF_HARROW_PARK.Record();

    private async Task SetupHarrowParkMap()
    {
        _ftueIntroWorldController = await flow.LoadFTUEModuleIfNecessary<FTUEIntroWorldController>(
            BootFlowController.FTUE_HARROW_PARK_SCENE_NAME
        );
        _ftueIntroWorldController?.ToggleAvatarObjects(false);
    }
}
