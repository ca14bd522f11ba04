namespace Velmora.Pipeline;

/// <summary>A command line that cannot be understood.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>A command's plain words and its <c>--name value</c> options.</summary>
internal sealed class Arguments
{
    readonly Dictionary<string, string> options = [];

    public Arguments(string[] args, params string[] known)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--"))
                Words.Add(args[i]);
            else if (known.Contains(args[i][2..]) && i + 1 < args.Length)
                options[args[i][2..]] = args[++i];
            else
                throw new UsageException($"{args[i]}: expected one of --{string.Join(", --", known)}, with a value");
        }
    }

    public List<string> Words { get; } = [];

    public string? this[string name] => options.GetValueOrDefault(name);

    public float Number(string name, float fallback) => this[name] switch
    {
        null => fallback,
        var text when float.TryParse(text, out float value) => value,
        var text => throw new UsageException($"--{name}: \"{text}\" is not a number"),
    };

    /// <summary>The sources: <c>--content</c>, or the content folder of the checkout that we stand in.</summary>
    public string Content => Path.GetFullPath(this["content"] ?? Path.Combine(Checkout(), "content"));

    /// <summary>Where baked files are kept between builds.</summary>
    public string Baked => Path.GetFullPath(this["baked"] ?? Path.Combine(Content, "..", "artifacts", "content"));

    static string Checkout()
    {
        for (var folder = new DirectoryInfo("."); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
                return folder.FullName;
        }
        throw new UsageException("Run this inside the checkout, or say --content FOLDER.");
    }
}
