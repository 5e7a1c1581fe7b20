using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

/// <summary>
/// The live kill board of the battle overlay: most kills first, the player first among equals,
/// then by name; the player is never shown below the fourth row.
/// </summary>
public class InGameLeaderboard : Behaviour
{
    /// <summary>The lowest row the player is shown in.</summary>
    public const int PlayerRowLimit = 3;

    public Color _playerColor = Color.FromHex("#5CFF7A");
    public Color _enemyColor = Color.White;
    public Text?[] _robotOwnerTexts = Array.Empty<Text?>();
    public Text?[] _scoreTexts = Array.Empty<Text?>();

    protected Robot? _playerRobot;
    protected Dictionary<Robot, int> _score = new();

    private readonly List<KeyValuePair<Robot, int>> _sorted = new();

    public Robot? playerRobot => _playerRobot;
    public IReadOnlyDictionary<Robot, int> score => _score;

    protected override void Awake()
    {
        RobotsManager.WhenRobotsCreated += InitializeLeaderboard;
        RobotsManager.OnRobotDies += AddScore;
    }

    protected override void OnDestroy()
    {
        RobotsManager.WhenRobotsCreated -= InitializeLeaderboard;
        RobotsManager.OnRobotDies -= AddScore;
    }

    public void InitializeLeaderboard(List<Robot> robots)
    {
        _score = new Dictionary<Robot, int>(robots.Count);
        _playerRobot = null;
        for (var i = 0; i < robots.Count; i++)
        {
            _score[robots[i]] = 0;
            _playerRobot ??= robots[i];
        }

        _sorted.Capacity = Math.Max(_sorted.Capacity, robots.Count);
        UpdateLeaderboard();
    }

    public void AddScore(Robot deadRobot, Robot? killerRobot)
    {
        if (killerRobot == null || !_score.TryGetValue(killerRobot, out var kills))
        {
            return;
        }

        _score[killerRobot] = kills + 1;
        UpdateLeaderboard();
    }

    public void UpdateLeaderboard()
    {
        var sorted = SortRobotsByScore(_score);
        for (var i = 0; i < _robotOwnerTexts.Length; i++)
        {
            var owner = _robotOwnerTexts[i];
            var kills = i < _scoreTexts.Length ? _scoreTexts[i] : null;
            if (i >= sorted.Count)
            {
                owner?.GameObject.SetActive(false);
                kills?.GameObject.SetActive(false);
                continue;
            }

            var entry = sorted[i];
            var color = entry.Key == _playerRobot ? _playerColor : _enemyColor;
            if (owner != null)
            {
                owner.GameObject.SetActive(true);
                owner.Color = color;
                owner.Value = entry.Key.ownerName;
            }

            if (kills != null)
            {
                kills.GameObject.SetActive(true);
                kills.Color = color;
                kills.Value = CachedTexts.Number(entry.Value);
            }
        }
    }

    /// <summary>
    /// The standings in a list this board reuses: most kills first, the player first among
    /// equals, then by name; a player below the fourth row is moved up into it.
    /// </summary>
    public List<KeyValuePair<Robot, int>> SortRobotsByScore(Dictionary<Robot, int> score)
    {
        _sorted.Clear();
        foreach (var entry in score)
        {
            _sorted.Add(entry);
        }

        // Insertion sort: eight entries, stable, and no comparer object per call.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            var j = i - 1;
            while (j >= 0 && CompareStanding(item.Key, item.Value, _sorted[j].Key, _sorted[j].Value, _playerRobot) < 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }

            _sorted[j + 1] = item;
        }

        for (var i = PlayerRowLimit + 1; i < _sorted.Count; i++)
        {
            if (_sorted[i].Key == _playerRobot)
            {
                var player = _sorted[i];
                _sorted.RemoveAt(i);
                _sorted.Insert(PlayerRowLimit, player);
                break;
            }
        }

        return _sorted;
    }

    /// <summary>
    /// The order of two robots by kills, most first; the player comes first among equals, then
    /// names in ordinal order, so a match always ranks the same way.
    /// </summary>
    public static int CompareStanding(Robot a, int killsA, Robot b, int killsB, Robot? player)
    {
        if (killsA != killsB)
        {
            return killsB.CompareTo(killsA);
        }

        if (a == b)
        {
            return 0;
        }

        if (a == player)
        {
            return -1;
        }

        if (b == player)
        {
            return 1;
        }

        return string.CompareOrdinal(a.ownerName, b.ownerName);
    }
}
