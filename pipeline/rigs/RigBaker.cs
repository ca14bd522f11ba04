/*
 * Loads a rig with its cast and dialogue and writes them as one flat rig, where animations,
 * expressions and speech are numbered motions in a single list. Build composes the rig's own
 * animations first; Compose asks Animation, Expression and Speech for the layers it needs, and
 * these add further motions on the way. Layers refer to motions by their place in the list, so it
 * only ever grows at the end. Anything that does not fit together is thrown as a fault of the job.
 */
using Velmora.Engine;

namespace Velmora.Pipeline;

/// <summary>Checks a rig and flattens it with what it extends, its cast and its dialogue.</summary>
internal sealed class RigBaker
{
    /// <summary>Seconds from the start of a line's animation to its voice.</summary>
    const float VoiceDelay = 0.3f;

    /// <summary>Seconds that a line's animation lasts after its voice.</summary>
    const float LineTail = 0.2f;

    /// <summary>
    /// Used when the rig names no smoothing but has a cast or a mouth; other rigs get 0.
    /// </summary>
    const float FigureSmoothing = 0.2f;

    /// <summary>Stands in for the words of a voice that is neither recorded nor in the stage's table.</summary>
    const string Babble = "la-di-da, la-di-da-di-da";

    readonly BakeJob job;
    readonly Figure own;
    readonly Figure[] cast;
    readonly Skeleton skeleton;
    readonly Dictionary<string, StoryLine> lines;
    /// <summary>
    /// Loudness by voice, so that a recording is decoded once though both the line's length and its
    /// mouth keys need it.
    /// </summary>
    readonly Dictionary<string, float[]> voices = [];
    readonly string[] names;

    // The rig's animations have the first places; the pieces that they are layered from follow as they are needed.
    readonly List<Motion?> motions;
    /// <summary>
    /// The place in motions of each animation, by the figure's prefix and the animation's name.
    /// </summary>
    readonly Dictionary<string, int> numbers;
    /// <summary>
    /// Places whose composing has started. One that is here while its motion is still null is being
    /// composed further up the call stack.
    /// </summary>
    readonly HashSet<int> begun = [];
    readonly Dictionary<string, int> expressions = [];

    RigBaker(BakeJob job)
    {
        this.job = job;
        own = new Figure(RigSource.Load(job, job.Name));
        cast = [.. own.Source.Cast.Select(member => new Figure(RigSource.Load(job, member.Rig), member))];
        if (Array.Find(cast, figure => figure.Source.Cast.Length > 0) is { } nested)
            throw job.Fault($"the cast member \"{nested.Member!.As}\" is itself a stage");
        skeleton = new Skeleton(job, own, cast);
        lines = own.Source.Dialogue is { } table ? StoryLine.Read(job, table).ToDictionary(line => line.Name) : [];
        // A line that also has an animation of its own name appears once, at the animation's
        // place.
        names = [.. own.Source.Animations.Select(animation => animation.Name).Union(lines.Keys)];
        motions = [.. names.Select(_ => (Motion?)null)];
        // A name's index is also its motion's place, which lets Next and the start animation be
        // given as indexes into names.
        numbers = names.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
    }

    public static void Bake(BakeJob job) =>
        File.WriteAllBytes(job.Output($"resources/rigs/{job.Name}.json"), new RigBaker(job).Build().ToJson());

    Rig Build()
    {
        foreach (string name in names)
            Animation(own, name);
        foreach (var figure in cast.Prepend(own))
        {
            // Expressions that no animation plays are built too, as the rig lists them by name.
            foreach (string name in figure.Source.Expressions.Keys)
                expressions[figure.Prefix + name] = Expression(figure, name);
        }
        // The result is not needed: the call is there to raise a fault for a mouth without
        // pictures even if nobody speaks.
        if (own.Source.Mouth != null)
            Mouth(own);

        // Gathered into an array before the rig is put together, because asking for a member's
        // ambient animation can still add motions.
        MotionLayer[] ambient = [.. cast.Prepend(own).SelectMany(Ambient)];
        bool isFigure = cast.Length > 0 || own.Source.Mouth != null;
        return new Rig(
            [.. skeleton.Bones], [.. skeleton.Slots], skeleton.DrawOrder, [.. motions.OfType<Motion>()], names,
            expressions, ambient, FirstAnimation(), own.Source.Smoothing ?? (isFigure ? FigureSmoothing : 0));
    }

    int FirstAnimation()
    {
        // The start named by the rig comes first, then "idle". Failing both, the first animation
        // is taken if it loops and is not already ambient; -1 means none.
        if ((own.Source.Start ?? (names.Contains("idle") ? "idle" : null)) is { } start)
            return Animation(own, start);
        return names.Length > 0 && motions[0]!.Loop && own.Source.Ambient?.Contains(names[0]) != true ? 0 : -1;
    }

    /// <summary>Members also idle all the time, and each at a pace and phase of their own.</summary>
    IEnumerable<MotionLayer> Ambient(Figure figure, int place)
    {
        var running = (figure.Source.Ambient ?? []).AsEnumerable();
        // An idle called "idle" is passed over if the figure has no such animation; any other name
        // that is missing becomes a fault in Animation. Union keeps an idle that is also listed as
        // ambient from running twice.
        if (figure.Member?.Idle is { } idle && (idle != "idle" || figure.Source.Animations.Any(a => a.Name == idle)))
            running = running.Union([idle]);
        // The rig itself has place 0 and gets start 0 and speed 1. The third member starts at -3.9
        // seconds and runs at 0.88.
        return running.Select(name =>
            new MotionLayer(Animation(figure, name), Start: -1.3f * place, Speed: 1 - 0.06f * Math.Max(place - 1, 0)));
    }

    /// <summary>The number of an animation's motion, which is built the first time that it is asked for.</summary>
    int Animation(Figure figure, string name)
    {
        var line = figure == own ? lines.GetValueOrDefault(name) : null;
        // A dialogue line needs no animation of its own: an empty one stands in, and Compose fills
        // it from the line.
        var source = Array.Find(figure.Source.Animations, animation => animation.Name == name)
            ?? (line == null ? null : new AnimationSource(name))
            ?? throw job.Fault($"there is no animation \"{figure.Prefix}{name}\"");
        // The place is taken with null before composing, so that the number is fixed while the
        // pieces of this animation are added behind it.
        if (!numbers.TryGetValue(figure.Prefix + name, out int number))
            numbers[figure.Prefix + name] = number = Add(null);
        // If A plays B and B plays A, the second request for A does not compose again but finds
        // its motion still null, which the next line reports.
        if (begun.Add(number))
            motions[number] = Compose(figure, source, line);
        return motions[number] != null ? number : throw job.Fault($"the animation \"{name}\" plays itself");
    }

    Motion Compose(Figure figure, AnimationSource source, StoryLine? line)
    {
        var reader = new KeyReader(job, skeleton, figure.Prefix, source);
        var (bones, slots) = (reader.Bones(), reader.Slots());
        // The order matters, as later layers win: the line's plays come first, then the
        // animation's own pose, then its listed plays.
        PlaySource[] plays = [.. LinePlays(line, source), new PlaySource(Expression: source.Pose), .. source.Play];
        Figure Who(PlaySource play) => play.Who == null ? figure : Member(play.Who)
            ?? throw job.Fault($"animation \"{source.Name}\": \"{play.Who}\" is not in the cast");
        // Checked before the lengths below are divided by the speed.
        if (plays.Any(play => play.Speed <= 0))
            throw job.Fault($"animation \"{source.Name}\": a speed should be above 0");

        // Later layers win a slot: the face that was asked for covers a gesture's, and speech covers both.
        MotionLayer[] layers =
        [
            .. from play in plays where play.Animation != null
               select new MotionLayer(Animation(Who(play), play.Animation!), play.At, play.Until, play.Speed),
            .. from play in plays where play.Expression != null
               select new MotionLayer(Expression(Who(play), play.Expression!), play.At, play.Until),
            .. from play in plays where play.Say != null
               select new MotionLayer(Speech(Who(play), play.Say!), play.At),
        ];

        // A layer with no end of its own lasts as long as its motion at its speed: a start at 0.5
        // with 2 seconds at speed 2 ends at 1.5. The reader's End is final here, since both kinds
        // of track have been read.
        float needed = layers.Select(layer => layer.End ?? layer.Start + motions[layer.Motion]!.Length / layer.Speed)
            .Append(reader.End).Max();
        // A length given in the source wins over what the layers need, even if it is shorter; only
        // a spoken line can stretch it.
        float length = source.Length ?? needed;
        if (line != null)
        {
            float spoken = Loudness(line.Voice).Length * LipSync.Beat;
            // A voice of 24 beats lasts 2 seconds, so with the usual delay and tail the line takes
            // at least 2.5.
            length = Math.Max(length, (source.Delay ?? VoiceDelay) + spoken + LineTail);
        }
        if (length < 0)
            throw job.Fault($"animation \"{source.Name}\": the length is below 0");

        // Only the rig's own animations lead on to another; for a member's, Next is ignored.
        int next = source.Next == null || figure != own ? -1 : Array.IndexOf(names, source.Next) is >= 0 and var index
            ? index
            : throw job.Fault($"animation \"{source.Name}\": there is no animation \"{source.Next}\" to follow it");
        return new Motion(length, source.Loop, next, bones, slots, layers);
    }

    /// <summary>What a table row has the cast do. A speaker who is not on this stage is only heard.</summary>
    IEnumerable<PlaySource> LinePlays(StoryLine? line, AnimationSource source)
    {
        if (line == null)
            yield break;
        foreach (var figure in cast)
        {
            string who = figure.Member!.As;
            if (who != line.Who)
            {
                // Members who are not speaking only take on the line's expression for others.
                yield return new PlaySource(who, Expression: line.Others);
                continue;
            }
            float delay = source.Delay ?? VoiceDelay;
            yield return new PlaySource(who, Expression: line.Expression);
            yield return new PlaySource(who, Say: line.Voice, At: delay);
            // An animation that the source already plays on the speaker replaces the line's
            // gesture.
            if (line.Gesture == null || source.Play.Any(play => play.Who == who && play.Animation != null))
                continue;
            // The gesture leads the voice by the usual delay: a delay of 0.5 starts it at 0.2, and
            // one of 0.3 or less at 0.
            float start = Math.Max(delay - VoiceDelay, 0);
            int gesture = Animation(figure, line.Gesture);
            // The speaker's idle already runs as an ambient layer, so it is not layered again.
            if (line.Gesture != figure.Member.Idle)
            {
                // A looping gesture is let go of early, so that the line still ends at rest.
                var motion = motions[gesture]!;
                float until = start + motion.Length - (motion.Loop ? LineTail : 0);
                yield return new PlaySource(who, line.Gesture, At: start, Until: until);
            }
        }
    }

    /// <summary>An expression sets every slot that any of the figure's expressions does, so none lingers.</summary>
    int Expression(Figure figure, string name)
    {
        if (expressions.TryGetValue(figure.Prefix + name, out int known))
            return known;
        if (!figure.Source.Expressions.TryGetValue(name, out var parts))
            throw job.Fault($"there is no expression \"{figure.Prefix}{name}\"");
        // Slots that this expression leaves out go back to what they show by default. If "happy"
        // sets mouth and brow and "sad" only the mouth, "sad" still gets a key for the brow.
        var tracks = figure.Source.Expressions.Values.SelectMany(other => other.Keys).Distinct().Select(slotName =>
        {
            int slot = skeleton.Slot(figure.Prefix + slotName);
            int show = parts.TryGetValue(slotName, out var part)
                ? skeleton.Display(slot, part)
                : skeleton.Slots[slot].Show;
            return new SlotTrack(slot, [new MotionKey(0, show)], null);
        });
        // Remembered under the prefixed name, so each expression becomes one motion however often
        // it is played.
        return expressions[figure.Prefix + name] = Add(new Motion(0, false, -1, [], [.. tracks], []));
    }

    int Speech(Figure figure, string voice)
    {
        var (slot, pictures) = Mouth(figure);
        var keys = LipSync.Keys(Loudness(voice), pictures);
        // The last key still gets a full beat. There is always one, as LipSync.Keys adds a key at
        // time 0 even for an empty recording.
        return Add(new Motion(keys[^1].Time + LipSync.Beat, false, -1, [], [new SlotTrack(slot, keys, null)], []));
    }

    (int Slot, int[] Pictures) Mouth(Figure figure)
    {
        if (figure.Source.Mouth is not { Talk.Length: > 0 } mouth)
            throw job.Fault($"\"{figure.Member?.As ?? job.Name}\" has no mouth with pictures to talk with");
        int slot = skeleton.Slot(figure.Prefix + mouth.Slot);
        // Keeps the order of Talk, which LipSync.Keys takes to run from the smallest opening to
        // the widest.
        return (slot, [.. mouth.Talk.Select(part => skeleton.Display(slot, part))]);
    }

    float[] Loudness(string voice)
    {
        if (voices.TryGetValue(voice, out var known))
            return known;
        string file = job.Input($"sound/{voice}.ogg");
        // Without a recording, the words come from the first line that uses this voice.
        return voices[voice] = File.Exists(file)
            ? LipSync.Measure(file)
            : LipSync.Imagine(lines.Values.FirstOrDefault(line => line.Voice == voice)?.Text ?? Babble);
    }

    /// <summary>
    /// Null if nobody in the cast goes by that name; callers turn this into a fault.
    /// </summary>
    Figure? Member(string name) => Array.Find(cast, figure => figure.Member!.As == name);

    int Add(Motion? motion)
    {
        motions.Add(motion);
        return motions.Count - 1;
    }
}
