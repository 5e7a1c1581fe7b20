/*
 * Keeps booster records in one stored array that callers read by position. The array is empty
 * until data is loaded, and the getter hands out the array itself, so replacing an element affects
 * later readers.
 */
using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

/// <summary>The six battle boosters' numbers, indexed by booster type.</summary>
public class BoosterSettings : DataAsset
{
    [StoredField] private BoosterData[] _boostersData = Array.Empty<BoosterData>();

    public BoosterData[] boostersData => _boostersData;

    public class BoosterData
    {
        [StoredField] private string _name = "";
        [StoredField] private float _cooldown;
        [StoredField] private float _value;
        [StoredField] private float _triggerRate;

        public string name => _name;
        public float cooldown => _cooldown;
        public float value => _value;
        public float triggerRate => _triggerRate;
    }
}
