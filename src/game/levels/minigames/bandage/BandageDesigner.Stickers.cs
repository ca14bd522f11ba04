namespace Velmora.Game;

// Stickers: put on by a tap, moved by dragging, and gone when they leave the bandage.
// One that faces left has a negative x scale.
public abstract partial class BandageDesigner
{
    public const int MostStickers = 20;
    public const float StickerScale = 0.8f;

    const float LeastTurningMove = 0.01f;
    const float DepthBetweenStickers = 0.001f;

    static readonly Vector3 stickerStart = new(0, 1, -0.2f);
    static readonly Color strayGrey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Whether a sticker is lost as soon as it is dragged off, rather than when it is let go there.</summary>
    protected abstract bool LosesStickersAtOnce { get; }

    public void AddSticker(SceneObject icon)
    {
        twicesss = false;
        var stickers = stickerContainer.Object.Children;
        if (stickers.Count >= MostStickers)
        {
            AudioManager.Instance.PlaySoundEffect("UI/Error", 1, 0.2f);
            return;
        }

        // The older ones sink a little, so that a press on a pile takes the sticker that is seen on top.
        foreach (var older in stickers)
        {
            float depth = stickerStart.Z + (stickers.Count - older.SiblingIndex) * DepthBetweenStickers;
            older.Transform.LocalPosition = older.Transform.LocalPosition with { Z = depth };
        }

        var sprite = icon.NeedChild("Icon").Need<Picture>().Sprite!;
        var sticker = new SceneObject(sprite.Name, stickerContainer.Object);
        sticker.Transform.LocalPosition = stickerStart;
        sticker.Transform.SetScale(0);
        sticker.Transform.ScaleTo(StickerScale, 0.3f).Ease(Ease.OutBack);
        sticker.Add(new SpriteView { Sprite = sprite, SortingLayer = SortingLayer.UI });
        sticker.Add(new HitBox { Size = sprite.Bounds.Size });
        MakeMovable(sticker);
        AudioManager.Instance.PlaySoundEffect("Tool/sticker");
    }

    static void Discard(SpriteDrag drag)
    {
        var sticker = drag.Object;
        drag.Enabled = false;
        drag.Remove();
        sticker.Transform.ScaleTo(0, 0.8f).Ease(Ease.InBack).Then(() => sticker.Destroy());
        AudioManager.Instance.PlaySoundEffect("Tool/throw");
    }

    void MakeMovable(SceneObject sticker)
    {
        var (body, view) = (sticker.Transform, sticker.Need<SpriteView>());
        float previousX = 0;
        float facing = 1;

        var drag = sticker.Add(new SpriteDrag
        {
            dragCheckScreen = false,
            dragOffsetZ = -1,
            isDragOriginPoint = true,
            dragOffset = new(-0.25f, 0.25f),
        });
        drag.DragValidCheckEvent += () => HasPointer;
        drag.OnDragAction += _ => Follow();
        drag.OnEndDragAction += _ => Release();

        void Follow()
        {
            float moved = Pointer.Position.X - previousX;
            previousX = Pointer.Position.X;
            if (MathF.Abs(moved) > LeastTurningMove)
                facing = MathF.Sign(moved);
            if (IsOnBandage(body.Position))
            {
                Resize(StickerScale);
                view.Color = Color.White;
                return;
            }
            Resize(body.LocalScale.Y + 0.1f * MathF.Sin(Clock.Steps));
            view.Color = strayGrey;
            if (LosesStickersAtOnce)
                Discard(drag);
        }

        void Release()
        {
            // The drag would settle it at the size it was caught at, which is too small for one that was still growing.
            body.KillTweens();
            Resize(StickerScale);
            if (IsOnBandage(body.Position))
                AudioManager.Instance.PlaySoundEffect("Tool/place");
            else
                Discard(drag);
        }

        void Resize(float size) => body.LocalScale = new(facing * size, size, size);
    }
}
