/*
 * Starts the sound and spray, then stretches the spray and makes it jump at the same time; the
 * longer tween, the stretch, ends everything.
 */
namespace Velmora.Game;

/// <summary>A gush of potion that leaps to a place.</summary>
public sealed class MagicBottleTool : Component
{
    const string Sound = "Sounds/LV1/drink";

    public Transform pourParticle = null!;

    public void PourTo(Vector3 position, Action? callback)
    {
        AudioManager.Instance.PlayMusic(Sound);
        pourParticle.Object.Active = true;
        var spray = pourParticle.Object.Need<ParticleSpray>();
        spray.Play();
        // The jump lands after 0.7 seconds, so the callback comes 0.8 seconds later.
        pourParticle.ScaleTo(new Vector3(2, 0.8f, 0.8f), 1.5f).Then(() =>
        {
            spray.Stop();
            AudioManager.Instance.StopMusicByPath(Sound);
            callback?.Invoke();
        });
        pourParticle.JumpTo(position, height: 1, jumps: 1, 0.7f);
    }
}
