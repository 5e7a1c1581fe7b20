using Clankyard.Engine.Core;

/// <summary>Passes the result screen's animation events on to the screen: the cards and rewards, then the player's place.</summary>
public class LeaderBoardTrigger : Behaviour
{
    public ResultScreen? _resultScreen;

    public void TriggerLeaderboardFill()
    {
        _resultScreen?.FillCards();
        _resultScreen?.GetRewards();
    }

    public void ShowPlayerPosition() => _resultScreen?.StartLeaderboardAnimation();
}
