namespace Clankyard.Engine.Rendering;

/// <summary>World-wide look settings for game code: fog.</summary>
public static class RenderSettings
{
    private static RenderRegistry Registry => World.Current.Get<RenderRegistry>();

    public static bool Fog
    {
        get => Registry.FogEnabled;
        set => Registry.FogEnabled = value;
    }

    /// <summary>Fog colour; null uses the bottom of the camera's sky so distance melts into it.</summary>
    public static Color? FogColor
    {
        get => Registry.FogColor;
        set => Registry.FogColor = value;
    }

    public static float FogDensity
    {
        get => Registry.FogDensity;
        set => Registry.FogDensity = value;
    }
}
