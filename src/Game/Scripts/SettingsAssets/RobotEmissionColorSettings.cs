using Clankyard.Engine.Data;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Storage;

/// <summary>Glow colours of a robot: by robot level, then by skin number. Stored as "#RRGGBB" texts.</summary>
public class RobotEmissionColorSettings : DataAsset
{
    [StoredField] private SkinColors[] _robotEmissionColors = Array.Empty<SkinColors>();

    public SkinColors[] robotEmissionColors => _robotEmissionColors;

    public class SkinColors
    {
        [StoredField] private string _name = "";
        [StoredField] private string[] _emissionColors = Array.Empty<string>();
        private Color[]? _parsed;

        public string name => _name;

        /// <summary>The colours; a text that is not a colour reads as black, and is logged once.</summary>
        public Color[] emissionColors => _parsed ??= ColorText.ParseAll(_emissionColors, "RobotEmissionColorSettings." + _name);
    }
}
