using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace BrumoGames.Modules.Utils;

/// <summary>
/// Chooses how its canvas scales: big, squarish screens (tablets) match height, everything
/// else matches width.
/// </summary>
public class CanvasScalerCustom : Behaviour
{
    private Canvas? _canvasScaler;

    /// <summary>The screen's diagonal in inches, from its pixel size and density.</summary>
    public static float DeviceDiagonalSizeInInches
    {
        get
        {
            var inches = DiagonalInches(Screen.Width, Screen.Height, Screen.Dpi);
            Log.Info("Getting device inches: " + inches.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return inches;
        }
    }

    public static float DiagonalInches(int width, int height, float dpi) =>
        dpi <= 0 ? 0f : MathF.Sqrt(MathF.Pow(width / dpi, 2) + MathF.Pow(height / dpi, 2));

    /// <summary>1 (match height) for a long-to-short ratio under 2 on a screen over 6.5 inches, else 0.</summary>
    public static float MatchFor(int width, int height, float inches)
    {
        var longSide = Math.Max(width, height);
        var shortSide = Math.Min(width, height);
        var ratio = shortSide == 0 ? 0 : longSide / shortSide;
        return ratio < 2 && inches > 6.5f ? 1f : 0f;
    }

    protected override void Awake() => _canvasScaler = GetComponent<Canvas>();

    protected override void Start()
    {
        if (_canvasScaler == null)
        {
            return;
        }

        _canvasScaler.MatchWidthOrHeight = MatchFor(Screen.Width, Screen.Height, DeviceDiagonalSizeInInches);
    }
}
