/*
 * Checks how text with inline sprite tags is broken into lines and placed as runs inside a box.
 * Each test calls Lay, which builds a layout with fixed settings, and then reads the runs' text,
 * position, size and line. The numbers rest on three values: a character is 20 units wide, a glyph
 * or icon is 40 high, and a line is 40 * 1.25 = 50 high. A run is centred in its line, so the
 * first line of an upper-aligned block has its runs at y = 5.
 */
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class TextLayoutTests
{
    // Every character is half the font size wide: at size 40, 20 units.
    private static readonly ITextMetrics Metrics = new ApproximateTextMetrics();

    /// <summary>
    /// A single sprite, so only index 0 exists. Its 64x32 texture has aspect 2, which makes an icon
    /// 80 wide at height 40.
    /// </summary>
    private static readonly Sprite[] Coin = { new("Coin", new Texture(64, 32)) };

    private static TextLayout Lay(string text, float width, Alignment alignment = Alignment.UpperLeft, bool wrap = true, float height = 100f) =>
        TextLayout.Build(text, new TextSettings(40f, alignment, wrap, LineSpacing: 1.25f), width, height, Metrics, Coin);

    /// <summary>
    /// The line is 80 for the icon plus 3 * 20 for " 50", which is 140 in all. In the 300-unit box
    /// that leaves 160 free: centring puts 80 in front and right alignment all 160. The blank after
    /// the tag belongs to the text run.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 0f, 140f)]
    [InlineData(Alignment.UpperCenter, 80f, 220f)]
    [InlineData(Alignment.UpperRight, 160f, 300f)]
    public void An_inline_sprite_takes_the_font_height_and_its_own_aspect_in_front_of_the_price(Alignment alignment, float iconX, float lineEnd)
    {
        var layout = Lay("<sprite=0> 50", 300f, alignment);

        Assert.Equal(2, layout.Runs.Count);
        var icon = layout.Runs[0];
        var price = layout.Runs[1];
        Assert.True(icon.IsSprite);
        Assert.Equal(0, icon.SpriteIndex);
        Assert.Equal((iconX, 80f, 40f), (icon.X, icon.Width, icon.Height));
        Assert.Equal((" 50", iconX + 80f, 60f), (price.Text, price.X, price.Width));
        Assert.Equal(lineEnd, price.X + price.Width);
        // Both are centred in the 50-unit line.
        Assert.Equal((5f, 5f), (icon.Y, price.Y));
    }

    [Fact]
    public void A_sprite_after_text_follows_the_text()
    {
        var layout = Lay("Buy <sprite=0>", 500f);

        Assert.Equal(("Buy ", 0f), (layout.Runs[0].Text, layout.Runs[0].X));
        Assert.Equal((80f, 80f), (layout.Runs[1].X, layout.Runs[1].Width));
    }

    [Fact]
    public void Words_wrap_to_the_box_and_the_blank_at_the_break_is_dropped()
    {
        // "one two" is 7 characters (140 units): it fits 150; "one two three" does not.
        var layout = Lay("one two three", 150f);

        Assert.Equal(2, layout.LineCount);
        // The second run starts at y = 50 + 5. The blank at the break counts neither in the text
        // nor in the width of 140.
        Assert.Equal(new[] { ("one two", 0f, 5f), ("three", 0f, 55f) }, layout.Runs.Select(r => (r.Text, r.X, r.Y)));
        Assert.Equal(140f, layout.Width);
        Assert.Equal(100f, layout.Height);
    }

    [Fact]
    public void A_sprite_that_does_not_fit_the_line_moves_to_the_next()
    {
        // "price " takes 6 * 20 = 120 units and the icon 80 more, so 200 exceeds the 150
        // available.
        var layout = Lay("price <sprite=0>", 150f);

        var icon = layout.Runs.Single(r => r.IsSprite);
        Assert.Equal((1, 0f), (icon.Line, icon.X));
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_characters()
    {
        // Five characters take exactly 100 units, so text that just fills the width still counts
        // as fitting.
        var layout = Lay("abcdefghij", 100f);

        Assert.Equal(new[] { "abcde", "fghij" }, layout.Runs.Select(r => r.Text));
    }

    [Fact]
    public void Without_wrapping_only_new_lines_break_and_text_may_overflow()
    {
        var layout = Lay("one two three\nfour", 100f, wrap: false);

        Assert.Equal(new[] { "one two three", "four" }, layout.Runs.Select(r => r.Text));
        // The width is that of the longest line, 13 * 20 = 260, even though the box is only 100
        // wide.
        Assert.Equal(260f, layout.Width);
    }

    /// <summary>
    /// Two lines make a block of 100 in a box of 200. The middle case starts it at 50 and the lower
    /// case at 100, and the 5-unit centring comes on top.
    /// </summary>
    [Theory]
    [InlineData(Alignment.MiddleLeft, 55f)]
    [InlineData(Alignment.LowerLeft, 105f)]
    public void Vertical_alignment_places_the_block_of_lines(Alignment alignment, float firstTop)
    {
        var layout = Lay("a\nb", 100f, alignment, height: 200f);

        Assert.Equal(firstTop, layout.Runs[0].Y);
        Assert.Equal(firstTop + 50f, layout.Runs[1].Y);
    }

    [Theory]
    [InlineData("<sprite=x> 1", "<sprite=x> 1")]
    [InlineData("a < b", "a < b")]
    [InlineData("<sprite=0", "<sprite=0")]
    public void Anything_but_a_sprite_tag_is_plain_text(string text, string shown)
    {
        // The wide box rules out wrapping, which would drop a blank, and joining the runs keeps
        // the check independent of how the text is split.
        var layout = Lay(text, 1000f);

        Assert.Equal(shown, string.Concat(layout.Runs.Select(r => r.Text)));
        Assert.DoesNotContain(layout.Runs, r => r.IsSprite);
    }

    [Fact]
    public void A_sprite_missing_from_the_list_keeps_a_square_place()
    {
        var layout = Lay("<sprite=3>x", 1000f);

        // The run keeps the requested index 3 although the list ends at 0. With no texture to give
        // an aspect, the width equals the font size, and the following text starts at 40.
        Assert.Equal((3, 40f), (layout.Runs[0].SpriteIndex, layout.Runs[0].Width));
        Assert.Equal(40f, layout.Runs[1].X);
    }
}
