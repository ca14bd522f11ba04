namespace Velmora.Game;

/// <summary>Reads single pictures from the streaming folder, and swaps them into what is on show.</summary>
public static class StreamedPictures
{
    /// <summary>The picture at a path with its ending; nothing, and an error, when it cannot be read.</summary>
    public static Texture? Read(string url)
    {
        if (SpriteLoader.ReadStreamed(url) is not { } texture)
        {
            Log.Error($"The picture {url} is missing or damaged.");
            return null;
        }
        texture.Name = url;
        return texture;
    }

    /// <summary>A routine that hands over the texture, or nothing after a failed read.</summary>
    public static IEnumerator<Wait> Load(string url, Action<Texture?>? callBack)
    {
        yield return Wait.NextFrame;
        var texture = Read(url);
        callBack?.Invoke(texture);
    }

    /// <summary>A routine that frees what the target shows and puts the picture in its place.</summary>
    public static IEnumerator<Wait> Replace(string url, View? target, Action<Texture?>? callBack) =>
        Load(url, texture =>
        {
            if (target is { Alive: true })
                Swap(target, texture);
            callBack?.Invoke(texture);
        });

    static void Swap(View target, Texture? texture)
    {
        switch (target)
        {
            case SpriteView view:
                view.Sprite = Succeed(view.Sprite, texture);
                break;
            case Picture picture:
                picture.Sprite = Succeed(picture.Sprite, texture);
                picture.FitToSprite();
                break;
            case TexturePicture picture:
                picture.Texture?.Destroy();
                picture.Texture = texture;
                break;
            default:
                throw new ArgumentException($"'{target.Object}' cannot show a picture.");
        }
    }

    static Sprite? Succeed(Sprite? old, Texture? texture)
    {
        // A sprite cut from an atlas shares its texture with others that may still be on show.
        if (old is { CoversTexture: true })
            old.Texture.Destroy();
        return texture is null ? null : new Sprite(texture);
    }
}
