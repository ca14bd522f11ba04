using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// The ways of a picture to the graphics card: Skia sends the small ones in the frame that draws them first, and the
/// window's uploads the large ones, the pictures asked for in the course of a scene, and the mipmaps made there.
/// </summary>
sealed partial class StoredTexture
{
    /// <summary>Pictures asked for in the course of a scene, to go to the graphics card one a frame once decoded.</summary>
    static readonly List<StoredTexture> sendingAhead = [];
    static long sentAheadAt = -1;

    /// <summary>The large ones of those, on their way by the window's uploads until a frame takes them in.</summary>
    static readonly List<Bake> arrivingAhead = [];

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
        if (texture.SendAhead(texture.BakeFor(Painter.WindowDensity)) is var (bake, upload))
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
    /// Lets a picture that was sent soon go like any other once it is out of sight, when the scene can no longer show
    /// it: a large one that was never shown goes a while after, as if it had been shown now.
    /// </summary>
    public void NoLongerSoon()
    {
        if (wantedLaterIn != Scene)
            return;
        wantedLaterIn = -1;
        if (Width * Height >= LargePixels && !OfFigure && HasPixels && shown.Add(this))
            drawnAt = Clock.Steps;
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
            // One that was asked for in turn may be on its way already, and a frame takes it in from there.
            if (bake.Sent is not null || bake.Arriving is not null || texture.IsUnused
                || CardUploads.Window is not { } uploads)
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

    /// <summary>Sends a bake to the card, if it is decoded and not there yet; a large one it only starts on its way.</summary>
    (Bake, CardUpload)? SendAhead(Bake bake)
    {
        if (bake is not { Sent: null, Arriving: null, Decoded: { IsCompletedSuccessfully: true } decoded }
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

    /// <summary>
    /// Whether a bake goes to the card with its mipmaps however it is first shown: most pictures pop in, shrink away
    /// or are carried about, and mipmaps made later of the card's own copy cost a software renderer several frames'
    /// time. Backdrops and other large pictures are sent with them only when first shown shrunk, as they cost a third
    /// more memory, and otherwise have them made there if they are ever shown shrunk; the fine bake is drawn only when
    /// a picture is shown larger, and never wants them.
    /// </summary>
    bool WantsMipmaps(Bake bake) => !opaque && bake == plain && Width * Height < LargePixels;
}
