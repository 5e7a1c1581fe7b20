using System.Globalization;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

/// <summary>A part or coin object on the workshop grid: its kind and level, set on its template.</summary>
public class MergingItem : Behaviour
{
    /// <summary>The visual that bounces; the item's own transform when none is set.</summary>
    public Transform? _mesh;

    public GameObject? _levelContainer;
    public WorldText? _levelText;
    public ItemType _itemType;
    public int _level = 1;

    /// <summary>The part kinds; also the index of the saved robot set-up and of per-kind settings arrays.</summary>
    public enum ItemType
    {
        Chassis = 0,
        Body = 1,
        Cannon = 2,
    }

    public int level => _level;
    public ItemType itemType => _itemType;
    public Transform mesh => _mesh ?? Transform;

    /// <summary>Shows the level label with the item's level.</summary>
    public void UpdateData()
    {
        _levelContainer?.SetActive(true);
        if (_levelText != null)
        {
            _levelText.Text = _level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
