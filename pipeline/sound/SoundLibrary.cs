/*
 * Gathers effects, scores and dialogue lines into one table of clip sources by path, and keeps the
 * encoded clips in step with them. The constructor fills the table, and rendering waits until
 * Remake calls a source's Render. Remake stores the source's fingerprint as a tag in the clip, and
 * IsCurrent compares that tag with the present one. Remake may run for several sources at once,
 * since each call has its own workbench and the table no longer changes.
 */
using NVorbis;

namespace Velmora.Pipeline;

/// <summary>Every sound source under a content folder, and the committed clips that were made from them.</summary>
public sealed class SoundLibrary
{
    const string FingerprintTag = "FINGERPRINT";

    readonly string folder;
    readonly Dictionary<string, ClipSource> sources = [];

    public SoundLibrary(string content)
    {
        folder = Path.Combine(content, "sound");
        var booth = new VoiceBooth(folder);
        var lines = SpokenLine.ReadAll(Path.Combine(content, "dialogue"));

        foreach (var (path, file) in FilesEnding(".effect"))
        {
            var recipe = EffectRecipe.Read(file);
            Add(new(path, recipe.Description, recipe.Loops, recipe.Render));
        }

        foreach (var (path, file) in FilesEnding(".score"))
        {
            var score = Score.Read(file);
            // A dialogue line with the same path as a score becomes its lyrics. Removing it keeps
            // the loop below from adding that path again, which Add would refuse.
            Add(lines.Remove(path, out var lyrics)
                ? booth.Sung(lyrics, score)
                : new(path, score.Description, score.Loops, () => Band.Play(score)));
        }

        foreach (var line in lines.Values)
        {
            // One recording serves each voice name, and a line is synthesised only when that file
            // is absent.
            var recording = Path.Combine(folder, line.Voice + ".wav");
            Add(File.Exists(recording) ? VoiceBooth.Recorded(line, recording) : booth.Spoken(line));
        }
    }

    public IReadOnlyCollection<ClipSource> Sources => sources.Values;

    /// <summary>The resource paths of clips that no source makes any more.</summary>
    public IEnumerable<string> Orphans => FilesEnding(".ogg").Select(clip => clip.Path).Except(sources.Keys);

    public string ClipFile(ClipSource source) => Path.Combine(folder, source.Path + ".ogg");

    /// <summary>Whether the clip exists and was made from the source as it now stands.</summary>
    public bool IsCurrent(ClipSource source)
    {
        // A missing or unreadable clip counts as out of date, so it is made anew. The fingerprint
        // covers the description alone: a change in rendering code does not show here unless the
        // description changes too.
        try
        {
            using var file = File.OpenRead(ClipFile(source));
            using var clip = new VorbisReader(file, closeOnDispose: false);
            return clip.Tags.GetTagSingle(FingerprintTag) == source.Fingerprint;
        }
        catch (Exception error) when (error is IOException or ArgumentException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Renders the source and replaces its clip. A failure leaves the old clip as it was.</summary>
    public Audio Remake(ClipSource source)
    {
        var audio = source.Render();
        using var bench = new Workbench();
        // The fixed serial replaces the random one that oggenc would pick, which would make the
        // file differ on every run.
        bench.Run("oggenc", "--quiet", "--quality=4", "--serial=1", $"--comment={FingerprintTag}={source.Fingerprint}",
            "--output=clip.ogg", bench.Save(audio));
        // The clip's folder is touched only now, when rendering and encoding are done.
        Directory.CreateDirectory(Path.GetDirectoryName(ClipFile(source))!);
        File.Copy(bench.PathOf("clip.ogg"), ClipFile(source), overwrite: true);
        return audio;
    }

    void Add(ClipSource source)
    {
        if (!sources.TryAdd(source.Path, source))
        {
            throw new SoundException($"{source.Path} has more than one source.");
        }
    }

    /// <summary>
    /// "sound/UI/shiny.effect" yields the path "UI/shiny". Forward slashes keep paths the same on
    /// every platform.
    /// </summary>
    IEnumerable<(string Path, string File)> FilesEnding(string ending) =>
        from file in Directory.EnumerateFiles(folder, "*" + ending, SearchOption.AllDirectories)
        select (Path.GetRelativePath(folder, file)[..^ending.Length].Replace('\\', '/'), file);
}
