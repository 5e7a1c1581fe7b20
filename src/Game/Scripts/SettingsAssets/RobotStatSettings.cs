/*
 * Groups robot numbers into three stored tables, one record class per kind of part. Callers pick a
 * record by its position in the table, so reordering entries changes which stats a part gets. The
 * tables have separate lengths, and an index that fits one may be out of range in another.
 */
using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

/// <summary>Robot stats by part level: chassis speed, body health, the whole weapon record.</summary>
public class RobotStatSettings : DataAsset
{
    /// <summary>
    /// The empty defaults keep the getters from returning null when no data is stored; indexing
    /// such a table throws.
    /// </summary>
    [StoredField] private ChassisSetting[] _chassis = Array.Empty<ChassisSetting>();
    [StoredField] private BodySetting[] _body = Array.Empty<BodySetting>();
    [StoredField] private WeaponSetting[] _weapons = Array.Empty<WeaponSetting>();

    public ChassisSetting[] chassis => _chassis;
    public BodySetting[] body => _body;
    public WeaponSetting[] weapons => _weapons;

    public class ChassisSetting
    {
        [StoredField] private string _name = "";
        [StoredField] private float _movementSpeed;

        public string name => _name;
        public float movementSpeed => _movementSpeed;
    }

    public class BodySetting
    {
        [StoredField] private string _name = "";
        [StoredField] private float _health;

        public string name => _name;
        public float health => _health;
    }

    /// <summary>
    /// Unlike the other two records, this one also stores its own index, a value kept apart from
    /// the record's position in the array. The getters return stored values unchanged, with no
    /// range check.
    /// </summary>
    public class WeaponSetting
    {
        [StoredField] private string _name = "";
        [StoredField] private int _index;
        [StoredField] private int _capacity;
        [StoredField] private float _damage;
        [StoredField] private float _velocity;
        [StoredField] private float _reloading;
        [StoredField] private float _cooldown;
        [StoredField] private float _radius;
        [StoredField] private string _projectileName = "";

        public string name => _name;
        public int index => _index;
        public int capacity => _capacity;
        public float damage => _damage;
        public float velocity => _velocity;
        public float reloading => _reloading;
        public float cooldown => _cooldown;
        public float radius => _radius;
        public string projectileName => _projectileName;
    }
}
