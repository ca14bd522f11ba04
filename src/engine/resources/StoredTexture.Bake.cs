using SkiaSharp;

namespace Velmora.Engine;

sealed partial class StoredTexture
{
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
