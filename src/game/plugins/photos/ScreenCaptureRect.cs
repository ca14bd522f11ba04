namespace Velmora.Game;

/// <summary>A camera that draws some layers off screen, on a clear ground.</summary>
public readonly record struct CaptureLens(int LayerMask);

/// <summary>Photographs chosen objects on their own. Whoever asks for a picture has to destroy it.</summary>
public sealed class ScreenCaptureRect : Component
{
    const float LeastVisibleAlpha = 0.001f;

    /// <summary>Screen points by which the rectangle around this object is shifted.</summary>
    public Vector2 captureOffset;

    /// <summary>The size of that rectangle, in hundreds of screen points.</summary>
    public Vector2 captureSize = new(0.5f);

    public CaptureLens renderCamera = new(1 << PhotoLayers.ScreenShot);

    /// <summary>A <see cref="CameraZone"/> to photograph in place of that rectangle.</summary>
    public SceneObject? m_camereZone;

    /// <summary>These two are given every picture.</summary>
    public RenderTexturePainter? outPutPainter;
    public SpriteView? outPutSprite;

    /// <summary>These are given only the first picture of a set of targets.</summary>
    public RenderTexturePainter[]? outPutPainters;
    public SpriteView[]? outPutSprites;

    /// <summary>The targets that it starts with.</summary>
    public Transform[]? captureList;

    /// <summary>Whether the outputs have been sized for the present targets.</summary>
    public bool scaleOnce;

    readonly Dictionary<string, int> _alphaDic = [];
    List<Transform> _captureList = [];

    public void AddCaptureTarget(Transform target) => _captureList.Add(target);

    public void ClearAllCaptureTarget()
    {
        scaleOnce = false;
        _captureList.Clear();
    }

    /// <summary>Photographs the targets and hands the picture to the outputs; nothing without targets.</summary>
    public Texture? Capture()
    {
        if (_captureList.Count == 0)
            return null;
        // All are noted first, since one target may lie below another.
        var layers = _captureList.ConvertAll(target => target.Object.Layer);
        _captureList.ForEach(target => target.Object.SetLayerOfFamily(PhotoLayers.ScreenShot));
        var picture = Test();
        foreach (var (target, layer) in _captureList.Zip(layers))
            target.Object.SetLayerOfFamily(layer);
        return picture;
    }

    /// <summary>A rectangle of the screen as it is, targets or not.</summary>
    public Texture Capture(Rect area) => Painter.Photograph(area, PhotoLayers.Game);

    public Texture CaptureCamera(CaptureLens camera, Rect area) => Painter.Photograph(area, camera.LayerMask);

    /// <summary>How many of the targets' pixels show, as a share of the key's first count.</summary>
    public float CaculateTransparentPercent(string key)
    {
        if (Capture() is not { } picture)
            return 0;
        int count = picture.ReadPixels().Count(pixel => pixel.A > LeastVisibleAlpha);
        Log.Info($"alphaCount: {count}");
        _alphaDic.TryAdd(key, count);
        return _alphaDic[key] == 0 ? 0 : count / (float)_alphaDic[key];
    }

    public void ClearTransparentPercent(string key) => _alphaDic.Remove(key);

    public void ClearAllTransparentPercent() => _alphaDic.Clear();

    protected override void OnStart()
    {
        if (captureList is not null)
            _captureList = [.. captureList];
    }

    Texture Test()
    {
        var around = Engine.Rect.Around(
            Camera.ToScreen(Transform.Position) + captureOffset, captureSize * Camera.PixelsPerUnit);
        var picture = CaptureCamera(renderCamera, CameraZone.AreaOf(m_camereZone) ?? around);
        var sprite = new Sprite(picture);
        foreach (var view in Outputs(outPutSprites, outPutSprite))
            view.Sprite = sprite;
        foreach (var painter in Outputs(outPutPainters, outPutPainter))
            painter.sourceTexture = picture;
        scaleOnce = true;
        return picture;
    }

    /// <summary>The outputs that take this picture, sized so that it covers what it was taken of.</summary>
    List<T> Outputs<T>(T[]? firstOnly, T? always) where T : Component
    {
        List<T> outputs = [.. scaleOnce ? [] : firstOnly ?? []];
        if (always is not null)
            outputs.Add(always);
        if (!scaleOnce)
        {
            var world = new Vector2(Native2dScreenUtil.GetScreenWidth(), Native2dScreenUtil.GetScreenHeight());
            var factor = (world * Camera.PixelsPerUnit / Camera.Size).WithZ(1);
            outputs.ForEach(output => output.Transform.LocalScale *= factor);
        }
        return outputs;
    }
}
