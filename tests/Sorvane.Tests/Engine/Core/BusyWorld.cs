using Sorvane.Engine.UI;
using Sorvane.Tests.Engine.UI;

namespace Sorvane.Tests.Engine.Core;

/// <summary>
/// A small world with every subsystem at work each frame: walkers with colliders crossing a row of
/// triggers, animators with curves, events and root motion, a timed routine and a repeating call,
/// particle bursts, a camera shake, a playing sound and a screen of widgets whose label changes.
/// Nothing in it allocates once running, so it also serves the steady-frame check.
/// </summary>
public sealed class BusyWorld : IDisposable
{
    /// <summary>Moves with random jitter, counts triggers and animation events, restarts bursts and routines.</summary>
    public sealed class Walker : MonoBehaviour
    {
        public int Enters, Stays, Exits, Steps, Ticks, Waits;
        public ParticleBurst? Burst;
        readonly WaitForSeconds pause = new(0.25f);

        public override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.2f);
            StartCoroutine(Pace());
        }

        public override void Update()
        {
            // Turning round every second makes the root motion walk back, so the crowd sways over the cells.
            if (Time.frameCount % 60 == 0) transform.rotation = transform.rotation * Quaternion.Euler(0f, 180f, 0f);
            transform.position += new Vector3(Random.Range(-0.5f, 0.5f) * Time.deltaTime, 0f, 0f);
            if (Random.Range(0, 40) == 0) Burst?.Play();
        }

        IEnumerator<object?> Pace()
        {
            while (true)
            {
                yield return pause;
                Waits++;
                yield return null;
            }
        }

        void Tick() => Ticks++;
        void Step() => Steps++;
        public override void OnTriggerEnter2D(Collider2D other) => Enters++;
        public override void OnTriggerStay2D(Collider2D other) => Stays++;
        public override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    /// <summary>Counts the frames the pointer rests on it.</summary>
    public sealed class Hover : MonoBehaviour
    {
        public int Frames;
        public override void OnMouseOver() => Frames++;
    }

    public readonly WorldDriver Driver;
    public readonly List<Hover> Cells = new();
    public readonly List<Walker> Walkers = new();
    public readonly List<Animator> Animators = new();
    readonly Text label;
    readonly Camera camera;
    readonly RenderQueue queue = new();
    readonly char[] digits = new char[8];
    int presses;
    readonly Action draw;

    public BusyWorld(int seed)
    {
        Driver = new WorldDriver(seed);
        draw = Draw; // one delegate for all frames
        Screen.SetViewSize(960, 540);
        camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 3f;

        var walk = new AnimationClip("Walk", 1f, loop: true) { rootMotionVelocity = new Vector2(-0.3f, 0f) };
        walk.SetCurve("Head", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 0.2f));
        walk.SetCurve("Head", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, -10f, 1f, 10f));
        walk.Event(0.5f, "Step");
        var controller = new AnimatorController("Walker");
        controller.AddState(walk.name, walk);

        for (int i = 0; i < 12; i++)
        {
            var body = new GameObject($"walker{i}");
            body.transform.position = new Vector3(-1f + i * 0.3f, (i % 3) - 1f, 0f);
            body.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.6f);
            body.AddComponent<SpriteRenderer>().sprite = new Sprite("walker", Vector2.one);
            var head = new GameObject("Head");
            head.transform.SetParent(body.transform, false);
            head.AddComponent<SpriteRenderer>().sprite = new Sprite("head", Vector2.one * 0.5f);
            var animator = body.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            animator.speed = 1f + i * 0.25f;
            var burst = body.AddComponent<ParticleBurst>();
            burst.burstCount = 6;
            burst.maxParticles = 24;
            burst.minSpeed = 0.5f;
            burst.maxSpeed = 2f;
            var walker = body.AddComponent<Walker>();
            walker.Burst = burst;
            burst.Play();
            Walkers.Add(walker);
            Animators.Add(animator);
        }
        for (int i = 0; i < 8; i++)
        {
            var cell = new GameObject($"cell{i}");
            cell.transform.position = new Vector3(-2f + i * 0.8f, 0f, 5f);
            cell.AddComponent<CircleCollider2D>().radius = 0.5f;
            Cells.Add(cell.AddComponent<Hover>());
        }

        var source = new GameObject("music").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("loop", new float[44100], 1, 44100);
        source.loop = true;
        source.Play();

        Canvas canvas = UiScene.Canvas();
        UiScene.Button(canvas, new Vector2(-300, 200), new Vector2(100, 40)).onClick.AddListener(() => presses++);
        label = UiScene.With<Text>(UiScene.Rect(canvas, "label", new Vector2(0, 200), new Vector2(300, 40)));
        label.text = "0";
    }

    /// <summary>
    /// One frame, drawn; the camera shakes now and then. With <paramref name="changeLabel"/> the label shows a count
    /// that changes every frame (laying out new text allocates, so the steady check leaves it alone).
    /// </summary>
    public void Frame(bool changeLabel = true)
    {
        int n = Driver.World.FrameCount;
        if (n % 50 == 0) camera.Shake(0.1f, 0.3f);
        if (changeLabel) label.text = Digits(n % 10);
        Driver.World.Tick(Driver.StepSeconds, draw);
    }

    // A handful of cached strings keeps the changing label from allocating.
    static readonly string[] SmallNumbers = Enumerable.Range(0, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    string Digits(int value) => SmallNumbers[value];

    void Draw()
    {
        queue.Build(Driver.World);
        Driver.World.Ui.PrepareDraw();
    }

    /// <summary>Everything a frame leaves behind that gameplay can see, to compare two runs.</summary>
    public string Snapshot()
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(Time.frameCount).Append(' ').Append(Random.value.ToString("R")).Append(" p").Append(presses);
        foreach (Walker w in Walkers)
        {
            Transform head = w.transform.Find("Head")!;
            sb.Append(" | ").Append(w.transform.position.x.ToString("R")).Append(',').Append(head.localPosition.y.ToString("R"))
              .Append(' ').Append(w.Enters).Append('/').Append(w.Stays).Append('/').Append(w.Exits)
              .Append(" s").Append(w.Steps).Append(" t").Append(w.Ticks).Append(" w").Append(w.Waits);
            ParticleBurst burst = w.Burst!;
            sb.Append(" b").Append(burst.particleCount);
            for (int i = 0; i < burst.particleCount; i++) sb.Append(';').Append(burst.GetParticle(i).Position.ToString());
        }
        sb.Append(" cam ").Append(camera.ShakeOffset.ToString()).Append(" q").Append(queue.Count);
        return sb.ToString();
    }

    public void Dispose() => Driver.Dispose();
}
