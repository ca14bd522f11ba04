using System.Globalization;

namespace Velmora.Game;

/// <summary>Reads dialogue tables, and plays tables of timed voices with their subtitles. One to a scene.</summary>
public sealed partial class SoundTimeLinePlayer : Service<SoundTimeLinePlayer>
{
    readonly List<TimeLineScheduler> _schedulers = [];
    bool _needSkip;

    protected override bool OutlivesScenes => false;

    /// <summary>The lines of a table, without its header. A broken row is reported and left out.</summary>
    public TimeLineData[] ReadVoiceData(string? csvString)
    {
        var lines = new List<TimeLineData>();
        foreach (var row in (CSV.Decode(csvString) ?? []).Skip(1))
        {
            if (row.Count >= 3 && float.TryParse(row[0], CultureInfo.InvariantCulture, out float number))
                lines.Add(new TimeLineData { timeLine = number, filePath = row[1], text = row[2] });
            else
                Log.Error($"A dialogue row needs a number, a voice and a text: {string.Join(',', row)}");
        }
        return [.. lines];
    }

    public void PlayTimeLine(string csvText) => StartVoiceTimeLine(ReadVoiceData(csvText));

    public void StartVoiceTimeLine(TimeLineData[] datas)
    {
        _schedulers.Add(new TimeLineScheduler(datas));
        Log.Info($"_schedulers: {_schedulers.Count}");
    }

    /// <summary>Ends the oldest timeline at the next frame in which one runs.</summary>
    public void Skip() => _needSkip = true;

    protected override void OnFrame()
    {
        float skipped = 0;
        if (_needSkip && _schedulers.Count > 0)
        {
            skipped = _schedulers[0].Skip();
            _needSkip = false;
        }
        for (int i = 0; i < _schedulers.Count; i++)
        {
            if (!_schedulers[i].Tick(skipped))
                continue;
            _schedulers.RemoveAt(i--);
            Log.Info("_schedulers.Remove (scheduler);");
        }
    }

    /// <summary>One row of a table.</summary>
    public sealed class TimeLineData
    {
        /// <summary>In a timeline the start in seconds; in a story the speaker's number.</summary>
        public float timeLine;

        /// <summary>The voice's resource path.</summary>
        public string filePath = "";
        public string text = "";
        public string loop = "";
    }
}
