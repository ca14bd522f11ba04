/*
 * Tests the CSV decoder, first on chosen texts whose rows are joined into one readable string,
 * then on random ones. The chosen cases also fix its odd habits, which callers may rely on.
 */
namespace Velmora.Tests;

public class CsvTests
{
    /// <summary>
    /// A single empty line between rows is dropped, but of two one remains. A carriage return stays
    /// in its cell, a quote has meaning only at the start of a cell, and an unclosed quote runs to
    /// the end of the text.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a,b", "[a|b]")]
    [InlineData("a,b,", "[a|b|]")]
    [InlineData("a,b\n", "[a|b]")]
    [InlineData("\n", "[]")]
    [InlineData("a\n\nb", "[a][b]")]
    [InlineData("a\n\n\nb", "[a][][b]")]
    [InlineData("a, b\r\nc", "[a| b\r][c]")]
    [InlineData("\"a,\n\"\"b\",c", "[a,\n\"b|c]")]
    [InlineData("a\"b\",c", "[a\"b\"|c]")]
    [InlineData("\"a\"x\"y,\"\"", "[ax\"y|]")]
    [InlineData("a,\"never, closed\n", "[a|never, closed\n]")]
    public void TextIsSplitIntoRowsAndCells(string text, string expected) =>
        Assert.Equal(expected, string.Concat(CSV.Decode(text).Select(row => $"[{string.Join('|', row)}]")));

    [Fact]
    public void AnyTextDecodesAndComesBackWholeWhenQuoted()
    {
        Assert.Null(CSV.Decode(null));
        // The fixed seed gives the same texts in each run, so a failure can be repeated.
        var random = new Random(1);
        for (var i = 0; i < 5000; i++)
        {
            var text = new string(random.GetItems<char>("a,\"\n\r", random.Next(10)));
            Assert.All(CSV.Decode(text), Assert.NotEmpty);
            // Quoted, with its own quotes doubled, the text must come back unchanged as one cell,
            // and the final line break must not add a row.
            Assert.Equal(["1", text], Assert.Single(CSV.Decode($"1,\"{text.Replace("\"", "\"\"")}\"\n")));
        }
    }
}
