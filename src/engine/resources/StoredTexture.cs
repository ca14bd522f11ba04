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

    /// <summary>The large ones of those, on their way by the window's uploads until a frame takes them in.</summary>
    static readonly List<Bake> arrivingAhead = [];

    /// <summary>The large pictures that have been drawn on the graphics card since they were last let go.</summary>
    static readonly HashSet<StoredTexture> shown = [];
    static long nextLookForUnseen;

    /// <summary>The bakes whose copy on the card the window's uploads are copying to one with mipmaps.</summary>
    static readonly List<Bake> mipmapping = [];

    /// <summary>Copies that were let go of while their mipmaps were being made from them, and the uploads that did so.</summary>
    static readonly List<(CardUpload Upload, SKImage Copy)> leaving = [];

    /// <summary>
    /// Pictures that the present scene shows only later, which the window's uploads send one at a time, so that no more
    /// than one is decoded for them at once.
    /// </summary>
    static readonly Queue<StoredTexture> soon = [];
    static Bake? arriving;

    readonly Bake plain = new(), fine = new();
    int wantedIn, wantedLaterIn = -1;
    long drawnAt;

    // The clock starts again, and what was drawn before is left to the unloading of unused pictures.
    static StoredTexture() => Stage.OnReset(() =>
    {
        shown.Clear();
        nextLookForUnseen = 0;
        (holdingBack, sentAheadAt) = (null, -1);
        sendingAhead.Clear();
        arrivingAhead.Clear();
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
        // A large one is taken in once it is there, and its decoded pixels let go of then.
        if (texture.SendAhead() is var (bake, upload))
        {
            bake.Arriving = upload;
            arrivingAhead.Add(bake);
        }
    }

    /// <summary>
    /// Has the window's uploads send the picture to the graphics card while the scene goes on: for one that the scene
    /// shows only later, such as those of a popup or of the overlay that covers its end, and would otherwise be decoded
    /// and sent in the frame that first shows it.
    /// </summary>
    public void SendSoon()
    {
        wantedIn = wantedLaterIn = Scene;
        if (CardUploads.Window is not null && Painter.WindowDensity > 0 && !soon.Contains(this))
            soon.Enqueue(this);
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
        // The large ones go by the window's uploads while Skia sends the others.
        var uploading = new List<(Bake, CardUpload)>();
        foreach (var texture in wanted)
        {
            if (texture.SendAhead() is { } upload)
                uploading.Add(upload);
        }
        Painter.Gpu.Flush();
        foreach (var (bake, upload) in uploading)
        {
            upload.Wait();
            Arrive(bake, upload);
        }
    }

    /// <summary>Whether the card's copy of a picture is drawn without mipmaps, for now, as they are on their way.</summary>
    internal static bool AwaitsMipmaps(SKImage image)
    {
        foreach (var bake in mipmapping)
        {
            if (bake.Sent == image)
                return true;
        }
        return false;
    }

    /// <summary>Takes in the copies with mipmaps that the window's uploads have made. The window calls it each frame.</summary>
    public static void TakeInUploads()
    {
        SendNextSoon();
        // A frame that drew one first has taken it in already, and one that was let go of has dropped its upload.
        arrivingAhead.RemoveAll(static bake =>
        {
            if (bake.Arriving is { IsDone: true } upload)
            {
                bake.Arriving = null;
                Arrive(bake, upload);
            }
            return bake.Arriving is null;
        });
        for (int i = leaving.Count - 1; i >= 0; i--)
        {
            if (!leaving[i].Upload.IsDone)
                continue;
            leaving[i].Upload.Dispose();
            leaving[i].Copy.Dispose();
            leaving.RemoveAt(i);
        }
        for (int i = mipmapping.Count - 1; i >= 0; i--)
        {
            var bake = mipmapping[i];
            if (bake.Mipmaps is not { IsDone: true } upload)
                continue;
            mipmapping.RemoveAt(i);
            bake.Mipmaps = null;
            if (upload.Finish() is { } card)
            {
                bake.Replace(card, upload.Texture, mipmapped: true);
                continue;
            }
            // Made in the frame then, as Skia does.
            upload.Dispose();
            bake.SentTexture = 0;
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
        prefetched.Remove(this);
        Free();
        plain.Free();
        fine.Free();
    }

    /// <summary>
    /// Lets go of the large pictures that were drawn, and have not been for a while, nor read, nor are to be shown later.
    /// </summary>
    static void LetGoOfUnseen()
    {
        nextLookForUnseen = Clock.Steps + Clock.StepsPerSecond;
        shown.RemoveWhere(static texture =>
        {
            bool unseen = Clock.Steps - texture.drawnAt > UnseenSteps && !texture.plain.IsRead && !texture.fine.IsRead
                && texture.wantedLaterIn != Scene;
            if (unseen)
                texture.LetGo();
            return unseen;
        });
    }

    /// <summary>Takes in the picture that was sent soon, once it is there, and starts the next on its way.</summary>
    static void SendNextSoon()
    {
        if (arriving is { Arriving: { IsDone: true } upload } sent)
        {
            sent.Arriving = null;
            Arrive(sent, upload);
        }
        // A frame that wanted it has taken it in already, or it has been let go of.
        if (arriving is { Arriving: not null })
            return;
        arriving = null;
        while (soon.TryPeek(out var texture))
        {
            var bake = texture.BakeFor(Painter.WindowDensity);
            if (bake.Sent is not null || texture.IsUnused || CardUploads.Window is not { } uploads)
            {
                soon.Dequeue();
                continue;
            }
            if (!texture.Decoding(bake).IsCompleted)
                return;
            soon.Dequeue();
            using var pixels = bake.Decoded!.Result?.PeekPixels();
            if (pixels is null)
                continue;
            (bake.Arriving, arriving) = (uploads.Send(pixels, texture.WantsMipmaps(bake)), bake);
            return;
        }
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
        // Shown shrunk for the first time since it went to the card, a large picture is drawn as it is until its
        // mipmaps are there, a matter of a few frames.
        if (source == bake.Sent && (bake.SentMipmapped || !mipmapped || bake.Mipmaps is not null || AskForMipmaps(bake)))
            return source;

        return Send(bake, source, mipmapped || WantsMipmaps(bake));
    }

    /// <summary>
    /// Sends the window's bake to the card, if it is decoded and not there yet; a large one it only starts on its way.
    /// </summary>
    (Bake, CardUpload)? SendAhead()
    {
        if (BakeFor(Painter.WindowDensity) is not { Sent: null, Arriving: null, Decoded: { IsCompletedSuccessfully: true } decoded } bake
            || decoded.Result is not { } source)
            return null;
        if (Upload(bake, source) is { } upload)
            return (bake, upload);
        Send(bake, source, WantsMipmaps(bake));
        return null;
    }

    SKImage Send(Bake bake, SKImage source, bool mipmapped)
    {
        if (bake.Arriving is { } sentSoon)
        {
            bake.Arriving = null;
            sentSoon.Wait();
            if (Arrive(bake, sentSoon) is { } arrived && (sentSoon.Mipmapped || !mipmapped || AskForMipmaps(bake)))
                return arrived;
            source = bake.Sent ?? source;
        }
        if (Upload(bake, source) is { } upload)
        {
            upload.Wait();
            if (Arrive(bake, upload) is { } sent)
            {
                if (mipmapped)
                    AskForMipmaps(bake);
                return sent;
            }
        }
        if (Painter.Gpu is not { } gpu || source.ToTextureImage(gpu, mipmapped, budgeted: false) is not { } card)
            return source;
        bake.Replace(card, 0, mipmapped);
        if (!bake.IsRead)
            bake.FreeDecoded();
        return card;
    }

    /// <summary>Starts a large bake on its way by the window's uploads, which read its pixels until it is there.</summary>
    CardUpload? Upload(Bake bake, SKImage source)
    {
        if (Width * Height < LargePixels || source == bake.Sent || CardUploads.Window is not { } uploads)
            return null;
        using var pixels = source.PeekPixels();
        return pixels is null ? null : uploads.Send(pixels, mipmapped: false);
    }

    /// <summary>Takes the copy that an upload made, and lets go of the decoded pixels unless they are read.</summary>
    static SKImage? Arrive(Bake bake, CardUpload upload)
    {
        if (upload.Finish() is not { } card)
        {
            upload.Dispose();
            return null;
        }
        bake.Replace(card, upload.Texture, upload.Mipmapped);
        if (!bake.IsRead)
            bake.FreeDecoded();
        return card;
    }

    /// <summary>Has the window's uploads copy the card's copy to one with mipmaps; says whether they are on their way.</summary>
    bool AskForMipmaps(Bake bake)
    {
        if (bake is not { SentTexture: not 0, Sent: { } sent } || CardUploads.Window is not { } uploads
            || uploads.AddMipmaps(bake.SentTexture, sent.Width, sent.Height, sent.AlphaType) is not { } upload)
            return false;
        bake.Mipmaps = upload;
        mipmapping.Add(bake);
        return true;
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
        public SKImage? Sent { get; private set; }
        public bool SentMipmapped { get; private set; }

        /// <summary>The name of the card's copy in OpenGL, when the window's uploads made it; otherwise 0.</summary>
        public uint SentTexture { get; set; }

        /// <summary>The copy with mipmaps that the window's uploads are making of the card's copy, if they are.</summary>
        public CardUpload? Mipmaps { get; set; }

        /// <summary>The copy that the window's uploads are making of the decoded pixels, which it reads until then.</summary>
        public CardUpload? Arriving { get; set; }

        /// <summary>Whether the processor reads its pixels, which the card's copy cannot give it.</summary>
        public bool IsRead { get; set; }

        public bool IsReady => Sent is not null || Decoded is { IsCompleted: true };

        /// <summary>Whether it has pixels, on the card or decoded.</summary>
        public bool Holds => Sent is not null || Decoded is { IsCompletedSuccessfully: true, Result: not null };

        public void FreeDecoded()
        {
            Decoded?.Result?.Dispose();
            Decoded = null;
        }

        /// <summary>Takes a new copy on the card in the place of the old one.</summary>
        public void Replace(SKImage? card, uint texture, bool mipmapped)
        {
            if (card != Sent)
                LetGoOfSent();
            (Sent, SentTexture, SentMipmapped) = (card, texture, mipmapped);
        }

        public void Free()
        {
            if (Arriving is { } upload)
            {
                upload.Wait();
                upload.Dispose();
                Arriving = null;
            }
            FreeDecoded();
            Replace(null, 0, mipmapped: false);
            IsRead = false;
        }

        /// <summary>Lets go of the card's copy, once no upload reads it any more.</summary>
        void LetGoOfSent()
        {
            if (Mipmaps is { } upload)
            {
                mipmapping.Remove(this);
                leaving.Add((upload, Sent!));
                Mipmaps = null;
            }
            else
            {
                Sent?.Dispose();
            }
        }
    }
}
