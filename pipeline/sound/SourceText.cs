using Microsoft.VisualBasic.FileIO;

namespace Velmora.Pipeline;

/// <summary>Reads the two kinds of text that sounds are made from, and names the file and line of any fault.</summary>
static class SourceText
{
    /// <summary>Hands over the words of each line that is no comment, and answers those lines as one text.</summary>
    public static string ReadWords(string file, Action<string[]> read)
    {
        var kept = new List<string>();
        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0 && !words[0].StartsWith('#'))
            {
                Blame($"{file}({index + 1})", () => read(words));
                kept.Add(string.Join(' ', words));
            }
        }

        return string.Join('\n', kept);
    }

    /// <summary>Hands over each row of a comma-separated table, with its cells named by the header.</summary>
    public static void ReadRows(string file, Action<Dictionary<string, string>> read)
    {
        using var table = new TextFieldParser(file) { Delimiters = [","] };
        var header = table.ReadFields() ?? [];
        while (!table.EndOfData)
        {
            Blame($"{file}({table.LineNumber})", () =>
            {
                var cells = table.ReadFields()!;
                read(cells.Length == header.Length
                    ? header.Zip(cells).ToDictionary()
                    : throw new FormatException($"the row has {cells.Length} cells and the header {header.Length}."));
            });
        }
    }

    /// <summary>Splits words such as <c>gain=-6</c>, refusing any name that is not known.</summary>
    public static Dictionary<string, string> Settings(IEnumerable<string> words, params string[] known) =>
        words.Select(word => word.Split('=') is [var name, var value] && known.Contains(name)
            ? (name, value)
            : throw new FormatException($"\"{word}\" is none of {string.Join("=, ", known)}=.")).ToDictionary();

    /// <summary>Runs a step of reading, and puts the place in front of whatever it finds wrong.</summary>
    public static void Blame(string place, Action read)
    {
        try
        {
            read();
        }
        catch (Exception error) when (
            error is FormatException or ArgumentException or KeyNotFoundException or MalformedLineException)
        {
            throw new SoundException($"{place}: {error.Message}");
        }
    }
}
