using Microsoft.VisualBasic.FileIO;

namespace Velmora.Pipeline;

/// <summary>One row of a table, by the names in the header.</summary>
internal sealed record TableRow(int Line, Dictionary<string, string> Cells)
{
    /// <summary>Null where the cell is empty or the table has no such column.</summary>
    public string? this[string column] => Cells.GetValueOrDefault(column) is { Length: > 0 } cell ? cell : null;
}

/// <summary>Comma-separated tables with a header row.</summary>
internal static class Table
{
    public static void Bake(BakeJob job)
    {
        Read(job.Input(job.Source));
        job.CopyTo($"resources/{job.Source}");
    }

    public static List<TableRow> Read(string file)
    {
        using var parser = new TextFieldParser(file) { Delimiters = [","], TrimWhiteSpace = false };
        try
        {
            string[] header = parser.ReadFields() ?? throw new ContentException(file, "the table has no header");
            var rows = new List<TableRow>();
            for (int line = (int)parser.LineNumber; parser.ReadFields() is { } cells; line = (int)parser.LineNumber)
            {
                if (cells.Length != header.Length)
                    throw new ContentException(file, $"{cells.Length} cells under a header of {header.Length}", line);
                rows.Add(new TableRow(line, header.Zip(cells).ToDictionary()));
            }
            return rows;
        }
        catch (MalformedLineException error)
        {
            throw new ContentException(file, "a quotation mark is out of place", (int)error.LineNumber);
        }
    }
}
