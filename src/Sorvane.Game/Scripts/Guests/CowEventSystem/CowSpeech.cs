namespace Sorvane.Game;

/// <summary>The cow's speaking: the line in the good or bad bubble while an event is said.</summary>
internal sealed class CowSpeech : BehaviourPart<CowEventSystem>
{
    bool isSpeaking;

    public CowSpeech(CowEventSystem owner) : base(owner) { }

    public bool IsSpeaking => isSpeaking;

    /// <summary>Stops walking and wandering, plays the talk animation and shows the event's line.</summary>
    public void Start(CowEvent cowEvent)
    {
        isSpeaking = true;
        if (Owner.IsMoving) Owner.Walk.Stop(true);
        Owner.Wander.StopLoop();
        CowBody.Talk(Owner);
        ShowBubble(cowEvent);
        if (Owner.speechText != null) Owner.speechText.text = cowEvent.eventText;
    }

    public void ShowBubble(CowEvent cowEvent)
    {
        HideBubbles();
        GameObject? bubble = cowEvent.isGoodEvent ? Owner.goodEventBubble : Owner.badEventBubble;
        if (bubble != null) bubble.SetActive(true);
        if (Owner.speechText != null) Owner.speechText.gameObject.SetActive(true);
    }

    public void Stop()
    {
        isSpeaking = false;
        HideBubbles();
    }

    public void HideBubbles()
    {
        if (Owner.goodEventBubble != null) Owner.goodEventBubble.SetActive(false);
        if (Owner.badEventBubble != null) Owner.badEventBubble.SetActive(false);
        WorldText? text = Owner.speechText;
        if (text == null) return;
        text.text = "";
        text.gameObject.SetActive(false);
    }
}
