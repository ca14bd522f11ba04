using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A baked picture. It is decoded in the background as soon as a window may want it, kept no finer than it is shown,
/// and can drop its pixels at any time, since the file brings them back. Once it is on the graphics card, that copy is
/// the only one, unless the processor reads it too: a software renderer keeps the card's copies in the game's memory.
/// </summary>
sealed class StoredTexture(string file, int width, int height, bool opaque) : Texture(width, height)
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

    /// <summary>When a picture that is asked for ahead counts as last drawn: not yet, until it is.</summary>
    const long AskedAgain = long.MaxValue;

    /// <summary>
    /// A few decodes at a time: each holds a full bake until it is shrunk, and a scene asks for hundreds at once.
    /// </summary>
    static readonly TaskScheduler decoders =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount / 2, 1, 6))
            .ConcurrentScheduler;

    /// <summary>The pictures that have been asked for ahead of drawing since a scene's first frame.</summary>
    static readonly HashSet<StoredTexture> prefetched = [];

    /// <summary>Pictures asked for while a scene was built, whose asking is held back until the scene shows them.</summary>
    static List<StoredTexture>? holdingBack;

    /// <summary>Pictures asked for in the course of a scene, to go to the graphics card one a frame once decoded.</summary>
    static readonly List<StoredTexture> sendingAhead = [];
    static long sentAheadAt = -1;

    /// <summary>The large pictures that have been drawn on the graphics card since they were last let go.</summary>
    static readonly HashSet<StoredTexture> shown = [];
    static long nextLookForUnseen;

    readonly Bake plain = new(), fine = new();
    int wantedIn;
    long drawnAt;

    // The clock starts again, and what was drawn before is left to the unloading of unused pictures.
    static StoredTexture() => Stage.OnReset(() =>
    {
        shown.Clear();
        nextLookForUnseen = 0;
        (holdingBack, sentAheadAt) = (null, -1);
        sendingAhead.Clear();
    });

    /// <summary>Counts scene loads, to tell which pictures the present scene has used.</summary>
    public static int Scene { get; set; }

    public bool IsUnused => wantedIn != Scene;

    public static SKImage? DecodeImage(byte[] bytes, bool opaque)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        using var bitmap = codec is null ? null : DecodeBitmap(codec, opaque);
        return bitmap is null ? null : Freeze(bitmap);
    }

    static SKBitmap? DecodeBitmap(SKCodec codec, bool opaque)
    {
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info.WithAlphaType(opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        if (codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success)
            return bitmap;
        bitmap.Dispose();
        return null;
    }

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
    public static void PrefetchInTurn(IEnumerable<StoredTexture> textures)
    {
        foreach (var texture in textures)
        {
            texture.Prefetch();
            sendingAhead.Add(texture);
            // One that is on the card from earlier in the scene stays there until it is drawn again.
            texture.drawnAt = AskedAgain;
        }
    }

    /// <summary>
    /// Sends the first decoded one of the pictures asked for in turn, if this frame has not sent one yet: each costs a
    /// software renderer a millisecond or more, and a page's worth at once would be a slow frame.
    /// </summary>
    static void SendOneAhead()
    {
        sentAheadAt = Clock.Steps;
        // One that is on the card already, or no longer wanted, costs the frame nothing.
        sendingAhead.RemoveAll(static texture => texture.IsUnused || texture.BakeFor(Painter.WindowDensity).Sent is not null);
        int ready = sendingAhead.FindIndex(static texture => texture.Preparing().IsCompleted);
        if (ready < 0)
            return;
        var texture = sendingAhead[ready];
        sendingAhead.RemoveAt(ready);
        texture.SendAhead();
    }

    /// <summary>
    /// Waits for the pictures asked for so far and sends them to the graphics card before the scene's first frame, so
    /// that one that comes on later, such as a figure swimming in, does not hold up the frame that first shows it.
    /// </summary>
    public static void FinishPrefetching()
    {
        var wanted = prefetched.Where(texture => !texture.IsUnused).ToArray();
        prefetched.Clear();
        try
        {
            Task.WaitAll([.. wanted.Select(texture => texture.Preparing())]);
        }
        catch (AggregateException)
        {
            // A picture that failed to decode says so when it is drawn.
        }
        if (Painter.Gpu is null)
            return;
        foreach (var texture in wanted)
            texture.SendAhead();
        Painter.Gpu.Flush();
    }

    public override void Destroy() { }

    public void Unload()
    {
        shown.Remove(this);
        LetGo();
    }

    void LetGo()
    {
        prefetched.Remove(this);
        Free();
        plain.Free();
        fine.Free();
    }

    /// <summary>Lets go of the large pictures that were drawn, and have not been for a while, nor read.</summary>
    static void LetGoOfUnseen()
    {
        nextLookForUnseen = Clock.Steps + Clock.StepsPerSecond;
        shown.RemoveWhere(static texture =>
        {
            bool unseen = Clock.Steps - texture.drawnAt > UnseenSteps && !texture.plain.IsRead && !texture.fine.IsRead;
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
        if (Width * Height >= LargePixels)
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

    /// <summary>The copy on the graphics card, which it makes if there is none yet.</summary>
    SKImage? CardCopy(float density, bool mayShrink)
    {
        wantedIn = Scene;
        var bake = BakeFor(density);
        if (bake.Sent is null)
            Decoding(bake);
        // As on the processor, a picture that is being zoomed into stays coarse while its fine bake decodes.
        var other = bake == fine ? plain : fine;
        if (!bake.IsReady && other.IsReady)
            bake = other;
        var source = bake.Sent ?? Decoding(bake).Result;
        if (source is null)
            return null;
        bool mipmapped = mayShrink && Painter.Shimmers(density, source.Width / (float)Width);
        if (source == bake.Sent && (bake.SentMipmapped || !mipmapped))
            return source;

        return Send(bake, source, mipmapped || WantsMipmaps(bake));
    }

    /// <summary>Sends the window's bake to the card, if it is decoded and not there yet.</summary>
    void SendAhead()
    {
        if (BakeFor(Painter.WindowDensity) is { Sent: null, Decoded: { IsCompletedSuccessfully: true } decoded } bake
            && decoded.Result is { } source)
            Send(bake, source, WantsMipmaps(bake));
    }

    SKImage Send(Bake bake, SKImage source, bool mipmapped)
    {
        if (Painter.Gpu is not { } gpu || source.ToTextureImage(gpu, mipmapped, budgeted: false) is not { } card)
            return source;
        if (card != bake.Sent)
            bake.Sent?.Dispose();
        (bake.Sent, bake.SentMipmapped) = (card, mipmapped);
        if (!bake.IsRead)
            bake.FreeDecoded();
        return card;
    }

    /// <summary>An image that takes over the bitmap's pixels rather than copying them.</summary>
    static SKImage Freeze(SKBitmap bitmap)
    {
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// Whether a bake goes to the card with its mipmaps however it is first shown: most pictures pop in, shrink away
    /// or are carried about, and mipmaps made later of the card's own copy cost a software renderer several frames'
    /// time. Backdrops and other large pictures are sent with them only when first shown shrunk, as they cost a third
    /// more memory, and otherwise have them made there if they are ever shown shrunk; the fine bake is drawn only when
    /// a picture is shown larger, and never wants them.
    /// </summary>
    bool WantsMipmaps(Bake bake) => !opaque && bake == plain && Width * Height < LargePixels;

    Bake BakeFor(float density) => density > FineDensity ? fine : plain;

    /// <summary>Decodes the picture for the window, unless the graphics card has it already.</summary>
    Task Preparing() => BakeFor(Painter.WindowDensity) is { Sent: null } bake ? Decoding(bake) : Task.CompletedTask;

    Task<SKImage?> Decoding(Bake bake) => bake.Decoded ??= StartDecoding(shrink: bake == plain);

    Task<SKImage?> StartDecoding(bool shrink) => Task.Factory.StartNew(() =>
    {
        using var rows = shrink ? PngRows.Open(file) : null;
        using var bitmap = rows is not null && rows.Width != Width
            ? ShrinkingDecoder.Decode(rows, Width, Height, opaque)
            : DecodeFile(shrink);
        if (bitmap is not null)
            return Freeze(bitmap);
        Log.WarnOnce($"The picture {file} is missing or damaged.");
        return null;
    }, CancellationToken.None, TaskCreationOptions.None, decoders);

    /// <summary>Decodes the whole file, and shrinks it if asked to: for a file that cannot be read a row at a time.</summary>
    SKBitmap? DecodeFile(bool shrink)
    {
        // Read natively: a backdrop's file would otherwise be a large managed array, and soon a full collection.
        using var data = File.Exists(file) ? SKData.Create(file) : null;
        using var codec = data is null ? null : SKCodec.Create(data);
        var bitmap = codec is null ? null : DecodeBitmap(codec, opaque);
        if (bitmap is null || !shrink || bitmap.Width == Width)
            return bitmap;
        var small = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, bitmap.AlphaType));
        using (bitmap)
        using (var source = bitmap.PeekPixels())
        using (var target = small.PeekPixels())
            source.ScalePixels(target, Painter.Smooth);
        return small;
    }

    /// <summary>The picture at one fineness: its decoded pixels, its copy on the graphics card, or both.</summary>
    sealed class Bake
    {
        public Task<SKImage?>? Decoded { get; set; }
        public SKImage? Sent { get; set; }
        public bool SentMipmapped { get; set; }

        /// <summary>Whether the processor reads its pixels, which the card's copy cannot give it.</summary>
        public bool IsRead { get; set; }

        public bool IsReady => Sent is not null || Decoded is { IsCompleted: true };

        public void FreeDecoded()
        {
            Decoded?.Result?.Dispose();
            Decoded = null;
        }

        public void Free()
        {
            FreeDecoded();
            Sent?.Dispose();
            (Sent, SentMipmapped, IsRead) = (null, false, false);
        }
    }
}
