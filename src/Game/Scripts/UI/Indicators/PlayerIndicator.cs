using System.Numerics;
using Clankyard.Engine.Core;

/// <summary>
/// The player's health bar with the magazine under it: one pip per shot left, over a row of
/// dark slots, and a bar that shows the refill.
/// </summary>
public class PlayerIndicator : Indicator
{
    public WorldBar? _reloadingProgressBar;

    /// <summary>Index 0 holds the front pips, index 1 the back pips (the slots).</summary>
    public Transform?[] _reloadingBarContainers = new Transform?[2];

    /// <summary>World width of each pip row: front, back.</summary>
    public float[] _containerWidths = { 2f, 2f };

    /// <summary>The gap between pips, in world units.</summary>
    public float _indent = 0.1f;

    protected GameObject[] _reloadingBars = Array.Empty<GameObject>();
    protected GameObject[] _reloadingBackBars = Array.Empty<GameObject>();
    protected GameObject[] _bars = Array.Empty<GameObject>();

    private bool _isCollected;

    public WorldBar? reloadingProgressBar => _reloadingProgressBar;

    /// <summary>The front pips in use: one per shot of the magazine.</summary>
    public GameObject[] reloadingBars => _bars;

    protected override void Start() => Collect();

    /// <summary>
    /// Keeps one pip per shot and lays both rows out edge to edge. One shot is a single pip a
    /// row wide, less the gap, which is the layout the gaps of larger magazines tend to.
    /// </summary>
    public void Initialize(int capacity)
    {
        Collect();
        var c = Math.Max(1, capacity);
        for (var i = c; i < _reloadingBars.Length; i++)
        {
            _reloadingBars[i].SetActive(false);
        }

        for (var i = c; i < _reloadingBackBars.Length; i++)
        {
            _reloadingBackBars[i].SetActive(false);
        }

        var frontSpacing = c > 1 ? _indent * (1f / (c - 1) + 1f) : 0f;
        var backSpacing = c > 1 ? _indent / (c - 1) : 0f;
        var frontWidth = (Width(0) - _indent * c) / c;
        var backWidth = (Width(1) - _indent) / c;
        Lay(_reloadingBars, c, frontWidth, frontSpacing);
        Lay(_reloadingBackBars, c, backWidth, backSpacing);

        _bars = new GameObject[Math.Min(c, _reloadingBars.Length)];
        Array.Copy(_reloadingBars, _bars, _bars.Length);
    }

    private float Width(int row) => row < _containerWidths.Length ? _containerWidths[row] : 0f;

    private static void Lay(GameObject[] pips, int count, float width, float spacing)
    {
        var n = Math.Min(count, pips.Length);
        // The first pip on the viewer's left, which is the indicator's +X as it faces the camera.
        var total = n * width + (n - 1) * spacing;
        var x = total / 2f - width / 2f;
        for (var i = 0; i < n; i++)
        {
            var t = pips[i].Transform;
            t.LocalPosition = new Vector3(x, t.LocalPosition.Y, t.LocalPosition.Z);
            t.LocalScale = new Vector3(MathF.Max(0f, width), t.LocalScale.Y, t.LocalScale.Z);
            x -= width + spacing;
        }
    }

    private void Collect()
    {
        if (_isCollected)
        {
            return;
        }

        _isCollected = true;
        _reloadingBars = Children(_reloadingBarContainers.Length > 0 ? _reloadingBarContainers[0] : null);
        _reloadingBackBars = Children(_reloadingBarContainers.Length > 1 ? _reloadingBarContainers[1] : null);
    }

    private static GameObject[] Children(Transform? container)
    {
        if (container == null)
        {
            return Array.Empty<GameObject>();
        }

        var pips = new GameObject[container.ChildCount];
        for (var i = 0; i < pips.Length; i++)
        {
            pips[i] = container.GetChild(i).GameObject;
        }

        return pips;
    }
}
