using System.Numerics;
using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

/// <summary>
/// How parts of different levels fit: the body's mount offset and scale by chassis level then
/// body level, the cannon's by body level then cannon level.
/// </summary>
public class RelativePositioningSettings : DataAsset
{
    [StoredField] private ClusterWithOffsets[] _bodyOffset = Array.Empty<ClusterWithOffsets>();
    [StoredField] private ClusterWithOffsets[] _weaponOffset = Array.Empty<ClusterWithOffsets>();
    [StoredField] private ClusterWithScales[] _bodyRelativeScale = Array.Empty<ClusterWithScales>();
    [StoredField] private ClusterWithScales[] _weaponRelativeScale = Array.Empty<ClusterWithScales>();

    public ClusterWithOffsets[] bodyOffset => _bodyOffset;
    public ClusterWithOffsets[] weaponOffset => _weaponOffset;
    public ClusterWithScales[] bodyGlobalScale => _bodyRelativeScale;
    public ClusterWithScales[] weaponGlobalScale => _weaponRelativeScale;

    public class ClusterWithOffsets
    {
        [StoredField] private string _name = "";
        [StoredField] private Vector3[] _offset = Array.Empty<Vector3>();

        public string name => _name;
        public Vector3[] offset => _offset;
    }

    public class ClusterWithScales
    {
        [StoredField] private string _name = "";
        [StoredField] private float[] _scale = Array.Empty<float>();

        public string name => _name;
        public float[] scale => _scale;
    }
}
