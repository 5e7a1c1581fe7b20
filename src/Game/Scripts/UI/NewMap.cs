/*
 * Shows the location opened by the saved level, choosing picture and name from one index, and
 * closes itself through the screen controller on Continue.
 */
using System.Globalization;
using Clankyard.Engine;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

/// <summary>The new-map popup: names and pictures the location that has just opened.</summary>
public class NewMap : UIScreen
{
    public Image? _locationIcon;
    public Text? _locationNameText;

    /// <summary>0 pictures the second location, 1 the third.</summary>
    public Sprite?[] _locationSprites = Array.Empty<Sprite?>();

    public float _levelsPerLocation = 5f;

    public void Continue()
    {
        if (_isActive)
        {
            _screenLoadController?.UnloadScreen(ScreenLoadController.ScreenType.NewMap);
        }
    }

    protected override void Start()
    {
        base.Start();
        // Level 5 gives 5 / 5 - 1 = 0 and level 12 gives 2 - 1 = 1; lower levels clamp to 0, and
        // an empty array ends the method.
        var i = (int)MathF.Floor(SaveManager.Instance.GetCurrentLevel() / _levelsPerLocation) - 1;
        i = Math.Clamp(i, 0, Math.Max(0, _locationSprites.Length - 1));
        if (i >= _locationSprites.Length)
        {
            return;
        }

        if (_locationNameText != null)
        {
            // The sprites leave out the first location, so index 0 belongs to name 1.
            _locationNameText.Value = ((MainScreen.LocationNames)(i + 1)).ToString();
        }

        Log.Info(_locationSprites.Length.ToString(CultureInfo.InvariantCulture) + "   " + i.ToString(CultureInfo.InvariantCulture));
        if (_locationIcon != null)
        {
            _locationIcon.Sprite = _locationSprites[i];
        }
    }
}
