namespace Velmora.Game;

/// <summary>
/// A conversation in bubbles, one message for each tap: its voice plays while its text is typed, and the list scrolls
/// up as it fills. After the last voice it raises <see cref="OnMessageFinished"/>.
/// </summary>
public sealed class MessageView : Component
{
    public const string SentTemplate = "MessageSend", ReceivedTemplate = "MessageRecieve";
    public const string TapSound = "Sounds/LV4/message";

    /// <summary>Bubbles grow by one line for this many characters.</summary>
    const int CharactersALine = 22;
    const float LineHeight = 10, BubbleHeight = 82;
    const float TypingShare = 0.8f;
    const float ScrollSeconds = 0.5f;

    /// <summary>How long a message without its voice stays before the next tap is taken.</summary>
    const float UnvoicedSeconds = 1.5f;

    static readonly Vector2 handPlace = new(24, 120);

    public ScreenRect handClickTip = null!;

    /// <summary>The text of the chat table.</summary>
    public string? messageCsv;
    public MessageData[] messageDatas = [];
    public float messageContentStartYPos;
    public readonly SceneEvent OnMessageFinished = new();

    ScreenRect _messageContent = null!;
    string? _speaking;
    Picture _messageClickView = null!;
    int _currentMessageIndex;

    /// <summary>One row of the chat table.</summary>
    /// <param name="roleIndex">1 for the player's side, anything else for the other.</param>
    public sealed record MessageData(int roleIndex, string voFileName, string voText);

    public int CurrentMessageIndex => _currentMessageIndex;

    /// <summary>Whether the view waits for a tap.</summary>
    public bool AwaitsTap => _messageClickView.TakesHits;

    /// <summary>The height of a bubble for a text of so many characters.</summary>
    public static float BubbleHeightFor(string text) => (text.Length / CharactersALine + 1) * LineHeight + BubbleHeight;

    public void ReadData()
    {
        if (CSV.Decode(messageCsv) is not { } rows)
            return;
        messageDatas = [.. rows.Skip(1).Select(row => new MessageData(int.Parse(row[0]), row[1], row[2]))];
    }

    /// <summary>Waits for the first tap.</summary>
    public void StartMessage() => Run(AwaitFirstTap());

    public void OnMessageViewClick()
    {
        _messageClickView.TakesHits = false;
        handClickTip.Object.Active = false;
        AudioManager.Instance.PlaySoundEffect(TapSound);
        ShowNextMessage();
    }

    public void ShowNextMessage()
    {
        if (_currentMessageIndex >= messageDatas.Length)
            return;
        var data = messageDatas[_currentMessageIndex];
        AddNewMessage(data.roleIndex, data.voText, data.voFileName);
        _currentMessageIndex++;
    }

    public void AddNewMessage(int role, string text, string voice)
    {
        var bubble = Template.Find(role == 1 ? SentTemplate : ReceivedTemplate)!.Create();
        bubble.SetParent(_messageContent.Object);
        bubble.Transform.SetScale(1);
        bubble.Rect.Size = bubble.Rect.Size with { Y = BubbleHeightFor(text) };
        var box = bubble.Need<NewMessageBox>();
        box.messageText.Text = "";

        // Named after its path, so that closing the chat can stop it.
        var clip = SoundClip.Load(voice);
        clip?.Name = _speaking = voice;
        float length = AudioManager.Instance.PlaySoundEffectWithCallBack(clip, 1, 0, CheckMessageFinished);
        if (length > 0)
        {
            box.messageText.Type(text, TypingShare * length);
        }
        else
        {
            // Without its voice a message would never hand the tap back.
            box.messageText.Text = text;
            After(UnvoicedSeconds, CheckMessageFinished);
        }
        CheckMessageViewDisplay();
    }

    public void CheckMessageViewDisplay()
    {
        float sum = _messageContent.Object.Children.Where(child => child.Active).Sum(child => child.Rect.Size.Y);
        if (sum > _messageContent.Size.Y)
            _messageContent.SlideYTo(sum - _messageContent.Size.Y + messageContentStartYPos, ScrollSeconds);
    }

    public void CheckMessageFinished()
    {
        if (!Alive)
            return;
        if (_currentMessageIndex == messageDatas.Length)
        {
            OnMessageFinished.Raise();
            return;
        }
        _messageClickView.TakesHits = true;
        handClickTip.Object.Active = true;
    }

    protected override void OnCreate()
    {
        _messageContent = Object.NeedChild("Mask/Content").Rect;
        _messageClickView = Object.NeedChild("Mask").Need<Picture>();
        ReadData();
    }

    protected override void OnStart()
    {
        messageContentStartYPos = _messageContent.Anchored.Y;
        _messageClickView.TakesHits = false;
        _messageClickView.Need<UITouchScale>().onTouchClick.Add(OnMessageViewClick);
        handClickTip.Anchored = handPlace;
    }

    // A chat closed in the middle of a message takes its voice with it.
    protected override void OnDestroy()
    {
        if (_speaking is not null && AudioManager.IsInited)
            AudioManager.Instance.StopSoundEffect(_speaking);
    }

    IEnumerator<Wait> AwaitFirstTap()
    {
        yield return Wait.EndOfFrame;
        _messageClickView.TakesHits = true;
        handClickTip.Object.Active = true;
    }
}
