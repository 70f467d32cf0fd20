/*
 * Gives each area of a match HUD a record of event lists, one for each look, with methods that do
 * nothing but invoke them. A controller goes through an area's property to such a method, while
 * the layout attaches its effects to the public lists, as the banners do with Hides and Calls. The
 * records have no field for the look that is on, so what a raise changes is up to the listeners.
 * The outer Off clears all six areas in one call.
 */
namespace Farreach.Game.UI.Matches.Hud;

/// <summary>Every look that a match HUD can take, by area. Controllers raise them, and <see cref="GameHudLayout"/> says what they show.</summary>
public sealed class GameHudEventsHolder : Component
{
    /// <summary>
    /// The records are made with the holder and can't be replaced, so listeners stay on the same
    /// lists that controllers raise.
    /// </summary>
    private readonly TopEvents _top = new();
    private readonly BottomEvents _bottom = new();
    private readonly BallControlEvents _ballControl = new();
    private readonly ScoreEvents score = new();
    private readonly MessagingEvents _messaging = new();
    private readonly ButtonEvents _buttons = new();

    public TopEvents Top => _top;
    public BottomEvents Bottom => _bottom;
    public BallControlEvents BallControl => _ballControl;
    public ScoreEvents Score => score;
    public MessagingEvents Messaging => _messaging;
    public ButtonEvents Buttons => _buttons;

    /// <summary>
    /// One call makes seven raises: one for each of the first five areas and two for the buttons. A
    /// new area has to be added here to go off with the rest.
    /// </summary>
    public void Off()
    {
        Top.Off();
        Bottom.Off();
        BallControl.Off();
        Score.Off();
        Messaging.Off();
        Buttons.Off();
    }

    /// <summary>The states of the top bar.</summary>
    public sealed record TopEvents
    {
        /// <summary>
        /// Three looks that tell no standing, then five sets of three for tie, winning and losing,
        /// seen from the user's side. The sets share no list, so a listener on one set hears
        /// nothing of the others.
        /// </summary>
        public readonly EventList _stateOff = new(),
            _stateClockSettings = new(),
            _stateSettings = new(),
            _stateVSHudTie = new(),
            _stateVSHudUserWinning = new(),
            _stateVSHudUserLosing = new(),
            _stateVSHudScoreUserTie = new(),
            _stateVSHudScoreUserWinning = new(),
            _stateVSHudScoreUserLosing = new(),
            _stateDrillHudTie = new(),
            _stateDrillHudUserWinning = new(),
            _stateDrillHudUserLosing = new(),
            _state3PointHudTie = new(),
            _state3PointHudUserWinning = new(),
            _state3PointHudUserLosing = new(),
            _stateAroundTheWorldHudTie = new(),
            _stateAroundTheWorldHudUserWinning = new(),
            _stateAroundTheWorldHudUserLosing = new();

        public void Off() => _stateOff.Invoke();

        public void ClockSettings() => _stateClockSettings.Invoke();

        /// <summary>
        /// DrillHudScreen raises this at the end of ShowAsync, after the base class has shown the
        /// HUD.
        /// </summary>
        public void Settings() => _stateSettings.Invoke();

        public void VsHUDTie() => _stateVSHudTie.Invoke();

        public void VsHUDWinning() => _stateVSHudUserWinning.Invoke();

        public void VsHUDLosing() => _stateVSHudUserLosing.Invoke();

        public void VsHUDScoreTie() => _stateVSHudScoreUserTie.Invoke();

        public void VsHUDScoreWinning() => _stateVSHudScoreUserWinning.Invoke();

        public void VsHUDScoreLosing() => _stateVSHudScoreUserLosing.Invoke();

        /// <summary>
        /// DrillHudScreen.TopBar hands the three drill methods on as Action values, so they must
        /// keep taking no parameters.
        /// </summary>
        public void DrillHUDTie() => _stateDrillHudTie.Invoke();

        public void DrillHUDWinning() => _stateDrillHudUserWinning.Invoke();

        public void DrillHUDLosing() => _stateDrillHudUserLosing.Invoke();

        public void ThreePointHudTie() => _state3PointHudTie.Invoke();

        public void ThreePointHudWinning() => _state3PointHudUserWinning.Invoke();

        public void ThreePointHudLosing() => _state3PointHudUserLosing.Invoke();

        public void ATWHudTie() => _stateAroundTheWorldHudTie.Invoke();

        public void ATWHudWinning() => _stateAroundTheWorldHudUserWinning.Invoke();

        public void ATWHudLosing() => _stateAroundTheWorldHudUserLosing.Invoke();
    }

    /// <summary>The states of the controls.</summary>
    public sealed record BottomEvents
    {
        public readonly EventList _stateOff = new(),
            _stateDefense = new(),
            _stateDefenseStealCooldown = new(),
            _stateOffense = new(),
            _state3PointOffense = new(),
            _stateSpectating = new();

        /// <summary>
        /// Can come more than once for a single shot: DrillHudScreen raises it when the local jump
        /// shot starts, when it is taken and when the turn ends. Listeners have to bear the
        /// repeats.
        /// </summary>
        public void Off() => _stateOff.Invoke();

        public void Defense() => _stateDefense.Invoke();

        /// <summary>
        /// Starts no timer. The end of the cooldown has to come from a caller or a listener.
        /// </summary>
        public void DefenseStealCooldown() => _stateDefenseStealCooldown.Invoke();

        public void Offense() => _stateOffense.Invoke();

        public void ThreePointOffense() => _state3PointOffense.Invoke();

        public void Spectating() => _stateSpectating.Invoke();
    }

    /// <summary>The states of the mark of who has the ball.</summary>
    public sealed record BallControlEvents
    {
        public readonly EventList _stateOff = new(),
            _stateUser = new(),
            _stateOpponent = new();

        public void Off() => _stateOff.Invoke();

        public void User() => _stateUser.Invoke();

        public void Opponent() => _stateOpponent.Invoke();
    }

    /// <summary>The states of the score changes.</summary>
    public sealed record ScoreEvents
    {
        /// <summary>
        /// The lists carry no amount. A caller that shows the points writes them into the labels
        /// first, as DrillHudScreen does with SetLocalPlayerScoreUp before UserUp.
        /// </summary>
        public readonly EventList _stateOff = new(),
            _stateUserUp = new(),
            _stateUserDown = new(),
            _stateOpponentUp = new(),
            _stateOpponentDown = new();

        public void Off() => _stateOff.Invoke();

        public void UserUp() => _stateUserUp.Invoke();

        public void UserDown() => _stateUserDown.Invoke();

        public void OpponentUp() => _stateOpponentUp.Invoke();

        public void OpponentDown() => _stateOpponentDown.Invoke();
    }

    /// <summary>The states of the banners.</summary>
    public sealed record MessagingEvents
    {
        /// <summary>
        /// GameHudLayout.Banners ties every list but _stateOff to its one banner:
        /// _statePregameReady by itself, the others through a table. A new message needs a row
        /// there, or raising it brings up no banner.
        /// </summary>
        public readonly EventList _stateOff = new(),
            _statePregameReady = new(),
            _statePregameGo = new(),
            _stateGameOverWon = new(),
            _stateGameOverLost = new(),
            _stateGameOverTied = new(),
            _stateGameOverTimerWon = new(),
            _stateGameOverTimerLost = new(),
            _stateGameOverTimerTied = new(),
            _stateGameOverTournamentEnded = new(),
            _stateGameOverGoodGame = new(),
            _stateGameOverTimerGoodGame = new(),
            _stateDunkBlocked = new(),
            _stateDunkStolen = new(),
            _stateShotBlocked = new(),
            _stateBallStolen = new(),
            _stateGreatShot = new(),
            _statePerfectShot = new(),
            _stateShotClockViolation = new();

        public void Off() => _stateOff.Invoke();

        /// <summary>
        /// The layout answers only the first raise and drops later ones. 1.8 seconds after that
        /// first raise it calls invokeReadyFinishCallback, which is how a drill learns that its
        /// wait is over.
        /// </summary>
        public void PregameReady() => _statePregameReady.Invoke();

        /// <summary>
        /// The banner's way out starts after 0.7 - 0.18 = 0.52 seconds and takes 0.18, so it is
        /// gone at 0.7.
        /// </summary>
        public void PregameGo() => _statePregameGo.Invoke();

        /// <summary>
        /// The game-over looks have a time of 0 in the banner table. That gives them no way out, so
        /// the banner stays, and it makes the layout write both scores as well.
        /// </summary>
        public void GameOverWon() => _stateGameOverWon.Invoke();

        public void GameOverLost() => _stateGameOverLost.Invoke();

        public void GameOverTied() => _stateGameOverTied.Invoke();

        /// <summary>
        /// The timer looks share their titles with the plain ones and differ in the note below:
        /// "time-up" in place of "game-over".
        /// </summary>
        public void GameOverTimerWon() => _stateGameOverTimerWon.Invoke();

        public void GameOverTimerLost() => _stateGameOverTimerLost.Invoke();

        public void GameOverTimerTied() => _stateGameOverTimerTied.Invoke();

        public void GameOverTournamentEnded() => _stateGameOverTournamentEnded.Invoke();

        public void GameOverGoodGame() => _stateGameOverGoodGame.Invoke();

        public void GameOverTimerGoodGame() => _stateGameOverTimerGoodGame.Invoke();

        /// <summary>
        /// This and the callouts below last 1.3 seconds. They share one banner, and a new raise
        /// kills the running tweens, so the latest callout replaces an earlier one.
        /// </summary>
        public void DunkBlocked() => _stateDunkBlocked.Invoke();

        public void DunkStolen() => _stateDunkStolen.Invoke();

        public void ShotBlocked() => _stateShotBlocked.Invoke();

        public void BallStolen() => _stateBallStolen.Invoke();

        public void GreatShot() => _stateGreatShot.Invoke();

        public void PerfectShot() => _statePerfectShot.Invoke();

        public void ShotClockViolation() => _stateShotClockViolation.Invoke();
    }

    /// <summary>The states of the highlights of the block and steal buttons.</summary>
    public sealed record ButtonEvents
    {
        /// <summary>
        /// Block and steal are two separate sets, so one button can be on alert while the other is
        /// off.
        /// </summary>
        public readonly EventList _stateBlockOff = new(),
            _stateBlockAlert = new(),
            _stateBlockSuccess = new(),
            _stateStealOff = new(),
            _stateStealAlert = new(),
            _stateStealSuccess = new();

        public void BlockOff() => _stateBlockOff.Invoke();

        public void BlockAlert() => _stateBlockAlert.Invoke();

        /// <summary>
        /// A press raises the list named for success; a listener for the press belongs on
        /// _stateBlockSuccess, and for a steal on _stateStealSuccess.
        /// </summary>
        public void BlockPressed() => _stateBlockSuccess.Invoke();

        public void StealOff() => _stateStealOff.Invoke();

        public void StealAlert() => _stateStealAlert.Invoke();

        public void StealPressed() => _stateStealSuccess.Invoke();

        /// <summary>
        /// This area has no single off list, so turning it off takes both buttons' own.
        /// </summary>
        public void Off()
        {
            BlockOff();
            StealOff();
        }
    }
}
