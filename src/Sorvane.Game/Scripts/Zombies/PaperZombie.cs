namespace Sorvane.Game;

/// <summary>
/// Reads a newspaper that shields it from straight shots; the paper tears in two steps and, once it
/// falls, the reader flies into a rage. The rage is carried by its "Lost" clips, which run and bite
/// faster; its speed factors are not touched.
/// </summary>
public class PaperZombie : Zombie
{
    public const string PaperHands = "Zombie_paper_hands";
    public const string AngryHands = "Zombie_paper_hands2";
    public const string AngryOuterHand = "Zombie_outerarm_hand";

    public GameObject? Paper;
    /// <summary>Intact, torn, badly torn.</summary>
    public Sprite?[] PaperSprites = new Sprite?[3];
    public bool LostPaper;
    public bool Angry;
    /// <summary>Left to us: the fallen paper is the pooled pendant debris showing the paper's last picture.</summary>
    public PoolType PaperDrop = PoolType.ZombiePendantDrop;
    bool tornShown, badlyTornShown;

    public override void StartInitialization()
    {
        base.StartInitialization();
        loadPaper(1);
    }

    public override void HandleLevel1ArmorDamage(int hurt) => TearPaper();

    /// <summary>Torn at two thirds of the paper, badly torn at a third, dropped at 0 (133, 66 and 0 for 200 points).</summary>
    protected void TearPaper()
    {
        int left = level1ArmorHealth, max = level1ArmorMaxHealth;
        if (2 * max / 3 >= left && !tornShown)
        {
            tornShown = true;
            loadPaper(2);
        }
        if (max / 3 >= left && !badlyTornShown)
        {
            badlyTornShown = true;
            loadPaper(3);
        }
        if (left <= 0 && !LostPaper) loadPaper(0);
    }

    public void loadPaper(int loadType)
    {
        SpriteRenderer? picture = Paper != null ? Paper.GetComponent<SpriteRenderer>() : null;
        if (loadType is >= 1 and <= 3)
        {
            if (Paper == null || picture == null) return;
            Paper.SetActive(true);
            Sprite? sprite = loadType - 1 < PaperSprites.Length ? PaperSprites[loadType - 1] : null;
            if (sprite != null) picture.sprite = sprite;
            return;
        }
        if (loadType != 0) return;
        LostPaper = true;
        if (Paper != null)
        {
            if (!GameManagement.isPerformance && picture != null) CreateDropEffect(PaperDrop, Paper.transform, picture.sprite);
            Paper.SetActive(false);
            if (picture != null) picture.enabled = false;
        }
        Anger();
    }

    public virtual void Anger()
    {
        SetParameter("Lost", true);
        ShowChild(PaperHands, false);
        ShowChild(AngryHands, true);
        ShowChild(AngryOuterHand, true);
    }

    void ShowChild(string name, bool shown)
    {
        Transform? child = ZombieChildren.FindChildByNameRecursive(transform, name);
        if (child != null) child.gameObject.SetActive(shown);
    }

    /// <summary>Called by the anger clip.</summary>
    public void PlayAngerSound()
    {
        Angry = true;
        Sfx.PlayEither(SoundId.AngryRoar1, SoundId.AngryRoar2);
    }
}
