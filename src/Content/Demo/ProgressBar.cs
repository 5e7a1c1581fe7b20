using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Demo;

/// <summary>
/// A bar with a trailing bar and "n / max" on top: a gain shows at once in the light trailing bar
/// and the fill grows into it; a loss drops the fill at once and the trailing bar drains after it.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    private int shownValue = -1;
    private int shownMax = -1;

    public Image? Fill { get; set; }
    public Image? Trail { get; set; }
    public Text? Label { get; set; }
    public int Value { get; set; }
    public int Max { get; set; } = 100;

    public float Fraction => Max <= 0 ? 0f : Math.Clamp(Value / (float)Max, 0f, 1f);

    /// <summary>Puts both bars at the value at once (no catching up).</summary>
    public void Snap()
    {
        if (Fill != null)
        {
            Fill.FillAmount = Fraction;
        }

        if (Trail != null)
        {
            Trail.FillAmount = Fraction;
        }
    }

    protected override void Update()
    {
        var target = Fraction;
        var dt = Engine.Time.DeltaTime;
        var ease = MathF.Min(1f, dt * 3f);
        if (Fill != null)
        {
            Fill.FillAmount = target <= Fill.FillAmount ? target : Fill.FillAmount + (target - Fill.FillAmount) * ease;
        }

        if (Trail != null)
        {
            Trail.FillAmount = target >= Trail.FillAmount ? target : Trail.FillAmount + (target - Trail.FillAmount) * ease;
        }

        if (Label != null && (Value != shownValue || Max != shownMax))
        {
            shownValue = Value;
            shownMax = Max;
            Label.Value = $"{Value} / {Max}";
        }
    }
}
