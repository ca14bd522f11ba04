namespace Velmora.Game;

/// <summary>The points along the map's road, the marker that walks between them, and the start of a level.</summary>
public sealed class MapPageViewController : Component
{
    const int EffectAnchor = 0;
    const int MarkerAnchor = 1;
    const float CloseUp = 1.3f;
    const float SecondsPerUnit = 0.5f;

    /// <summary>The whole map, which zooms.</summary>
    public Transform container = null!;

    /// <summary>
    /// Its children are the points in order. Each is named by a letter and its level, and has a sprite, a collider,
    /// and as its first two children the places for effects and for the marker.
    /// </summary>
    public Transform roadLvs = null!;

    /// <summary>The look of a point that is about to open.</summary>
    public Sprite mapStatusGray = null!;
    public Sprite mapStatusUnlocked = null!;
    public Sprite mapStatusCurrent = null!;

    /// <summary>The look of the point that is being entered.</summary>
    public Sprite mapStatusClick = null!;

    /// <summary>The marker, a child of <see cref="container"/>.</summary>
    public Transform sign = null!;

    /// <summary>The point that the show is to open, if a level has just earned one.</summary>
    int? m_CurrentUnlockMap;
    int m_CurrentLv;
    int m_NextLv;

    public MapPageViewController() => Receive<SpriteLayerInputManager.TouchEvent>(nameof(OnClick), OnClick);

    IReadOnlyList<SceneObject> Points => roadLvs.Object.Children;

    public void Init()
    {
        SetLook(m_CurrentLv, mapStatusCurrent);
        if (BasePageManager.sharedData.Remove(BasePageManager.UnlockedMapKey, out var value)
            && value is int level && level == OnMap(level))
        {
            m_CurrentUnlockMap = level;
            SetLook(level, mapStatusGray);
            Point(level).Need<Collider>().Enabled = false;
        }
    }

    public IEnumerator<Wait> ShowAnim()
    {
        yield return Wait.Seconds(0.7f);
        foreach (var point in Points)
        {
            point.Transform.ScaleTo(1, 0.5f).Ease(Ease.OutBack);
            AudioManager.Instance.PlaySoundEffect(UITouchScale.CommonClickSound);
            yield return Wait.Seconds(0.1f);
        }
        if (m_CurrentUnlockMap is int level)
        {
            Open(level);
            Sparkle(Point(level));
            AudioManager.Instance.PlaySoundEffect("UI/shiny");
        }
        AudioManager.Instance.PlaySoundEffect("UI/show");
        sign.ScaleTo(1, 0.4f).Ease(Ease.OutBack);
    }

    public void OnClick(SpriteLayerInputManager.TouchEvent touch)
    {
        // Ondra's face on the marker invites a tap as much as the point that she stands on.
        var point = touch.pointerOnObject == sign.Object ? Point(m_CurrentLv) : touch.pointerOnObject;
        if (point is null || point.Parent != roadLvs.Object || !point.Need<Collider>().Enabled)
            return;
        BlockLayer.Show();
        AudioManager.Instance.PlaySoundEffect("UI/level_button");
        m_NextLv = int.Parse(point.Name.AsSpan(1));
        Sparkle(point);
        new Sequence(point.Transform)
            .Append(point.Transform.ScaleTo(new Vector3(1.13f, 0.87f, 1), 0.125f))
            .Append(point.Transform.ScaleTo(new Vector3(0.87f, 1.13f, 1), 0.125f))
            .Append(point.Transform.ScaleTo(1, 1 / 6f));
        Run(Move());
    }

    protected override void OnCreate()
    {
        m_CurrentLv = OnMap(UnlockManager.currentLv);
        sign.LocalPosition = MarkerPlace(m_CurrentLv);
        sign.SetScale(0);
        foreach (var point in Points)
            point.Transform.SetScale(0);
        for (int level = OnMap(UnlockManager.instance.GetUnlockMapLevel()); level >= 1; level--)
            Open(level);
        container.SetScale(CloseUp);
        container.ScaleTo(1, 2);
    }

    static void Sparkle(SceneObject point)
    {
        var burst = MapPageManager.Instance.togetherParticle;
        burst.Transform.Position = point[EffectAnchor].Transform.Position;
        burst.Play();
    }

    /// <summary>Walks the marker from point to point, and enters the one that was tapped.</summary>
    IEnumerator<Wait> Move()
    {
        if (m_CurrentLv != m_NextLv)
            SetLook(m_CurrentLv, mapStatusUnlocked);
        while (m_CurrentLv != m_NextLv)
        {
            m_CurrentLv += Math.Sign(m_NextLv - m_CurrentLv);
            var place = MarkerPlace(m_CurrentLv);
            float seconds = SecondsPerUnit * Vector2.Distance(sign.LocalPosition.XY(), place.XY());
            yield return sign.MoveLocalTo(place, seconds).Ease(Ease.Linear).Finished;
        }
        SetLook(m_NextLv, mapStatusClick);
        LoadNextLv();
    }

    void LoadNextLv()
    {
        UnlockManager.currentLv = m_NextLv;
        UnlockManager.instance.SaveCurrentlv();
        container.ScaleTo(CloseUp, 3);
        Loading.Create(SceneNames.Level(m_NextLv), 1).OnLoadStart += _ =>
        {
            if (m_NextLv != 1)
                return;
            var hub = PluginManager.Instance;
            hub.adsPlugin.ShowInterstitialWithLoading();
            if (hub.adsPlugin.getDebugMode())
                hub.internalSDk.makeToast("请求全屏广告");
        };
    }

    /// <summary>A stored level may be anything, if the settings were edited or damaged.</summary>
    int OnMap(int level) => Math.Clamp(level, 1, Points.Count);

    SceneObject Point(int level) => Points[level - 1];

    /// <summary>In the map's own space, so that neither its zoom nor a point's bounce throws the marker off.</summary>
    Vector3 MarkerPlace(int level) => roadLvs.LocalPosition
        + Point(level).Transform.LocalPosition + Point(level)[MarkerAnchor].Transform.LocalPosition;

    void SetLook(int level, Sprite look) => Point(level).Need<SpriteView>().Sprite = look;

    void Open(int level)
    {
        SetLook(level, mapStatusUnlocked);
        Point(level).Need<Collider>().Enabled = true;
    }
}
