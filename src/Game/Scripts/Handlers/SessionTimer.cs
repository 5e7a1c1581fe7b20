/// <summary>
/// The online-rewards window and the play time counted in it. Bound at boot with the game's
/// modules; sessions and the window come with the online rewards.
/// </summary>
public class SessionTimer
{
}
