/*
 * Checks that typed JSON reads fall back to zero instead of failing, and that malformed documents
 * are refused with an error.
 */
using System.Text.Json.Nodes;

namespace Lexicove.Engine.Tests;

public class JsonTests
{
    [Theory]
    [InlineData("""{"n":7}""", 7, 7f)]
    [InlineData("""{"n":7.9}""", 7, 7.9f)]
    [InlineData("""{"n":"7"}""", 0, 0f)]
    [InlineData("""{"n":1e300}""", 0, 0f)]
    [InlineData("""{}""", 0, 0f)]
    public void Numbers_read_with_defaults_for_absent_mistyped_and_out_of_range_members(string text, int asInt, float asFloat)
    {
        var node = Json.Parse(text);
        // 7.9 is cut to 7, not rounded; the string "7" is not converted, and 1e300 fits neither
        // type, so both give 0.
        Assert.Equal(asInt, node.Int("n"));
        Assert.Equal(asFloat, node.Float("n"), 3);
    }

    [Fact]
    public void Numbers_built_in_code_read_like_parsed_ones()
    {
        var node = new JsonObject { ["i"] = 5, ["l"] = 6L, ["f"] = 1.5f, ["d"] = 2.5 };
        Assert.Equal((5, 6, 1.5f, 2.5f), (node.Int("i"), node.Int("l"), node.Float("f"), node.Float("d")));
        Assert.Equal(5f, node.Float("i"));
    }

    [Theory]
    [InlineData("""{"a":1,"a":2}""")]
    [InlineData("""[1,]""")]
    public void Duplicate_members_and_broken_documents_are_refused_at_parse(string text)
    {
        // This overload returns null and reports through error rather than throwing.
        Assert.Null(Json.Parse(text, out var error));
        Assert.NotNull(error);
    }
}
