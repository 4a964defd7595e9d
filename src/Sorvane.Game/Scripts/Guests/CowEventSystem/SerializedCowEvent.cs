namespace Sorvane.Game;

/// <summary>A guest event as stored: the record without its start actions.</summary>
public class SerializedCowEvent
{
    public string eventName = "";
    public EventType eventType;
    public bool isGoodEvent = true;
    public AudioClip? soundEffect;
    public string eventText = "";
}
