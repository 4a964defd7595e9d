namespace Sorvane.Game;

/// <summary>The plants' favour meter of a forest level, with its good leaves; hidden until the scene shows it.</summary>
public class ForestSlider : ForestMeter
{
    public GameObject? goodLeafs, goodLeafsSign;

    protected override int ZeroValue => initialValue;

    public override void Start()
    {
        gameObject.SetActive(false);
        base.Start();
    }

    public void woodDreamBuff()
    {
        if (goodLeafs != null) goodLeafs.SetActive(true);
        if (goodLeafsSign != null) goodLeafsSign.SetActive(true);
    }

    public void plantBuff() { }
}
