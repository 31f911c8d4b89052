/*
 * Checks how size tags cut a text into runs, and when a label parses its text again. The parser
 * cases are a table of inputs and expected runs, with the runs written as one string so that a
 * failure shows them all.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// A percentage is taken from the enclosing size: 50% inside 80 gives 40, and the closing tag
    /// returns to 80. A tag that can't be read, or whose size is zero, stays in the text as it was
    /// written.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // text, expected runs as "text@size" joined by '|', a line break shown as '/' before the run
        { "FIGHT!", "FIGHT!@40" },
        { "HP <size=60>120</size>/200", "HP @40|120@60|/200@40" },
        { "<size=80>x<size=50%>y</size>z</size>w", "x@80|y@40|z@80|w@40" },
        { "WAVE\n<size=90>3</size>", "WAVE@40|/3@90" },
        { "a<size=0>b</size>", "a<size=0>b</size>@40" },
        { "<size=abc>b", "<size=abc>b@40" },
        { "</size>lonely", "</size>lonely@40" },
        { "open <size=20>never closed", "open @40|never closed@20" },
        { "<size=30", "<size=30@40" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Size_tags_split_the_text_into_sized_runs(string text, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, 40f, runs);
        // The invariant culture keeps the sizes free of local number formats. An empty text yields
        // no runs, which joins to an empty string.
        Assert.Equal(expected, string.Join("|", runs.Select(r => (r.StartsLine ? "/" : "") + r.Text + "@" + r.Size.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void A_label_parses_again_only_when_its_text_changes()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var label = new SceneObject("Damage").AddComponent<TextLabel>();
        label.Text = "<size=72>25</size>";
        var first = label.Runs;
        Assert.Equal(72f, first[0].Size);
        // The same list instance shows that reading the runs twice doesn't parse twice.
        Assert.Same(first, label.Runs);

        label.Text = "30";
        Assert.Equal("30", label.Runs[0].Text);
        // Text without a tag takes the label's own font size, and nothing is left of the earlier
        // 72.
        Assert.Equal(label.FontSize, label.Runs[0].Size);
        Assert.Equal("HP 120/200", RichText.Plain("HP <size=60>120</size>/200"));
    }
}
