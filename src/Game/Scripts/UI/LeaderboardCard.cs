using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

/// <summary>A medal card of the result screen: the medal of a place.</summary>
public class LeaderboardCard : Behaviour
{
    public Image? _medalImage;
    public Sprite?[] _medalSprites = Array.Empty<Sprite?>();

    /// <summary>The place number over the medal.</summary>
    public Text? _rankText;

    public int rank { get; private set; } = -1;

    /// <summary>The medal of <paramref name="rank"/> (0-based), clamped to the medals there are.</summary>
    public void Initialize(int rank)
    {
        this.rank = rank;
        if (_medalImage != null && _medalSprites.Length > 0)
        {
            _medalImage.Sprite = _medalSprites[Math.Clamp(rank, 0, _medalSprites.Length - 1)];
        }

        if (_rankText != null)
        {
            _rankText.Value = CachedTexts.Number(rank + 1);
        }
    }
}
