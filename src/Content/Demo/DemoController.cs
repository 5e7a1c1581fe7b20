/*
 * Holds the demo's coin and power counts and its reactions to battle and merge. Battle changes the
 * counts, plays the effects and calls Refresh to rewrite the labels; Merge only starts a bounce,
 * which Update plays out.
 */
using System.Globalization;
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Demo;

/// <summary>Makes the demo respond: battle earns coins and power, merge bounces the robot.</summary>
public sealed class DemoController : Behaviour
{
    /// <summary>
    /// Remaining strength of the bounce, from 1 down to 0.
    /// </summary>
    private float punch;

    public Text? Coins { get; set; }
    public Text? Power { get; set; }
    public ProgressBar? Bar { get; set; }
    public ParticleSystem? Burst { get; set; }
    public Transform? Robot { get; set; }
    public int CoinCount { get; set; } = 1250;
    public int PowerValue { get; set; } = 1480;

    public void Battle()
    {
        CoinCount += 25;
        PowerValue += 12;
        if (Bar != null)
        {
            Bar.Value = Math.Min(Bar.Max, Bar.Value + 8);
        }

        Burst?.Emit(40);
        // The text is fixed and must be kept equal to the coins added above.
        FloatingText.Spawn("+25", new Vector3(0f, 2.3f, 1.2f), UIKit.Yellow);
        Engine.GameAudio.PlayOneShot(Engine.GameAudio.Sounds.Coin);
        Refresh();
    }

    public void Merge()
    {
        punch = 1f;
        Engine.GameAudio.PlayOneShot(Engine.GameAudio.Sounds.Pop);
    }

    public void Refresh()
    {
        if (Coins != null)
        {
            Coins.Value = CoinCount.ToString("N0", CultureInfo.InvariantCulture);
        }

        if (Power != null)
        {
            Power.Value = PowerValue.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (Robot == null || punch <= 0f)
        {
            return;
        }

        // Fades in 0.4 seconds. The step that reaches 0 still sets the scale, leaving it at
        // exactly 1.
        punch = MathF.Max(0f, punch - Engine.Time.DeltaTime * 2.5f);
        // Height moves against width: a punch of 0.5 gives 0.925 wide and 1.075 high.
        var s = 1f + MathF.Sin(punch * MathF.PI * 3f) * punch * 0.15f;
        Robot.LocalScale = new Vector3(s, 2f - s, s);
    }
}
