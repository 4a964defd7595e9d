using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// Chooses the end-of-level screen: the trophy on victory (with the unlocked plant's card on a first
/// clear), the defeat picture otherwise. Only the first result of a level ever shows.
/// </summary>
public class EndMenu : MonoBehaviour
{
    public const string PlantPictureFolder = Plant.PlantSpriteFolder;
    public const string CardChildName = "Card";

    /// <summary>Not used by the end screens.</summary>
    public Text? dialogText;
    /// <summary>The level's background sound, handed to the end screen.</summary>
    public ManagedAudioSource? backgroundAudio;
    public GameObject? Trophies;
    public GameObject? zombieWin;
    public bool 已经产生结局提示;
    /// <summary>Trophy looks: [0] plain, [1] with a card frame.</summary>
    public Sprite?[] 背景 = new Sprite?[2];

    public override void Start() => 已经产生结局提示 = false;

    public virtual void win(bool 初次通关, int level)
    {
        GameObject? trophy = ShowOnce(Trophies, "trophy");
        if (trophy == null) return;
        TrophiesWin? script = trophy.GetComponent<TrophiesWin>();
        if (script != null) script.backgroundAudio = backgroundAudio;

        Sprite? plantPicture = null;
        if (初次通关)
        {
            PlantStruct unlocked = PlantStructManager.GetPlantStructByGetLevel(level);
            if (unlocked.id != 0) plantPicture = Resources.Load<Sprite>(PlantPictureFolder + unlocked.plantName);
        }
        SpriteRenderer? look = trophy.GetComponent<SpriteRenderer>();
        Transform? card = trophy.transform.Find(CardChildName);
        if (plantPicture != null)
        {
            Debug.Log("存在");
            if (look != null) look.sprite = Look(1);
            SpriteRenderer? cardPicture = card != null ? card.GetComponent<SpriteRenderer>() : null;
            if (cardPicture != null) cardPicture.sprite = plantPicture;
        }
        else
        {
            if (look != null) look.sprite = Look(0);
            // The plain trophy has no frame to show a card in.
            if (card != null) card.gameObject.SetActive(false);
        }
    }

    /// <summary>Forwards to the game manager's victory step (for bound buttons).</summary>
    public void win() => GameManagement.instance?.win();

    public virtual void gameOver()
    {
        GameObject? picture = ShowOnce(zombieWin, "defeat picture");
        if (picture == null) return;
        ZombieWin? script = picture.GetComponent<ZombieWin>();
        if (script != null) script.backgroundAudio = backgroundAudio;
    }

    /// <summary>Creates the level's end screen at the origin, unless one was already created.</summary>
    GameObject? ShowOnce(GameObject? template, string what)
    {
        if (已经产生结局提示) return null;
        if (template == null)
        {
            Debug.LogWarning("EndMenu: no " + what + " template");
            return null;
        }
        GameObject shown = Instantiate(template, Vector3.zero, Quaternion.identity);
        已经产生结局提示 = true;
        return shown;
    }

    Sprite? Look(int index) => 背景 != null && index < 背景.Length ? 背景[index] : null;
}
