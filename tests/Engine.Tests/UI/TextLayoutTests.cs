/*
 * Checks line breaking, caching and shrink-to-fit in TextLayout and in the Text label built on it.
 * A fixed-width measurer replaces real fonts, so expected widths follow from character counts.
 * Caching is observed through Layout.Version, which rises by one for each new layout; the tests
 * compare it with an earlier reading and not with an absolute number.
 */
using Clankyard.Engine.UI;

namespace Clankyard.Engine.Tests.UI;

public class TextLayoutTests
{
    // Every character 10 units wide at size 10, so widths are easy to reason about.
    private sealed class MonoMeasurer : ITextMeasurer
    {
        public float Advance(int codepoint, float fontSize) => fontSize;

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    private static readonly MonoMeasurer Mono = new();

    /// <summary>
    /// At size 10, "one two" is 70 wide and fits in 80, while adding " three" would make 130. A
    /// width of 40 holds four characters, so the ten-letter word splits 4, 4, 2. Empty text still
    /// yields one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 200f, true, new[] { "one two three" })]
    [InlineData("one two three", 10f, false, new[] { "one two three" })]
    [InlineData("first\nsecond line", 1000f, true, new[] { "first", "second line" })]
    [InlineData("abcdefghij", 40f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Lines_break_at_spaces_newlines_and_inside_words_too_long_for_the_width(string text, float width, bool wrap, string[] expected)
    {
        var layout = new TextLayout();
        layout.Update(text, 10f, width, wrap, Mono);

        // Lines hold only a start and a count into Codepoints, so the text is rebuilt from slices.
        // The cast to char works because the samples are plain ASCII.
        var lines = layout.Lines.Select(l => new string(layout.Codepoints.Slice(l.Start, l.Count).ToArray().Select(c => (char)c).ToArray())).ToArray();
        Assert.Equal(expected, lines);
        // The check allows one character, 10 units, beyond the width.
        Assert.All(layout.Lines, l => Assert.True(!wrap || l.Width <= width + 10f));
    }

    [Fact]
    public void Layout_is_redone_only_when_the_text_size_or_width_changes()
    {
        var layout = new TextLayout();
        var text = "hello world";
        layout.Update(text, 10f, 60f, true, Mono);
        var version = layout.Version;

        layout.Update(text, 10f, 60f, true, Mono);
        Assert.Equal(version, layout.Version);
        layout.Update(text, 12f, 60f, true, Mono);
        Assert.Equal(version + 1, layout.Version);
        layout.Update(text, 12f, 90f, true, Mono);
        Assert.Equal(version + 2, layout.Version);
    }

    [Fact]
    public void A_number_is_formatted_only_when_it_changes_and_shrink_to_fit_keeps_it_inside()
    {
        using var world = new World(new WorldOptions());
        var rect = RectTransform.Create("Label");
        rect.SizeDelta = new System.Numerics.Vector2(60, 20);
        var label = rect.GameObject.AddComponent<Text>();
        label.FontSize = 10;
        label.SetNumber(1250);
        var first = label.Value;
        label.SetNumber(1250);
        // Reference equality is the point here: formatting 1250 again could give an equal string,
        // but as another object.
        Assert.Same(first, label.Value);
        label.SetNumber(99);
        Assert.Equal("99", label.Value);

        label.SetNumber(123456789);
        // No frame is stepped in this test, so the rectangle is set by hand.
        rect.Rect = new Engine.Rendering.Rect(-30, -10, 60, 20);
        Assert.Equal(10f, label.FittedSize(Mono));
        label.ShrinkToFit = true;
        // Nine digits at size 10 are 90 wide, so fitting 60 gives 10 × 60 / 90, about 6.67. The
        // line is then 8 high, well within 20, so the width decides.
        Assert.Equal(10f * 60f / 90f, label.FittedSize(Mono), 3);
    }

    [Fact]
    public void A_label_set_to_an_equal_string_keeps_its_layout_and_allocates_nothing()
    {
        using var world = new World(new WorldOptions());
        var rect = RectTransform.Create("Label");
        rect.Rect = new Engine.Rendering.Rect(0, 0, 200, 40);
        var label = rect.GameObject.AddComponent<Text>();
        label.Value = "Coins: 120";
        // The first layout happens before the measurement, so its allocations are not counted.
        label.FittedSize(Mono);
        var version = label.Layout.Version;

        // Equal texts built apart, as a caller formatting the same value each frame hands them over.
        var copies = new string[60];
        for (var i = 0; i < copies.Length; i++)
        {
            // The call runs on each pass and returns a new object, so the label has to compare
            // contents to see that nothing changed.
            copies[i] = string.Concat("Coins: ", "120");
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < copies.Length; i++)
        {
            label.Value = copies[i];
            label.FittedSize(Mono);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(version, label.Layout.Version);

        // A text of the same length that differs in one character must still cause a new layout.
        label.Value = "Coins: 121";
        label.FittedSize(Mono);
        Assert.Equal(version + 1, label.Layout.Version);
    }

    [Fact]
    public void A_copied_label_keeps_its_own_layout()
    {
        using var world = new World(new WorldOptions());
        var rect = RectTransform.Create("Label");
        var label = rect.GameObject.AddComponent<Text>();
        label.Value = "Play";
        label.FittedSize(Mono);

        var copy = Engine.Core.GameObject.Instantiate(rect.GameObject).GetComponent<Text>()!;
        copy.Value = "Settings";
        copy.FittedSize(Mono);

        // With a layout shared between the two, the copy's update would make both counts 8.
        Assert.Equal(4, label.Layout.CodepointCount);
        Assert.Equal(8, copy.Layout.CodepointCount);
    }
}
