using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

/// <summary>The kill feed: each death runs the next row of a ring, so the row count limits the lines shown at once.</summary>
public class CombatLog : Behaviour
{
    public CombatRow?[] _combatRows = Array.Empty<CombatRow?>();

    protected int _currentRow;
    protected float _startPositionY;

    public int currentRow => _currentRow;

    protected override void Awake() => RobotsManager.OnRobotDies += DisplayNextLog;

    protected override void Start()
    {
        var rect = GetComponent<RectTransform>();
        // Before the first layout the rect has no size yet; its size delta is the editor's height.
        var height = rect == null ? 0f : rect.Height > 0f ? rect.Height : rect.SizeDelta.Y;
        _startPositionY = height / 2f;
        for (var i = 0; i < _combatRows.Length; i++)
        {
            _combatRows[i]?.Initialize(_startPositionY);
        }
    }

    protected override void OnDestroy() => RobotsManager.OnRobotDies -= DisplayNextLog;

    public void DisplayNextLog(Robot victim, Robot? killer)
    {
        if (_combatRows.Length == 0)
        {
            return;
        }

        if (_currentRow < _combatRows.Length)
        {
            _combatRows[_currentRow]?.Run(killer?.ownerName ?? string.Empty, victim.ownerName);
        }

        _currentRow++;
        if (_currentRow >= _combatRows.Length)
        {
            _currentRow = 0;
        }
    }
}
