namespace Sorvane.Autoplay;

/// <summary>A way of playing: looks at the field when the hands are free and queues the next gestures.</summary>
public interface IStrategy
{
    void Think(Field field, Hands hands);
}
