/*
 * Holds six colours parsed once from hex strings and read-only afterwards, with one shared
 * instance per location. StandInSet paints a whole set from one palette, while RobotDuelScene
 * takes only the sky colours from Desert.
 */
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes;

/// <summary>A stand-in scene's colours: sky, ground, platform and the robot's paint.</summary>
public sealed class StandInPalette
{
    /// <summary>
    /// All six parameters are strings, so the compiler cannot notice two swapped colours; keep the
    /// order sky top, sky bottom, ground, platform, robot, accent.
    /// </summary>
    public StandInPalette(string skyTop, string skyBottom, string ground, string platform, string robot, string robotAccent)
    {
        SkyTop = Color.FromHex(skyTop);
        SkyBottom = Color.FromHex(skyBottom);
        Ground = Color.FromHex(ground);
        Platform = Color.FromHex(platform);
        Robot = Color.FromHex(robot);
        RobotAccent = Color.FromHex(robotAccent);
    }

    /// <summary>
    /// All five palettes repeat the same last two colours, so the robot looks the same in every
    /// location.
    /// </summary>
    public static StandInPalette Workshop { get; } = new("#3FA9F5", "#CDEFFF", "#7C8AA8", "#4A5474", "#FF8A1F", "#FFA940");
    public static StandInPalette Desert { get; } = new("#1FA5A8", "#BFEDE6", "#E3C07A", "#C98B3E", "#FF8A1F", "#FFA940");
    public static StandInPalette Forest { get; } = new("#4FB0E8", "#DFF3D4", "#5DAA48", "#7A5230", "#FF8A1F", "#FFA940");
    public static StandInPalette Winter { get; } = new("#7DB9EE", "#F2F8FF", "#EEF4FA", "#8FC3EA", "#FF8A1F", "#FFA940");
    public static StandInPalette Store { get; } = new("#8C5CE6", "#F0E2FF", "#9E86D8", "#5A3FA0", "#FF8A1F", "#FFA940");

    public Color SkyTop { get; }
    public Color SkyBottom { get; }
    public Color Ground { get; }
    public Color Platform { get; }
    public Color Robot { get; }
    public Color RobotAccent { get; }
}
