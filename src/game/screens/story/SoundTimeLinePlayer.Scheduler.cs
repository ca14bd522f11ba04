namespace Velmora.Game;

public sealed partial class SoundTimeLinePlayer
{
    /// <summary>One running timeline. Its lines start in table order, at most one in a frame.</summary>
    public sealed class TimeLineScheduler(IEnumerable<TimeLineData> datas)
    {
        const float StartLag = 0.1f;

        /// <summary>The subtitle is typed out this long before its voice ends.</summary>
        const float SubtitleLead = 0.2f;

        /// <summary>Seconds since the timeline started.</summary>
        public float timeTick;

        readonly Queue<TimeLineData> _timeLineQueue = new(datas);
        bool _isSkip;
        TimeLineData? _nowData;

        /// <summary>Moves on by a frame and some extra seconds, and tells whether it has finished.</summary>
        public bool Tick(float delta)
        {
            if (_isSkip)
                return true;
            timeTick += Clock.Delta + delta;
            if (_nowData is null)
            {
                if (!_timeLineQueue.TryDequeue(out _nowData))
                    return true;
                Log.Info($"time line: {_nowData.timeLine} {_nowData.filePath}");
            }
            if (timeTick - _nowData.timeLine > StartLag)
            {
                var line = _nowData;
                _nowData = null;
                Speak(line);
            }
            return false;
        }

        /// <summary>Drops the remaining lines, and tells how long the next one still had to wait.</summary>
        public float Skip()
        {
            _isSkip = true;
            float remaining = _nowData is null ? 0 : _nowData.timeLine - timeTick;
            Log.Info($"Skip: {remaining}");
            return remaining;
        }

        static void Speak(TimeLineData line)
        {
            var clip = SoundClip.Load(line.filePath);
            if (clip is null)
                Log.Error($"can not find sound with path: {line.filePath}");
            else
                AudioManager.Instance.PlaySoundEffect(clip);
            float typingSeconds = (clip?.Length ?? 0) - SubtitleLead;
            if (line.text.Length > 0)
                Messenger.DispatchEvent(BottomText.EVENT_SHOW_TIMELINE_TEXT, line.text, typingSeconds);
        }
    }
}
