namespace BrumoGames.Services.StateMachine.States.Listners;

/// <summary>
/// Shows the listener interfaces a plain object implements to follow a state: a payload enter,
/// a plain enter and an exit. Nothing uses it; its exit is left unwritten on purpose.
/// </summary>
public class Example : IEnterPayloadStateListener<string>, IEnterStateListener, IExitStateListener
{
    public void OnStateEnter(string payload)
    {
    }

    public void OnStateEnter()
    {
    }

    public void OnStateExit() => throw new NotImplementedException();
}
