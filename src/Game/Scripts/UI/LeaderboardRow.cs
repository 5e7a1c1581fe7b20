/*
 * Fills and moves one result line. UpdateData writes a robot's figures into the text slots, works
 * out the score from the place and dresses the row differently when it belongs to the player.
 * MoveY animates only the height, through a delegate stored at construction, and leaves the
 * horizontal position alone. Missing text slots are tolerated: Set skips them and Data returns an
 * empty string.
 */
using System.Globalization;
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;

/// <summary>One line of the result screen's leaderboard: place, name, kills, deaths, damage done and the place's score.</summary>
public class LeaderboardRow : Behaviour
{
    public Sprite? _playerBackgroundSprite;

    /// <summary>The player's row is tinted as well, since generated sprites are plain.</summary>
    public Color? _playerBackgroundColor;

    public Image? _rowBackground;
    public Color _redColor = Color.FromHex("#FF4D5E");
    public RectTransform? _rectTransform;
    public CanvasGroup? _canvasGroup;

    /// <summary>Place, name, kills, deaths, damage done, score change.</summary>
    public Text?[] _rowData = new Text?[6];

    public int _scoreForFirstPlace = 30;
    public int _scoreReductionForEachPlace = 10;
    public Vector3 _playerRowSize = new(1.03f, 1.03f, 1.03f);

    public RectTransform rectTransform => _rectTransform ??= GetComponent<RectTransform>()!;
    /// <summary>
    /// Prefers the assigned group, then one found on the object, and adds a new one only when
    /// neither exists; the result is kept for later reads.
    /// </summary>
    public CanvasGroup canvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    private readonly Action<float> _setY;

    // Made once with the object, so the first use mid-fight allocates nothing.
    public LeaderboardRow()
    {
        _setY = SetY;
    }

    public Robot? robot { get; private set; }

    public void UpdateData(int position, Robot robot)
    {
        this.robot = robot;
        Set(0, CachedTexts.Number(position + 1));
        Set(1, robot.ownerName);
        Set(2, CachedTexts.Number(robot.kills));
        Set(3, CachedTexts.Number(robot.deaths));
        Set(4, CachedTexts.Number(robot.damageDone));

        // The position is 0-based: with the defaults, places 1 to 4 give 30, 20, 10 and 0, and
        // place 5 gives -10.
        var score = _scoreForFirstPlace - position * _scoreReductionForEachPlace;
        var scoreText = _rowData.Length > 5 ? _rowData[5] : null;
        if (score == 0 && scoreText != null)
        {
            scoreText.Color = Color.White;
        }
        else if (score < 0)
        {
            // Any negative result becomes exactly -10, so place 6, computed as -20, also reads
            // -10. This floor does not depend on the two score fields.
            score = -10;
            if (scoreText != null)
            {
                scoreText.Color = _redColor;
            }
        }

        // Only gains need a sign added, since negative numbers bring their own.
        Set(5, score > 0 ? "+" + score.ToString(CultureInfo.InvariantCulture) : score.ToString(CultureInfo.InvariantCulture));

        // The player is recognised by owner name, not by robot object. The row is resized even
        // when no sprite or colour is set.
        if (robot.ownerName == RobotsManager.PlayerName && _rowBackground != null)
        {
            if (_playerBackgroundSprite != null)
            {
                _rowBackground.Sprite = _playerBackgroundSprite;
            }

            if (_playerBackgroundColor is { } color)
            {
                _rowBackground.Color = color;
            }

            _rowBackground.Transform.LocalScale = _playerRowSize;
        }
    }

    /// <summary>Slides the row to height <paramref name="y"/> in its container.</summary>
    public TweenHandle MoveY(float y, float duration) =>
        Tween.Value(rectTransform.AnchoredPosition.Y, y, duration, _setY).WithEase(Ease.InOutSine);

    public string Data(int index) => index < _rowData.Length ? _rowData[index]?.Value ?? string.Empty : string.Empty;

    private void SetY(float y) => rectTransform.AnchoredPosition = new Vector2(rectTransform.AnchoredPosition.X, y);

    private void Set(int index, string value)
    {
        if (index < _rowData.Length && _rowData[index] != null)
        {
            _rowData[index]!.Value = value;
        }
    }
}
