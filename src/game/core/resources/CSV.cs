/*
 * Walks the text once, gathering characters into a cell until a comma or line feed outside quotes
 * ends it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Velmora.Game;

/// <summary>Reads the comma-separated tables that hold the dialogue.</summary>
public static class CSV
{
    /// <summary>Splits any text into rows of cells. Nothing is trimmed, not even a carriage return.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static List<List<string>>? Decode(string? text)
    {
        if (text is null)
            return null;
        List<List<string>> rows = [];
        List<string> row = [];
        var cell = new StringBuilder();
        var atCellStart = true;
        var inQuotes = false;
        for (var i = 0; i < text.Length; i++)
        {
            var character = text[i];
            var doubled = i + 1 < text.Length && text[i + 1] == character;
            switch (character)
            {
                // Must precede the next case, which would close the quotes: inside them, the pair
                // in "a""b" gives a"b.
                case '"' when inQuotes && doubled:
                    cell.Append('"');
                    i++;
                    break;
                case '"' when inQuotes || atCellStart:
                    inQuotes = !inQuotes;
                    break;
                case ',' when !inQuotes:
                    EndCell();
                    break;
                case '\n' when !inQuotes:
                    EndRow();
                    // Steps over a line feed that directly follows, so "a\n\nb" gives two rows,
                    // not three.
                    i += doubled ? 1 : 0;
                    break;
                default:
                    cell.Append(character);
                    // Ordinary text outside quotes ends the cell's start, after which a quote is
                    // kept as it stands, as in 5"x.
                    atCellStart &= inQuotes;
                    break;
            }
        }

        // Adds a last row that lacks its line feed; empty text gives no rows.
        if (cell.Length > 0 || row.Count > 0)
            EndRow();
        return rows;

        void EndCell()
        {
            row.Add(cell.ToString());
            cell.Clear();
            atCellStart = true;
        }

        void EndRow()
        {
            EndCell();
            rows.Add(row);
            row = [];
        }
    }
}
