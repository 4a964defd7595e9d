namespace Sorvane.Game;

/// <summary>
/// Keeps a floating word readable: when it drifts into a speech bubble or another word, it is put
/// back just outside and bounces away from it, as it bounces off the sides of its box. Runs after the
/// drift of the frame.
/// </summary>
public class KeepClearOfBubbles : MonoBehaviour
{
    /// <summary>Gap kept around bubbles and other words, in world units.</summary>
    public float margin = 0.06f;
    ClickText? word;
    TextJitterAndBounce? motion;

    public override void Awake()
    {
        word = GetComponent<ClickText>();
        motion = GetComponent<TextJitterAndBounce>();
    }

    public override void LateUpdate()
    {
        if (word == null || motion == null || !motion.isInitialized || word.IsBursting) return;
        if (!FloatingWordObstacles.Area(word, out Rect mine)) return;
        // Indexed, not foreach: an enumerator of the read-only lists would be garbage every frame.
        IReadOnlyList<Rect> bubbles = FloatingWordObstacles.Bubbles;
        for (int i = 0; i < bubbles.Count; i++)
            if (StepOut(ref mine, bubbles[i])) return;
        int self = word.GetInstanceID();
        IReadOnlyList<(int word, Rect area)> words = FloatingWordObstacles.Words;
        for (int i = 0; i < words.Count; i++)
            if (words[i].word != self && StepOut(ref mine, words[i].area)) return;
    }

    /// <summary>Moves the word out of <paramref name="obstacle"/> along the shorter way and turns it away; true when it moved.</summary>
    bool StepOut(ref Rect mine, Rect obstacle)
    {
        Rect grown = Rect.MinMaxRect(obstacle.xMin - margin, obstacle.yMin - margin, obstacle.xMax + margin, obstacle.yMax + margin);
        if (!grown.Overlaps(mine)) return false;
        float left = grown.xMin - mine.xMax, right = grown.xMax - mine.xMin;
        float down = grown.yMin - mine.yMax, up = grown.yMax - mine.yMin;
        float dx = -left < right ? left : right;
        float dy = -down < up ? down : up;
        Vector2 step = MathF.Abs(dx) < MathF.Abs(dy) ? new Vector2(dx, 0f) : new Vector2(0f, dy);
        Vector2 dir = motion!.moveDirection;
        if (step.x != 0f && MathF.Sign(dir.x) != MathF.Sign(step.x)) dir.x = -dir.x;
        if (step.y != 0f && MathF.Sign(dir.y) != MathF.Sign(step.y)) dir.y = -dir.y;
        motion.SetDirection(dir);
        Vector3 p = transform.position;
        motion.SetWorldPosition(new Vector3(p.x + step.x, p.y + step.y, p.z));
        mine = new Rect(mine.x + step.x, mine.y + step.y, mine.width, mine.height);
        return true;
    }
}
