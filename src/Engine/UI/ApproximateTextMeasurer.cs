namespace Clankyard.Engine.UI;

/// <summary>Metrics of a typical bold sans font, used headless so layout runs without a window.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Advance(int codepoint, float fontSize) => codepoint switch
    {
        ' ' => 0.33f * fontSize,
        'i' or 'l' or 'I' or '.' or ',' or '!' or '\'' or ':' or ';' or '|' => 0.34f * fontSize,
        'm' or 'w' or 'M' or 'W' => 0.9f * fontSize,
        _ => 0.62f * fontSize,
    };

    public float LineHeight(float fontSize) => 1.17f * fontSize;
}
