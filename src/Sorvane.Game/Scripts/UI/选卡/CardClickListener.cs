using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>One card on the card selection screen: shows its plant and cost, and is chosen or returned on a click.</summary>
public class CardClickListener : MonoBehaviour
{
    public PlantStruct plant_Struct;
    public ChooseCardManager? manager;
    public Image? BackgroundImage;
    public Image? PlantImage;
    public Text? SunText;

    /// <summary>Copies of a card start without listeners, so each card wires its own button.</summary>
    public override void Awake() => GetComponent<Button>()?.onClick.AddListener(Click);

    public void Initialize(ChooseCardManager manager, PlantStruct my_struct)
    {
        this.manager = manager;
        plant_Struct = my_struct;
        Sprite? picture = PlantStructManager.GetPlantCardPlantSpriteByPlantStruct(my_struct);
        if (PlantImage != null)
        {
            PlantImage.sprite = picture;
            PlantImage.gameObject.SetActive(picture != null);
        }
        if (BackgroundImage != null) BackgroundImage.sprite = PlantStructManager.GetPlantCardSpriteByEnv(my_struct.envType);
        if (SunText != null) SunText.text = my_struct.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Click()
    {
        AudioManager.Instance?.PlaySoundEffect(SoundId.ButtonHover);
        if (manager == null) return;
        manager.OnCardClicked(gameObject);
        manager.ShowPlantInfro(this);
        Debug.Log("点击");
    }
}
