using Clankyard.Engine.Core;

/// <summary>
/// Follows the player's magazine: shots left and the refill. The pips that show it come with the
/// indicators; this keeps the counts they will read.
/// </summary>
public class ReloadingIndicatorHandler : Behaviour
{
    private float _capacity;
    private Cannon? _cannon;
    private Indicator? _indicator;

    public int shotsShown { get; private set; }
    public Indicator? indicator => _indicator;

    public void Initialize(Indicator? indicator, int capacity, Cannon cannon)
    {
        _indicator = indicator;
        _capacity = capacity;
        _cannon = cannon;
        shotsShown = capacity;
        cannon.OnShot += HandleShot;
        cannon.OnReload += HandleReload;
        cannon.OnStartReloading += HandleStartReloading;
    }

    public void UpdateReloadingBar(int availableShots) => shotsShown = Math.Clamp(availableShots, 0, (int)_capacity);

    protected override void OnDestroy()
    {
        if (_cannon == null)
        {
            return;
        }

        _cannon.OnShot -= HandleShot;
        _cannon.OnReload -= HandleReload;
        _cannon.OnStartReloading -= HandleStartReloading;
    }

    private void HandleShot(int shotsLeft) => UpdateReloadingBar(shotsLeft);

    private void HandleReload(int availableShots) => UpdateReloadingBar(availableShots);

    private void HandleStartReloading(float progress, float duration)
    {
    }
}
