/// <summary>An enemy's cannon: weaker on the first battles, and it marks nothing.</summary>
public class EnemyCannon : Cannon
{
    public int _weakeningLevels = 5;

    protected override async Task InitializeAsync(Robot owner, int robotID, RobotStatSettings.WeaponSetting settings, Indicator? indicator)
    {
        // The base copies the weapon record before its first wait; weakened there, before any shot can fire.
        var setUp = base.InitializeAsync(owner, robotID, settings, indicator);
        var level = SaveManager.Instance.GetCurrentLevel();
        if (level < _weakeningLevels)
        {
            _damage *= 0.5f + 0.1f * Math.Max(0, level);
        }

        await setUp;
    }

    public override void ToggleFocus(bool mode)
    {
    }
}
