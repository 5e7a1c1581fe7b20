using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>One location's colours: its sky and haze, the ground beyond the walls, the arena floor and its walls.</summary>
public sealed class ArenaLook
{
    public required string Name { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyBottom { get; init; }
    public required Color Haze { get; init; }
    public float HazeDensity { get; init; } = 0.005f;
    public required Color Ground { get; init; }
    public required Color Floor { get; init; }
    public required Color FloorMark { get; init; }
    public required Color Wall { get; init; }
    public required Color WallCap { get; init; }
    public float SunIntensity { get; init; } = 0.95f;

    /// <summary>The light on the shaded sides; the sky's own tint, so each location's shadows take its colour.</summary>
    public Color Ambient { get; init; } = Color.FromHex("#7E93C4");

    /// <summary>Sand and ochre under a teal sky.</summary>
    public static ArenaLook Desert { get; } = new()
    {
        Name = "desert",
        SkyTop = Color.FromHex("#12A3A6"),
        SkyBottom = Color.FromHex("#BDEBE0"),
        Haze = Color.FromHex("#E6B97C"),
        // The sun and a teal sky lift a colour by about a third: these are darker than they read, so the sand stays sand.
        Ground = Color.FromHex("#AE6E34"),
        Floor = Color.FromHex("#BA7840"),
        FloorMark = Color.FromHex("#8E441E"),
        Wall = Color.FromHex("#A65B28"),
        WallCap = Color.FromHex("#D08E4A"),
        Ambient = Color.FromHex("#6FA3A0"),
        SunIntensity = 1f,
    };

    /// <summary>Greens and bark browns.</summary>
    public static ArenaLook Forest { get; } = new()
    {
        Name = "forest",
        SkyTop = Color.FromHex("#3FA2E0"),
        SkyBottom = Color.FromHex("#D9F2C6"),
        Haze = Color.FromHex("#B9DDA0"),
        Ground = Color.FromHex("#3E8A34"),
        Floor = Color.FromHex("#5EAA3E"),
        FloorMark = Color.FromHex("#3F8A2C"),
        Wall = Color.FromHex("#7A4E2A"),
        WallCap = Color.FromHex("#A2703F"),
    };

    /// <summary>Snow white and ice blue.</summary>
    public static ArenaLook Winter { get; } = new()
    {
        Name = "winter",
        SkyTop = Color.FromHex("#5FA8EC"),
        SkyBottom = Color.FromHex("#EEF6FF"),
        Haze = Color.FromHex("#DCEBF8"),
        HazeDensity = 0.007f,
        // Snow a shade under white once lit, so robots, crates and pickups keep their edges on it.
        Ground = Color.FromHex("#BCCAD6"),
        Floor = Color.FromHex("#AEB9B8"),
        FloorMark = Color.FromHex("#3F7FC0"),
        Wall = Color.FromHex("#4F95CF"),
        WallCap = Color.FromHex("#E6F1FA"),
        SunIntensity = 0.85f,
    };
}
