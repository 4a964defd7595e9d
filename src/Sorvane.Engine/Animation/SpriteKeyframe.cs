namespace Sorvane.Engine;

/// <summary>One key of a sprite curve: from <see cref="time"/> on, the renderer shows <see cref="sprite"/>.</summary>
public struct SpriteKeyframe
{
    public float time;
    public Sprite? sprite;

    public SpriteKeyframe(float time, Sprite? sprite)
    {
        this.time = time;
        this.sprite = sprite;
    }
}
