namespace Clankyard.Engine.UI;

/// <summary>One laid-out line: a range of a text's codepoints and its width at the layout size.</summary>
public readonly record struct TextLine(int Start, int Count, float Width);
