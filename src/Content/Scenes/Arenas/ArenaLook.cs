using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>One location's colours: its sky and haze, the ground beyond the walls, the arena floor and its walls.</summary>
public sealed class ArenaLook
{
    public required string Name { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyBottom { get; init; }
    public required Color Haze { get; init; }
    public float HazeDensity { get; init; } = 0.008f;
    public required Color Ground { get; init; }
    public required Color Floor { get; init; }
    public required Color FloorMark { get; init; }
    public required Color Wall { get; init; }
    public required Color WallCap { get; init; }
    public float SunIntensity { get; init; } = 1.05f;

    /// <summary>Sand and ochre under a teal sky.</summary>
    public static ArenaLook Desert { get; } = new()
    {
        Name = "desert",
        SkyTop = Color.FromHex("#12A3A6"),
        SkyBottom = Color.FromHex("#BDEBE0"),
        Haze = Color.FromHex("#F2D19A"),
        Ground = Color.FromHex("#D9A25A"),
        Floor = Color.FromHex("#EDC27E"),
        FloorMark = Color.FromHex("#C98A43"),
        Wall = Color.FromHex("#C97F3C"),
        WallCap = Color.FromHex("#E8B56D"),
        SunIntensity = 1.1f,
    };

    /// <summary>Greens and bark browns.</summary>
    public static ArenaLook Forest { get; } = new()
    {
        Name = "forest",
        SkyTop = Color.FromHex("#3FA2E0"),
        SkyBottom = Color.FromHex("#D9F2C6"),
        Haze = Color.FromHex("#B9DDA0"),
        Ground = Color.FromHex("#4E9A3C"),
        Floor = Color.FromHex("#7CC152"),
        FloorMark = Color.FromHex("#5E9F3A"),
        Wall = Color.FromHex("#7A4E2A"),
        WallCap = Color.FromHex("#A2703F"),
    };

    /// <summary>Snow white and ice blue.</summary>
    public static ArenaLook Winter { get; } = new()
    {
        Name = "winter",
        SkyTop = Color.FromHex("#5FA8EC"),
        SkyBottom = Color.FromHex("#EEF6FF"),
        Haze = Color.FromHex("#E4F0FB"),
        HazeDensity = 0.011f,
        Ground = Color.FromHex("#E6EFF8"),
        Floor = Color.FromHex("#F4F8FC"),
        FloorMark = Color.FromHex("#A9D3F2"),
        Wall = Color.FromHex("#8CC8EE"),
        WallCap = Color.FromHex("#FFFFFF"),
        SunIntensity = 0.95f,
    };
}
