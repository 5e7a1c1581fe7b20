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

    /// <summary>Sand and ochre under a teal sky.</summary>
    public static ArenaLook Desert { get; } = new()
    {
        Name = "desert",
        SkyTop = Color.FromHex("#12A3A6"),
        SkyBottom = Color.FromHex("#BDEBE0"),
        Haze = Color.FromHex("#F2D19A"),
        Ground = Color.FromHex("#CF9048"),
        Floor = Color.FromHex("#DFA457"),
        FloorMark = Color.FromHex("#B86F2E"),
        Wall = Color.FromHex("#C97F3C"),
        WallCap = Color.FromHex("#E8B56D"),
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
        Haze = Color.FromHex("#E4F0FB"),
        HazeDensity = 0.007f,
        Ground = Color.FromHex("#D5E5F3"),
        Floor = Color.FromHex("#CFE2F3"),
        FloorMark = Color.FromHex("#79B4E4"),
        Wall = Color.FromHex("#8CC8EE"),
        WallCap = Color.FromHex("#FFFFFF"),
        SunIntensity = 0.85f,
    };
}
