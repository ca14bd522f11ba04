using System.Collections.Concurrent;
using System.Text.Json;

namespace Velmora.Pipeline;

/// <summary>The baking of one source file. It notes what is read and written, so the next bake can skip it.</summary>
internal sealed class BakeJob(string content, string baked, string source)
{
    readonly ConcurrentDictionary<string, string> inputs = [];
    readonly ConcurrentDictionary<string, bool> outputs = [];

    /// <summary>The file being baked, relative to the content folder.</summary>
    public string Source => source;

    /// <summary>The source's path without its top folder and its ending: "ui/buttons".</summary>
    public string Name => Path.ChangeExtension(source[(source.IndexOf('/') + 1)..], null);

    /// <summary>The full path of a source that the result depends on, whether it exists yet or not.</summary>
    public string Input(string path) => Depend(Path.Combine(content, path));

    /// <summary>The full path of an already baked file that the result depends on.</summary>
    public string BakedInput(string path) => Depend(Path.Combine(baked, path));

    /// <summary>The full path at which to write a result, with its folder made.</summary>
    public string Output(string path)
    {
        if (path.Contains('\\') || path.Contains(':') || path.Split('/').Any(step => step is "" or "." or ".."))
            throw Fault($"\"{path}\" is not a plain path");
        if (!outputs.TryAdd(path, true))
            throw Fault($"{path} is made twice");
        string file = Path.Combine(baked, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }

    public void WriteJson<T>(string path, T value) =>
        File.WriteAllBytes(Output(path), JsonSerializer.SerializeToUtf8Bytes(value));

    public void CopyTo(string path) => File.WriteAllBytes(Output(path), File.ReadAllBytes(Input(source)));

    public ContentException Fault(string fault, int line = 0) => new(Path.Combine(content, source), fault, line);

    public Receipt ToReceipt(string recipe) => new(recipe, new(inputs), [.. outputs.Keys]);

    string Depend(string file)
    {
        file = Path.GetFullPath(file);
        inputs.TryAdd(file, Receipt.Stamp(file));
        return file;
    }
}
