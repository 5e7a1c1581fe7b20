namespace Clankyard.Engine.Tweens;

/// <summary>Something with an overall opacity, such as a group of UI elements.</summary>
public interface IFadeTarget
{
    float Alpha { get; set; }
}
