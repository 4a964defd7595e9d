namespace Sorvane.Game;

/// <summary>A squash that drops 4 units onto its spot in a dialog scene; its landing frame stops it.</summary>
public class SquashForDialog : Plant
{
    public const float DropHeight = 4f;
    public const float DropSeconds = 0.167f;

    public bool drop = true;
    public Vector3 speed_drop;

    public override void AwakeInitialization()
    {
        base.AwakeInitialization();
        transform.localPosition += new Vector3(0f, DropHeight, 0f);
        speed_drop = new Vector3(0f, -DropHeight / DropSeconds, 0f);
    }

    public override void Update()
    {
        if (drop) transform.position += speed_drop * Time.deltaTime;
    }

    public void playAudio() => drop = false;
}
