namespace Velmora.Game;

/// <summary>Where foam goes and what it looks like. The check points lie in the container's space.</summary>
readonly record struct Lather(
    ScribbleCheckData Grid, Template Template, SceneObject Container,
    float RandomOffset, float RandomScale, bool Breathes);

/// <summary>The foam that one tool has laid: at most one piece on each check point.</summary>
sealed class FoamField
{
    const float PopSeconds = 0.3f;
    const float ShrinkSeconds = 0.25f;
    const float BreathSeconds = 1;
    const float BreathDepth = 0.2f;
    const float DepthPerPiece = -0.01f;

    readonly Dictionary<Vector2, SceneObject> foamsDictionary = [];

    public int Count => foamsDictionary.Count;

    /// <summary>Shrinks a piece away. It stays in its container until it is gone.</summary>
    public static void Dissolve(SceneObject foam)
    {
        foam.Transform.KillTweens();
        foam.Transform.ScaleTo(0, ShrinkSeconds).Then(() => foam.Destroy());
    }

    /// <summary>The share of a grid's points that carry foam.</summary>
    public float ShareOf(ScribbleCheckData grid) => Count / (float)Math.Max(1, grid.checkPoints.Count);

    /// <summary>Lays a piece on the first bare point within one cell of a world point, if there is one.</summary>
    public bool TryAdd(Vector3 near, Lather lather)
    {
        var at = lather.Container.Transform.ToLocal(near).XY();
        float reach = lather.Grid.gridSize.X / Camera.PixelsPerUnit;
        foreach (var point in lather.Grid.checkPoints)
        {
            if (Vector2.Distance(at, point) < reach && !foamsDictionary.ContainsKey(point))
            {
                foamsDictionary[point] = Grow(point, lather);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Gives up the pieces whose points lie within a radius of a world point, for the caller to dissolve.
    /// </summary>
    public List<SceneObject> Take(Vector3 near, float radius, SceneObject container)
    {
        var at = container.Transform.ToLocal(near).XY();
        var taken = new List<SceneObject>();
        foreach (var (point, foam) in foamsDictionary)
        {
            if (Vector2.Distance(at, point) < radius && foamsDictionary.Remove(point))
                taken.Add(foam);
        }
        return taken;
    }

    /// <summary>Forgets all pieces, and leaves them where they are.</summary>
    public void Clear() => foamsDictionary.Clear();

    static SceneObject Grow(Vector2 point, Lather lather)
    {
        var foam = lather.Template.Create(lather.Container).Transform;
        var shift = new Vector2(Spread(lather.RandomOffset), Spread(lather.RandomOffset));
        float size = foam.LocalScale.X + Spread(lather.RandomScale);
        foam.LocalPosition = (point + shift).WithZ(DepthPerPiece * lather.Container.Children.Count);
        foam.SetScale(0);
        var pop = foam.ScaleTo(size, PopSeconds);
        if (lather.Breathes)
        {
            pop.Then(() => foam.ScaleTo(size * (1 + BreathDepth), BreathSeconds)
                .Ease(Ease.InOutSine).Loop(Tween.Forever, LoopMode.Yoyo));
        }
        return foam.Object;
    }

    static float Spread(float most) => Dice.Between(-most, most);
}
