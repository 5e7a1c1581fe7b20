using Clankyard.Engine.Data;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Storage;

/// <summary>
/// Skin materials by part level: the skins that keep the mesh and only repaint it. Entry N of a
/// level's materials is the skin after the mesh-changing ones.
/// </summary>
public class SkinSettings : DataAsset
{
    [StoredField] private RobotSkins[] _robotSkins = Array.Empty<RobotSkins>();

    public RobotSkins[] robotSkins => _robotSkins;

    public class RobotSkins
    {
        [StoredField] private SkinPaint[] _skinMaterials = Array.Empty<SkinPaint>();
        private Material[]? _materials;

        /// <summary>One shared material per paint, made on first use.</summary>
        public Material[] skinMaterials => _materials ??= Build();

        private Material[] Build()
        {
            var result = new Material[_skinMaterials.Length];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = _skinMaterials[i].ToMaterial();
            }

            return result;
        }
    }

    /// <summary>How a skin material looks: base and glow colour.</summary>
    public class SkinPaint
    {
        [StoredField] private string _name = "";
        [StoredField] private string _color = "#FFFFFF";
        [StoredField] private string _emission = "#000000";

        public string name => _name;

        public Material ToMaterial() => new(ColorText.Parse(_color, "SkinSettings." + _name))
        {
            EmissionColor = ColorText.Parse(_emission, "SkinSettings." + _name),
        };
    }
}
