namespace Velmora.Pipeline;

/// <summary>A fault in a source file, worded so that the build shows it as an error in that file.</summary>
public sealed class ContentException(string file, string fault, int line = 0)
    : Exception($"{file}{(line > 0 ? $"({line})" : "")}: error BAKE: {fault}");
