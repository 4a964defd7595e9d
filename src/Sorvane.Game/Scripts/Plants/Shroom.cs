namespace Sorvane.Game;

/// <summary>The common base of the mushrooms.</summary>
public class Shroom : Plant
{
    /// <summary>Hit points of a kind without a catalogue row; a catalogue row wins.</summary>
    public int templateHP = 300;

    public override void AwakeInitialization()
    {
        base.AwakeInitialization();
        SetUncataloguedHitPoints(templateHP);
    }
}
