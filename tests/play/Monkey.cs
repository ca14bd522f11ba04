namespace Velmora.Play;

/// <summary>Taps, drags, lets go and loses the focus at random, anywhere. A seed repeats all that it does.</summary>
public sealed class Monkey(Child hand, int seed)
{
    /// <summary>How often a press on a way out of the chapter is let through: often enough to try it, and no more.</summary>
    const float LeavingChance = 0.04f;

    /// <summary>What opens over a scene for a game of its own: questions, the mini-games, the chat, the photos.</summary>
    static readonly Type[] popupKinds =
        [typeof(BasePopUp), typeof(CardPopUp), typeof(MessageView), typeof(HiddenSelectUI), typeof(PhotoPopUp)];

    readonly Random random = new(seed);

    /// <summary>The popups, by name, that it has been let loose on.</summary>
    readonly HashSet<string> popupsMet = [];

    /// <summary>Whether a popup is open that it has not yet met, which it then has.</summary>
    public bool MeetsNewPopup() => OpenPopups().Any(popup => popupsMet.Add(popup.Name));

    static IEnumerable<SceneObject> OpenPopups() => SceneObject.FindAll<Component>()
        .Where(part => popupKinds.Any(kind => kind.IsInstanceOfType(part))).Select(part => part.Object);

    /// <summary>A number from 0 up to, but not including, a limit, from the monkey's own dice.</summary>
    public int Roll(int limit) => random.Next(limit);

    /// <summary>Does a number of things, and ends with its finger up.</summary>
    public void Romp(int deeds)
    {
        for (int i = 0; i < deeds; i++)
        {
            DoSomething();
            CheckNumbers();
        }
    }

    static void CheckNumbers()
    {
        foreach (var o in Stage.Roots.SelectMany(root => root.Family()))
        {
            var m = o.Transform.Matrix;
            float sum = m.M11 + m.M12 + m.M21 + m.M22 + m.M31 + m.M32 + o.Transform.LocalPosition.Z
                + (o.Get<View>()?.Alpha ?? 0) + (o.Get<Picture>()?.Fill ?? 0) + (o.Get<Slot>()?.Alpha ?? 0)
                + (o.Transform is ScreenRect rect ? rect.Size.X + rect.Size.Y : 0)
                + (o.Get<Armature>() is { } armature ? armature.Speed + armature.NormalisedTime : 0)
                + (o.Get<ProgressIndicator>() is { } bar ? bar.GetProgress(bar.CurrentKey) : 0);
            if (!float.IsFinite(sum))
                throw new ArithmeticException($"A number of '{o}' is no longer finite.");
        }
        if (!float.IsFinite(Clock.Scale + Mixer.ListenerVolume + Camera.Size.X + Camera.Size.Y))
            throw new ArithmeticException("The clock, the sound or the camera has a number that is no longer finite.");
    }

    static bool LeadsOut(Vector2 place) => ScreenCanvas.ControlAt(place)?.Object is { } hit
        && (hit.Name == "HomeBtn" || (hit.Name == "Yes" && hit.Parent?.Parent?.Name == "ConfirmPopUp"));

    void DoSomething()
    {
        var place = Somewhere();
        if (LeadsOut(place) && random.NextSingle() > LeavingChance)
            return;
        switch (Roll(10))
        {
            case < 3:
                hand.Tap(place);
                break;
            case 3:
                // As a touchpad does it: no time between press and release, and often twice.
                for (int taps = 1 + Roll(3); taps > 0; taps--)
                {
                    Pointer.Press(place);
                    Pointer.Release(place);
                }
                hand.Step(6);
                break;
            case < 8:
                Scribble(place);
                break;
            case 8:
                Pointer.Move(place);
                Pointer.Scroll(new(0, Roll(7) - 3));
                hand.Step();
                break;
            default:
                hand.Step(Roll(90));
                break;
        }
    }

    void Scribble(Vector2 from)
    {
        hand.Press(from);
        for (int legs = Roll(6); legs > 0; legs--)
        {
            // A dragged pointer may well leave the picture.
            var to = Roll(12) == 0 ? Anywhere() * 2 - Camera.Size / 2 : Somewhere();
            hand.MoveTo(to, pace: 8 + Roll(120));
            for (int circles = Roll(4) == 0 ? Roll(12) : 0; circles > 0; circles--)
                hand.Circle(to);
        }
        if (Roll(6) == 0)
        {
            Stage.SetFocus(false);
            hand.Step(1 + Roll(20));
            Stage.SetFocus(true);
        }
        hand.Release();
    }

    Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Camera.Size;

    /// <summary>Mostly on something that reacts, since blind luck would seldom get far.</summary>
    Vector2 Somewhere()
    {
        var things = SceneObject.FindAll<Component>()
            .Where(part => part is Collider { IsRunning: true } || (part is IPressable && Child.CanReach(part.Object)))
            .Select(part => part.Object).Distinct().ToList();
        return things.Count == 0 || Roll(5) == 0
            ? Anywhere()
            : Child.PlaceOf(things[Roll(things.Count)]) + new Vector2(Roll(41) - 20, Roll(41) - 20);
    }
}
