using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A baked picture. It is decoded in the background as soon as a window may want it, kept no finer than it is shown,
/// and can drop its pixels at any time, since the file brings them back. Once it is on the graphics card, that copy is
/// the only one, unless the processor reads it too: a software renderer keeps the card's copies in the game's memory.
/// </summary>
sealed partial class StoredTexture(string file, int width, int height, bool opaque) : Texture(width, height)
{
    /// <summary>Above this many device pixels to one of its own, the picture is drawn from the fine bake.</summary>
    internal const float FineDensity = 1.35f;

    /// <summary>
    /// A picture of at least this many pixels is let go of while its scene goes on, once it is out of sight, and gets
    /// mipmaps only when it is shown shrunk.
    /// </summary>
    const int LargePixels = 512 * 512;

    /// <summary>
    /// A large picture that has been drawn, and then not for this long, lets go of its pixels, as the pages of a story
    /// do once they have slid away: the scene may go on for minutes, and its file brings them back if it is shown again.
    /// </summary>
    const int UnseenSteps = 3 * Clock.StepsPerSecond;

    /// <summary>The pictures that have been asked for ahead of drawing since a scene's first frame.</summary>
    static readonly HashSet<StoredTexture> prefetched = [];

    /// <summary>Those of them whose fine bake was asked for, as the scene shows them larger than the frame's pixels.</summary>
    static readonly HashSet<StoredTexture> prefetchedLarger = [];

    /// <summary>Pictures asked for while a scene was built, whose asking is held back until the scene shows them.</summary>
    static List<StoredTexture>? holdingBack;

    /// <summary>The large pictures that have been drawn on the graphics card since they were last let go.</summary>
    static readonly HashSet<StoredTexture> shown = [];
    static long nextLookForUnseen;

    /// <summary>
    /// The pictures asked for in turn last, and the scene that asked: they are not let go as unseen until the next are
    /// asked for, when the page that shows them has come in. An earlier page may still show one as it slides away.
    /// </summary>
    static readonly HashSet<StoredTexture> awaited = [];
    static int awaitedIn = -1;

    readonly Bake plain = new(), fine = new();
    int wantedIn, wantedLaterIn = -1;
    long drawnAt;

    // The clock starts again, and what was drawn before is left to the unloading of unused pictures.
    static StoredTexture() => Stage.OnReset(() =>
    {
        shown.Clear();
        nextLookForUnseen = 0;
        awaited.Clear();
        (holdingBack, sentAheadAt) = (null, -1);
        sendingAhead.Clear();
        arrivingAhead.Clear();
    });

    /// <summary>Counts scene loads, to tell which pictures the present scene has used.</summary>
    public static int Scene { get; set; }

    public bool IsUnused => wantedIn != Scene;

    /// <summary>
    /// Whether it is a page or a large part of a figure, which is kept while the scene lasts however long it is out of
    /// sight: a figure may come back at any time, as when a close-up that the child worked in closes, and decoding its
    /// pages would hold up that frame.
    /// </summary>
    public bool OfFigure { get; init; }

    internal override bool HasPixels => plain.Holds || fine.Holds;

    public void Prefetch()
    {
        wantedIn = Scene;
        if (holdingBack is not null)
        {
            // A page of the cast is asked for once for each of its parts.
            if (!holdingBack.Contains(this))
                holdingBack.Add(this);
            return;
        }
        if (Painter.WindowDensity <= 0)
            return;
        Preparing();
        prefetched.Add(this);
    }

    /// <summary>
    /// Asks for its fine bake, for a picture that the scene shows larger than the frame's pixels, so that it goes to the
    /// graphics card with the scene's others rather than in the frame that first shows it so.
    /// </summary>
    public void PrefetchLarger()
    {
        if (holdingBack is not null || Painter.WindowDensity <= 0 || BakeFor(Painter.WindowDensity) == fine)
        {
            Prefetch();
            return;
        }
        wantedIn = Scene;
        Preparing(fine);
        prefetchedLarger.Add(this);
    }

    /// <summary>Builds without asking for the pictures that the building finds, and gives them back.</summary>
    public static List<StoredTexture> HoldBack(Action build)
    {
        var outer = holdingBack;
        holdingBack = [];
        try
        {
            build();
            return holdingBack;
        }
        finally
        {
            holdingBack = outer;
        }
    }

    /// <summary>Asks for pictures that were held back, which go to the graphics card one a frame once decoded.</summary>
    public static void PrefetchInTurn(IReadOnlyCollection<StoredTexture> textures)
    {
        if (textures.Count == 0)
            return;
        // Those asked for before are on their page by now, and are seen, or not, from here on like any other.
        foreach (var texture in awaited)
            texture.drawnAt = Clock.Steps;
        awaited.Clear();
        awaitedIn = Scene;
        foreach (var texture in textures)
        {
            texture.Prefetch();
            sendingAhead.Add(texture);
            awaited.Add(texture);
        }
    }

    /// <summary>
    /// Waits for the pictures asked for so far and sends them to the graphics card before the scene's first frame, so
    /// that one that comes on later, such as a figure swimming in, does not hold up the frame that first shows it.
    /// </summary>
    public static void FinishPrefetching()
    {
        var waiting = prefetched.Select(static texture => (Texture: texture, Bake: texture.BakeFor(Painter.WindowDensity)))
            .Concat(prefetchedLarger.Select(static texture => (Texture: texture, Bake: texture.fine)))
            // Once the window has grown finer since a part was asked for larger, its bake for the window is the fine one
            // too, and two uploads of one bake would read its pixels after the first had let go of them.
            .Distinct()
            .Where(static picture => !picture.Texture.IsUnused)
            .Select(static picture => (picture.Texture, picture.Bake, Decoding: picture.Texture.Preparing(picture.Bake)))
            .ToList();
        prefetched.Clear();
        prefetchedLarger.Clear();
        if (Painter.Gpu is null)
        {
            try
            {
                Task.WaitAll([.. waiting.Select(picture => picture.Decoding)]);
            }
            catch (AggregateException)
            {
                // A picture that failed to decode says so when it is drawn.
            }
            return;
        }
        // Each goes as soon as it is decoded, the large ones by the window's uploads while Skia sends the others, and a
        // large one's decoded pixels go once it is there: the scene's pictures are never all held decoded and on the
        // card at once.
        var uploading = new List<(Bake Bake, CardUpload Upload)>();
        while (waiting.Count > 0)
        {
            int sent = waiting.RemoveAll(picture =>
            {
                if (!picture.Decoding.IsCompleted)
                    return false;
                if (picture.Texture.SendAhead(picture.Bake) is { } upload)
                    uploading.Add(upload);
                return true;
            });
            uploading.RemoveAll(static sent =>
            {
                if (!sent.Upload.IsDone)
                    return false;
                Arrive(sent.Bake, sent.Upload);
                return true;
            });
            if (sent == 0)
            {
                // The uploads meanwhile send those that are decoded.
                using (CardGate.LetThrough())
                    Task.WaitAny([.. waiting.Select(picture => picture.Decoding)]);
            }
        }
        Painter.Gpu.Flush();
        foreach (var (bake, upload) in uploading)
        {
            upload.Wait();
            Arrive(bake, upload);
        }
    }

    public override void Destroy() { }

    public void Unload()
    {
        shown.Remove(this);
        LetGo();
    }

    void LetGo()
    {
        // Letting go of the card's copies is work on the window's context, as drawing is.
        using var held = CardGate.Hold();
        prefetched.Remove(this);
        prefetchedLarger.Remove(this);
        Free();
        plain.Free();
        fine.Free();
    }

    /// <summary>
    /// Lets go of the large pictures that were drawn, and have not been for a while, nor read, nor are to be shown later,
    /// nor were asked for in turn last.
    /// </summary>
    static void LetGoOfUnseen()
    {
        nextLookForUnseen = Clock.Steps + Clock.StepsPerSecond;
        shown.RemoveWhere(static texture =>
        {
            bool unseen = Clock.Steps - texture.drawnAt > UnseenSteps && !texture.plain.IsRead && !texture.fine.IsRead
                && texture.wantedLaterIn != Scene && !(awaitedIn == Scene && awaited.Contains(texture));
            if (unseen)
                texture.LetGo();
            return unseen;
        });
    }

    protected override SKImage? Pixels(float density)
    {
        wantedIn = Scene;
        var bake = BakeFor(density);
        bake.IsRead = true;
        // A picture that is being zoomed into stays coarse for a moment rather than holding up the frame.
        var other = bake == fine ? plain : fine;
        var decoding = Decoding(bake);
        bool makeDo = !decoding.IsCompleted && Painter.WindowDensity > 0;
        return makeDo && other.Decoded is { IsCompleted: true } ? other.Decoded.Result : decoding.Result;
    }

    protected override SKImage? OnCard(float density, bool mayShrink)
    {
        if (Width * Height >= LargePixels && !OfFigure)
        {
            drawnAt = Clock.Steps;
            shown.Add(this);
        }
        if (Clock.Steps >= nextLookForUnseen)
            LetGoOfUnseen();
        if (sendingAhead.Count > 0 && Clock.Steps != sentAheadAt)
            SendOneAhead();
        return CardCopy(density, mayShrink);
    }

    Bake BakeFor(float density) => density > FineDensity ? fine : plain;

    /// <summary>Decodes the picture for the window, unless the graphics card has it already.</summary>
    Task Preparing() => Preparing(BakeFor(Painter.WindowDensity));

    Task Preparing(Bake bake) => bake.Sent is null ? Decoding(bake) : Task.CompletedTask;

    Task<SKImage?> Decoding(Bake bake) =>
        bake.Decoded ??= PictureFile.Decode(file, Width, Height, opaque, shrink: bake == plain);
}
