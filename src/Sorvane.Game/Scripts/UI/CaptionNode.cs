namespace Sorvane.Game;

/// <summary>One queued caption: the name of its picture and sound, and how long it stays.</summary>
public sealed class CaptionNode
{
    public string caption;
    public float showTime;

    public CaptionNode(string caption, float showTime)
    {
        this.caption = caption;
        this.showTime = showTime;
    }
}
