/*
 * Names the overlay's steps from Off, which is 0 and so the default, to Finish; a name inserted
 * between two others shifts every later value.
 */
namespace Farreach.Game.Boot.Screens;

/// <summary>What the tutorial's overlay shows.</summary>
public enum FTUEStepModuleOne
{
    Off, ScrimOnly, IntroMessageOne, IntroMessageTwo, IntroMessageThree, EnterHarrowPark, PlayingHarrowPark,
    MoveLeft, MoveLeftSuccess, MoveRight, MoveRightSuccess, MoveComplete, JukeLeft, JukeRight, JukeComplete,
    ShootStart, ShootFail, ShootSuccess, BlockIntroOne, BlockIntroTwo, BlockStart, BlockHudMessage,
    StealIntro, StealStart, StealHudMessage, DunkIntro, DunkSwipeRight, DunkSwipeLeft, DunkSwipeUp, Finish,
}
