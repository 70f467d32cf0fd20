namespace Farreach.Game.Gameplay.Match.Timers;

/// <summary>A clock that runs against a duration.</summary>
public interface IGameTimer
{
    void startTimer();
    void stopTimer();
    string getTimerAsFormattedText();
    void reset(float secondsFromNow);
    bool isTimerStopped();
    bool isTimerExpired();
    float getSecondsRemaining();
    float getSecondsElapsed();
}
