namespace Clankyard.Engine.Tweens;

/// <summary>Something filled from 0 to 1, such as a progress bar image.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
