namespace MaskBrawl.Content.Tests;

public sealed class ContentJsonTests
{
    [Fact]
    public void Every_content_type_reads_through_the_build_time_metadata_with_no_reflection_fallback()
    {
        // A type missing from ContentJson still loads, by reflection and emitted code: correct, but slow at start-up.
        var content = GameContent.Load();
        Assert.Empty(content.Assets.ReflectedTypes.Select(t => t.FullName));
    }
}
