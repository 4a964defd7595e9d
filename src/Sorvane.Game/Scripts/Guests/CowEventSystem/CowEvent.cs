namespace Sorvane.Game;

/// <summary>
/// One thing the guest does: a line in a good or bad speech bubble, an optional sound played while
/// the bubble shows, then the start actions in order. Every start action list must end by
/// completing the event (<see cref="CowEventSystem.CompleteCurrentEvent"/>).
/// </summary>
public class CowEvent
{
    public string eventName;
    public EventType eventType;
    public bool isGoodEvent = true;
    public AudioClip? soundEffect;
    public string eventText;
    public List<Action> onEventStart = new();

    public CowEvent(string eventName, EventType eventType, bool isGoodEvent, AudioClip? soundEffect, string eventText)
    {
        this.eventName = eventName ?? "";
        this.eventType = eventType;
        this.isGoodEvent = isGoodEvent;
        this.soundEffect = soundEffect;
        this.eventText = eventText ?? "";
    }

    public override string ToString() => eventName;
}
