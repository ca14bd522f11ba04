using System.Text.RegularExpressions;
using SkiaSharp;

namespace Velmora.Tour;

/// <summary>One scene's numbered pictures of the window.</summary>
sealed partial class Album
{
    static readonly SKPngEncoderOptions Quick = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 2);

    readonly GameWindow window;
    readonly string folder;
    int count;

    /// <summary>Starts the folder afresh, so that no picture of an earlier tour passes for one of this.</summary>
    public Album(GameWindow window, string folder)
    {
        this.window = window;
        this.folder = folder;
        foreach (var old in Directory.CreateDirectory(folder).GetFiles().Where(file => OwnName().IsMatch(file.Name)))
            old.Delete();
    }

    public void Take(string what)
    {
        window.Draw();
        using var bitmap = window.ReadPixels();
        window.Present();
        string words = NotAWord().Replace(what.ToLowerInvariant(), "-").Trim('-');
        using var file = File.Create(Path.Combine(folder, $"{++count:00}-{words}.png"));
        using var pixels = bitmap.PeekPixels();
        pixels.Encode(file, Quick);
    }

    [GeneratedRegex(@"^\d{2,}-.*\.png$")]
    private static partial Regex OwnName();

    [GeneratedRegex("[^a-z0-9]+")]
    private static partial Regex NotAWord();
}
