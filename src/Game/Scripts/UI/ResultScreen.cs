using Clankyard.Engine.Core;

/// <summary>
/// The end-of-battle overlay. This is what its leaderboard trigger needs of it; the leaderboard,
/// the rewards and the way back to the workshop come with the result screen.
/// </summary>
public class ResultScreen : Behaviour
{
    public virtual void FillCards()
    {
    }

    public virtual void GetRewards()
    {
    }

    public virtual void StartLeaderboardAnimation()
    {
    }
}
