namespace Velmora.Game;

// Things to put on an object while trying out a scene. No shipped scene carries them.

/// <summary>Logs when an object named "Lamp" touches its collider.</summary>
public sealed class IsEnter : Component, IContactListener
{
    public void OnContactBegin(Collider other)
    {
        if (other.Name == "Lamp")
            Log.Info("1");
    }
}

/// <summary>Logs a count of its frames.</summary>
public sealed class UpdateTest : Component
{
    public int i;

    protected override void OnFrame() => Log.Info($"update.... {i++}");
}

/// <summary>Turns its object half round when asked, to try an event binding.</summary>
public sealed class Test : Component
{
    public Picture? image;

    public void KaiFen() => Transform.LocalAngle += 180;
}
