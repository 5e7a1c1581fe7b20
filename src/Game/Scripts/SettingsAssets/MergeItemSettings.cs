using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

/// <summary>
/// Workshop item templates by level, held as template addresses: a chassis, body and weapon
/// list, the tutorial's cannon and the coin item.
/// </summary>
public class MergeItemSettings : DataAsset
{
    [StoredField] private string[] _chassis = Array.Empty<string>();
    [StoredField] private string[] _body = Array.Empty<string>();
    [StoredField] private string[] _weapon = Array.Empty<string>();
    [StoredField] private string _tutorialWeapon = "";
    [StoredField] private string _coin = "";

    public string[] chassis => _chassis;
    public string[] body => _body;
    public string[] weapon => _weapon;
    public string tutorialWeapon => _tutorialWeapon;
    public string coin => _coin;

    /// <summary>
    /// The template for an item record {kind, level}: a negative cannon level is the tutorial's
    /// cannon, a negative kind the coin. A level past the list is a set-up error and throws.
    /// </summary>
    public string GetTemplate(int[] item)
    {
        var kind = item[0];
        var level = item[1];
        if (kind < 0)
        {
            return _coin;
        }

        return (MergingItem.ItemType)kind switch
        {
            MergingItem.ItemType.Chassis => _chassis[level],
            MergingItem.ItemType.Body => _body[level],
            MergingItem.ItemType.Cannon => level < 0 ? _tutorialWeapon : _weapon[level],
            _ => throw new ArgumentOutOfRangeException(nameof(item), $"Unknown item kind {kind}."),
        };
    }
}
