/*
 * Holds fixed colours, parsed from hex when the type is initialised, which the demo widgets and
 * hub popups read directly and HubLook partly passes on.
 */
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Demo;

/// <summary>The demo's colours: friendly and saturated, a navy for outlines.</summary>
public static class Palette
{
    public static readonly Color Navy = Color.FromHex("#1B2340");
    /// <summary>
    /// HubLook.Pill writes the same hex as its own literal, so a change here doesn't reach it.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#243056");
    public static readonly Color Cream = Color.FromHex("#FFF6E5");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color OrangeLight = Color.FromHex("#FFA940");
    public static readonly Color Steel = Color.FromHex("#4A5474");
    public static readonly Color SteelDark = Color.FromHex("#2E3450");
    public static readonly Color Cyan = Color.FromHex("#5CF3FF");
    /// <summary>
    /// HubLook.Gold takes its value from here, so a change also recolours what uses that field.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    /// <summary>
    /// HubLook.Green repeats this hex separately; change both to keep them equal.
    /// </summary>
    public static readonly Color Green = Color.FromHex("#4CD964");
    public static readonly Color GreenDark = Color.FromHex("#2E9E46");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Grass = Color.FromHex("#86D672");
    public static readonly Color Red = Color.FromHex("#FF4D6D");
    public static readonly Color SkyTop = Color.FromHex("#3FA9F5");
    public static readonly Color SkyBottom = Color.FromHex("#CDEFFF");
}
