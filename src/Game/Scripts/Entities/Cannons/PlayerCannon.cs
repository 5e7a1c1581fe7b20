/// <summary>The player's cannon: it marks the enemy it aims at.</summary>
public class PlayerCannon : Cannon
{
    protected Enemy? _focusedEnemy;

    public Enemy? focusedEnemy => _focusedEnemy;

    public override void ToggleFocus(bool mode)
    {
        if (!mode)
        {
            _focusedEnemy?.DisperseMark();
            _focusedEnemy = null;
            return;
        }

        // The search calls this at every look that finds a target, so an unchanged one returns
        // here and keeps its mark.
        if (_nearestEnemy == _focusedEnemy)
        {
            return;
        }

        _focusedEnemy?.DisperseMark();
        // A target that is not an Enemy becomes null here, leaving nothing marked.
        _focusedEnemy = _nearestEnemy as Enemy;
        _focusedEnemy?.FocusMark();
    }
}
