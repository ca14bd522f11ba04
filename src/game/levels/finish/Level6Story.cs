namespace Velmora.Game;

/// <summary>
/// The closing story on the pier: Kavel's present and its petals, the pearl that fades, the change of music and
/// Ondra's swim home. It then waits for the next button, which leads to typed pages of what happens after.
/// </summary>
public sealed partial class Level6Story : DialogueRunner
{
    const int PresentLine = 4;
    const int MusicLine = 9;
    const int SwimLine = 15;

    /// <summary>The voice of the first line waits for the scene to settle.</summary>
    const float FirstVoiceDelay = 1;

    /// <summary>Kavel speaks when Ondra has dived in and come up again.</summary>
    const float SwimVoiceDelay = 6.2f;

    const float PetalFade = 0.6f;

    const string EndingMusic = "Tool/LV6_2";
    const string SwimLoop = "Tool/swim";

    /// <summary>On the pier for lines 1 to 14, the swim of line 15, and the farewell from the water after it.</summary>
    public Armature[] mainArmatures = [];

    /// <summary>Falls while the present is given.</summary>
    public ParticleSpray petal = null!;

    /// <summary>Ondra's head once she has her tail again, if it differs.</summary>
    public Sprite? mermaidHead;

    bool swimming, petalsFalling;

    /// <summary>
    /// The dialogue is over and the story waits for the child to tap next. The story itself ends only after the pages.
    /// </summary>
    public event Action? OnDialogueEnd;

    protected override string Sides => "LRLRLLLRLRLLLLRLLLLR";
    protected override float CrossFade => 0.1f;
    protected override bool HasSkipKey => true;

    Armature Pier => mainArmatures[0];
    Armature Swim => mainArmatures[1];
    Armature Farewell => mainArmatures[2];

    protected override LineCue? CueFor(int line) => line switch
    {
        1 => new(VoiceDelay: FirstVoiceDelay),
        MusicLine => new(Before: () =>
        {
            AudioManager.Instance.StopBgMusic();
            AudioManager.Instance.PlayBgMusic(EndingMusic);
        }),
        SwimLine => new(VoiceDelay: SwimVoiceDelay),
        _ => null,
    };

    protected override void PlayRole(string animation)
    {
        // Whatever a line set going ends with it, however the child moved on.
        StopPetals();
        if (Line != SwimLine)
            EndSwim();

        if (Line == PresentLine)
            GivePresent(animation);
        else if (Line < SwimLine)
            Pier.Play(animation, CrossFade);
        else if (Line == SwimLine)
            SwimAway(animation);
        else
            Farewell.Play(animation, CrossFade);
    }

    protected override void OnDialogueOver()
    {
        bottomText.OnNextClick -= Skip;
        AudioManager.Instance.StopMusicByPath(TypingLoop);
        SceneObject.Find(SkipButtonName)?.Active = false;
        StopPetals();
        EndSwim();
        if (!Farewell.Object.Active)
            Show(Farewell);
        AudioManager.Instance.PlayBgMusic(EndingMusic);
        next.Active = true;
        OnDialogueEnd?.Invoke();
    }

    /// <summary>The petals fall while Kavel gives the lantern; when he has, line 5 follows without a tap.</summary>
    void GivePresent(string animation)
    {
        AudioManager.Instance.PlaySoundEffect("Tool/present");
        petal.KillTweens();
        (petal.Alpha, petal.Object.Active, petalsFalling) = (1, true, true);
        petal.Play();
        Pier.Play(animation, 0, () =>
        {
            if (IsOver || Line != PresentLine)
                return;
            StopPetals();
            Skip();
        });
    }

    void SwimAway(string animation)
    {
        if (mermaidHead is not null)
            headIcons[0] = mermaidHead;
        swimming = true;
        AudioManager.Instance.PlayMusic(SwimLoop, 1, isLoop: true);
        Show(Swim);
        Swim.Play(0, CrossFade, () =>
        {
            if (!IsOver && Line == SwimLine)
                EndSwim(then: animation);
        });
    }

    /// <summary>Ondra is back in sight in the water, and the swim's sound stops.</summary>
    /// <param name="then">The farewell's animation, if it is to play one.</param>
    void EndSwim(string? then = null)
    {
        if (!swimming)
            return;
        swimming = false;
        AudioManager.Instance.StopMusicByPath(SwimLoop);
        Show(Farewell);
        if (then is not null)
            Farewell.Play(then, CrossFade);
    }

    /// <summary>The petals in the air fade away with the line, rather than fall on through the next.</summary>
    void StopPetals()
    {
        if (!petalsFalling)
            return;
        petalsFalling = false;
        petal.Stop();
        petal.FadeTo(0, PetalFade).Then(() =>
        {
            petal.Clear();
            petal.Alpha = 1;
        });
    }

    void Show(Armature shown)
    {
        foreach (var armature in mainArmatures)
            armature.Object.Active = armature == shown;
    }
}
