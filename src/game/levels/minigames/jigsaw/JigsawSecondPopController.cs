using System.Globalization;

namespace Velmora.Game;

/// <summary>
/// A picture that falls apart: its parts fly to the bottom, and the child drags each back to its slot. When all are
/// back the whole picture shows, the popup closes, and in chapter 5 the guitar's button is done.
/// </summary>
public class JigsawSecondPopController : BasePopUp
{
    const float ScatterSeconds = 2;
    const float HandSeconds = 2;
    const float LightSeconds = 0.2f;
    const float Spins = 720;

    /// <summary>The slots; the hand points at child 0.</summary>
    public ScreenRect topPartsPoints = null!;

    /// <summary>The parts of the picture, once they are all in place.</summary>
    public ScreenRect topParts = null!;

    /// <summary>The places the parts fly to, each named like its part. There are as many as parts.</summary>
    public ScreenRect bottomPartsPoints = null!;

    public Picture? part1, part2, part3, part4, part5, mask1;

    /// <summary>A glow over the picture while a part is held.</summary>
    public Picture? maskLight;

    /// <summary>Parts placed.</summary>
    public int m_Count;
    public ScreenRect? handTip;

    /// <summary>Every part, from the moment they scatter.</summary>
    public List<Transform> m_Childs = [];
    public Label currentText = null!;
    public Label totalText = null!;
    public Picture doneImage = null!;

    /// <summary>Runs when the finished popup has closed.</summary>
    public Action? OnFinished;
    public ParticleSpray? doneParticle;
    public string crackSoundName = "UI/puzzle";

    /// <summary>Heard as a part settles, besides the shine; nothing when empty.</summary>
    public string placeSoundName = "";

    /// <summary>Whether the parts fade into the finished picture at the end.</summary>
    public bool finishShowDoneImage = true;

    public readonly SceneEvent jigsawFinishedEvent = new();

    Tween? handLoop;

    int Parts => bottomPartsPoints.Object.Children.Count;

    /// <summary>The sound as a part reaches its slot.</summary>
    protected virtual string PlaceSound => "Tool/place";

    protected virtual bool HasLight => true;

    public void OnPartHover(CollisionTriggerTool tool)
    {
        var (part, slot) = (tool.Transform, tool.currentCollider!.Transform);
        // Once she has placed a part herself, the hand would only point at a slot that is full.
        handLoop?.Kill();
        handTip?.Object.Active = false;

        part.MoveTo(slot.Position, 0.5f);
        part.ScaleTo(1.2f, 0.4f).Delay(0.5f);
        AudioManager.Instance.PlaySoundEffect(PlaceSound);
        Praise();
        part.ScaleTo(1, 1.5f).Delay(1).Ease(Ease.InBack);
        part.TurnTo(slot.LocalAngle + Spins, 1.5f).Delay(1).Ease(Ease.InOutQuart).Then(() => Placed(part, slot));
        if (HasLight)
            HideLight();

        tool.currentCollider.RemoveNow();
        tool.drager.RemoveNow();
        tool.RemoveNow();
    }

    public void ShowLight()
    {
        if (!HasLight || maskLight is null)
            return;
        maskLight.KillTweens();
        maskLight.FadeTo(1, LightSeconds);
    }

    public void HideLight()
    {
        if (maskLight is null)
            return;
        maskLight.KillTweens();
        maskLight.FadeTo(0, LightSeconds).Delay(0.4f);
    }

    /// <summary>Puts the parts under their parent in the order of their names, leaving out any that is held.</summary>
    public void Sort()
    {
        m_Childs.Sort((a, b) => string.CompareOrdinal(a.Object.Name, b.Object.Name));
        for (int i = 0; i < m_Childs.Count; i++)
        {
            if (m_Childs[i].Object.Parent == topParts.Object)
                m_Childs[i].Object.SiblingIndex = i;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        totalText.Text = Parts.ToString(CultureInfo.InvariantCulture);
        foreach (var part in topParts.Object.Children)
            part.Need<ScreenDrag>().Enabled = false;
    }

    protected override void OnShow()
    {
        base.OnShow();
        Run(Scatter());
    }

    protected virtual void Praise() => GamePageManager.gamePageInstance?.PlayRandomSoundImmediately();

    /// <summary>The part has settled in its slot.</summary>
    protected virtual void OnPlaced(Transform slot) { }

    protected virtual void OnLastPart() => Run(Complete());

    /// <summary>Just before the popup closes at the end.</summary>
    protected virtual void BeforeClosing() { }

    /// <summary>What is done once the finished popup has gone.</summary>
    protected virtual void OnClosedFinished()
    {
        OnFinished?.Invoke();
        if (GamePageManager.gamePageInstance is Level5.LevelPageManager level)
            level.gameViewController.OnTool3ClickEnd();
    }

    IEnumerator<Wait> Scatter()
    {
        yield return Wait.Seconds(0.3f);
        AudioManager.Instance.PlaySoundEffect(crackSoundName);
        foreach (var part in topParts.Object.Children)
        {
            if (bottomPartsPoints.Object.Children.FirstOrDefault(point => point.Name == part.Name) is { } point)
            {
                var to = point.Transform;
                part.Transform.MoveLocalTo(to.LocalPosition, ScatterSeconds).Ease(Ease.InOutQuart);
                part.Transform.ScaleTo(to.LocalScale, ScatterSeconds);
                part.Transform.TurnTo(to.LocalAngle, ScatterSeconds);
            }
            part.Need<ScreenDrag>().Enabled = false;
            m_Childs.Add(part.Transform);
        }
        yield return Wait.Seconds(ScatterSeconds);
        foreach (var part in topParts.Object.Children)
            part.Get<ScreenDrag>()?.Enabled = true;
        yield return Wait.Seconds(0.3f);
        if (handTip is null || Parts == 0)
            yield break;
        handTip.Object.Active = true;
        handTip.Object.MoveToFront();
        handTip.Position = bottomPartsPoints.Object[0].Transform.Position;
        handLoop = handTip.MoveTo(topPartsPoints.Object[0].Transform.Position, HandSeconds).Loop();
    }

    void Placed(Transform part, Transform slot)
    {
        part.Object.SetParent(topParts.Object);
        Sort();
        OnPlaced(slot);
        if (placeSoundName.Length > 0)
            AudioManager.Instance.PlaySoundEffect(placeSoundName);
        AudioManager.Instance.PlaySoundEffect("UI/shiny");
        currentText.Text = (++m_Count).ToString(CultureInfo.InvariantCulture);
        if (m_Count == Parts)
            OnLastPart();
    }

    IEnumerator<Wait> Complete()
    {
        if (finishShowDoneImage)
        {
            foreach (var part in topParts.Object.Children)
                part.Get<Picture>()?.FadeTo(0, 0.3f);
            doneImage.FadeTo(1, 1);
        }
        jigsawFinishedEvent.Raise();
        yield return Wait.Seconds(1);
        doneParticle?.Transform.Position = doneImage.Transform.Position;
        doneParticle?.Play();
        AudioManager.Instance.PlaySoundEffect("UI/shiny");
        yield return Wait.Seconds(1.5f);
        onCloseEvent.Add(OnClosedFinished);
        BeforeClosing();
        Close();
    }
}
