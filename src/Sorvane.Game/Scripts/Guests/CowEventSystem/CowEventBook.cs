namespace Sorvane.Game;

/// <summary>
/// Fills the cow's event lists from the event data file when the guest is created, binding each
/// event's start actions to this cow. The lines are broken for the bubble here, so the file holds
/// them as written.
/// </summary>
/// <remarks>Left to us: a bubble line holds <see cref="LineLength"/> characters; a missing sound leaves its event silent (one warning).</remarks>
public class CowEventBook : MonoBehaviour
{
    public const int LineLength = 11;
    public static readonly string[] RequiredSpecialEvents =
    {
        CowEventSystem.FertilizerEventName, CowEventSystem.DifficultyEventName,
        CowEventSystem.AllPlantsEventName, CowEventSystem.ClickedTooMuchEventName,
    };

    public string dataPath = "Json/Guests/MarnokEvents";

    public override void Awake()
    {
        CowEventSystem? cow = GetComponent<CowEventSystem>();
        if (cow == null)
        {
            Debug.LogWarning("CowEventBook: no CowEventSystem on " + gameObject.name);
            return;
        }
        Fill(cow, CowEventFile.Load(dataPath));
    }

    public static void Fill(CowEventSystem cow, CowEventFileData data)
    {
        Add(cow, cow.selfIntroductionEvents, data.SelfIntroductions, EventType.SelfIntroduction, true);
        Add(cow, cow.normalGoodEvents, data.NormalGood, EventType.Normal, true);
        Add(cow, cow.normalBadEvents, data.NormalBad, EventType.Normal, false);
        Add(cow, cow.dialogEvents, data.Dialogs, EventType.Special, true);
        Add(cow, cow.specialBadEvents, data.SpecialBad, EventType.Special, false);
        cow.badAudioClips = data.BadAudioClips.Select(Clip).Where(c => c != null).ToArray();
        if (data.NormalEventInterval is { } interval) cow.normalEventInterval = interval;
        if (data.RestoreTime is { } restore) cow.restoreTime = restore;
        foreach (string name in RequiredSpecialEvents)
            if (cow.FindSpecialEvent(name) == null) Debug.LogWarning("Guest event data lacks the special event " + name);
    }

    static void Add(CowEventSystem cow, List<CowEvent> list, List<CowEventRecord> records, EventType type, bool good)
    {
        foreach (CowEventRecord r in records)
        {
            var cowEvent = new CowEvent(r.Name, type, good, r.Sound != null ? Clip(r.Sound) : null, Wrap(r.Text));
            foreach (string action in r.Actions) cowEvent.onEventStart.Add(CowEventActions.For(cow, action));
            list.Add(cowEvent);
        }
    }

    static AudioClip? Clip(string path)
    {
        AudioClip? clip = Resources.Load<AudioClip>(path);
        if (clip == null) Debug.LogWarning("Guest sound missing: " + path);
        return clip;
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines about <see cref="LineLength"/> wide characters long,
    /// keeping the file's own breaks: a Latin letter or digit counts half, a Latin word is never cut,
    /// and closing punctuation stays on the line it ends.
    /// </summary>
    public static string Wrap(string text)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            var line = new System.Text.StringBuilder();
            float width = 0f;
            int i = 0;
            while (i < paragraph.Length)
            {
                int end = i + 1;
                if (IsLatin(paragraph[i]))
                    while (end < paragraph.Length && IsLatin(paragraph[end])) end++;
                string piece = paragraph[i..end];
                float pieceWidth = piece.Sum(c => IsLatin(c) || c == ' ' ? 0.5f : 1f);
                if (width > 0f && width + pieceWidth > LineLength && !ClosingPunctuation.Contains(piece[0]))
                {
                    lines.Add(line.ToString());
                    line.Clear();
                    width = 0f;
                }
                line.Append(piece);
                width += pieceWidth;
                i = end;
            }
            lines.Add(line.ToString());
        }
        return string.Join("\n", lines);
    }

    const string ClosingPunctuation = "，。！？、；：…～）」』”’,.!?;:)~";

    static bool IsLatin(char c) => c < 0x2000 && char.IsLetterOrDigit(c);
}
