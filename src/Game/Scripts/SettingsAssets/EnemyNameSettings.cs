using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

/// <summary>Names handed to enemy robots (shuffled by the arena).</summary>
public class EnemyNameSettings : DataAsset
{
    [StoredField] private string[] _enemyName = Array.Empty<string>();

    public string[] enemyNames => _enemyName;
}
