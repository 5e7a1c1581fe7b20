using Clankyard.Engine;

/// <summary>
/// The online-rewards window and the play time counted in it. This is the part the application's
/// life needs: a session starts with the run and its play time is saved whenever the run may end.
/// The popup that pays for the play time comes with the online rewards.
/// </summary>
public class SessionTimer
{
    private bool _isSessionReseted;
    private float _lastResetedTime;
    private float _resetCooldownHours = 4f;
    private float _timeSpentInCurrentSession;
    // Kept in UTC, so a change of time zone or clock season neither shortens nor stretches the window.
    private DateTime _nextOnlineRewardsReset;

    public bool isSessionReseted => _isSessionReseted;

    /// <summary>Play seconds in the window: those of earlier runs and this run's since the window started.</summary>
    public float currentSessionDuration => _timeSpentInCurrentSession + (Time.UnscaledTime - _lastResetedTime);

    /// <summary>Picks up the saved window, or starts a new one when there is none or it has run out.</summary>
    public void StartSession()
    {
        var save = SaveManager.Instance;
        _timeSpentInCurrentSession = save.GetTimeSpentInCurrentSession();
        _nextOnlineRewardsReset = save.GetNextOnlineRewardsReset();
        if (_nextOnlineRewardsReset == DateTime.MinValue || Application.UtcNow > _nextOnlineRewardsReset)
        {
            ResetSession();
        }
    }

    /// <summary>Saves the play time so far; called whenever the run may end (quit, pause, focus loss).</summary>
    public void EndSession() => SaveManager.Instance.SaveTimeSpentInCurrentSession(currentSessionDuration);

    public void ResetSession()
    {
        _isSessionReseted = true;
        _nextOnlineRewardsReset = Application.UtcNow.AddHours(_resetCooldownHours);
        SaveManager.Instance.SaveNextOnlineRewardsReset(_nextOnlineRewardsReset);
        _timeSpentInCurrentSession = 0f;
        _lastResetedTime = Time.UnscaledTime;
        SaveManager.Instance.SaveTimeSpentInCurrentSession(0f);
    }

    public void RestoreSession() => _isSessionReseted = false;
}
