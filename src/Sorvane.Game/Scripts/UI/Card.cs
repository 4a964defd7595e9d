/*
 * Runs a plant card through set-up, sun check, click and cooldown. Start chooses the set-up by
 * cardType, so the type has to be set before Start runs. For a normal card the flags coolingState
 * and sunEnough together decide whether the button is on: endCooling clears the first,
 * updateSunEnough sets the second, and whichever completes the pair enables the button. A click
 * passes the plant name and the card to the planting controller, and cooling() then either
 * restarts a normal card's cooldown or removes a single-use card.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// A seed card: a button standing for one catalogue plant. A normal card can be used when the sun
/// covers its cost and its cooldown has run out; conveyor and one-time cards are free and used once.
/// Discounts and cooling multipliers live in the other half of the class.
/// </summary>
public partial class Card : MonoBehaviour
{
    static readonly Color DiscountColor = new(0f, 1f, 0f, 1f);
    static readonly Color PlainColor = new(0f, 0f, 0f, 1f);

    public GameObject? upperImageObj;
    public Image? lowerImage;
    public GameObject? lowerImageObj;
    public GameObject? Probational;
    public Button? myButton;
    public float coolingTime;
    public float originalCoolingTime;
    public float coolingMultiplier = 1f;
    /// <summary>
    /// Seconds of cooldown already done; it counts up from 0 towards coolingTime.
    /// </summary>
    public float timer;
    /// <summary>
    /// Starts true so that the sun check inside InitCard cannot enable the button before Start has
    /// chosen between endCooling and cooling.
    /// </summary>
    public bool coolingState = true;
    public bool sunEnough;
    public PlantingManagement? planting;
    public string? plantName;
    public Image? BackgroundImage;
    public int sunNeeded;
    /// <summary>
    /// Discounts are computed from this value and ResetModifications returns to it, so a discount
    /// must change only sunNeeded.
    /// </summary>
    public int originalSunNeeded;
    public float discountMultiplier = 1f;
    public bool notCoolingInFirst;
    public Image? PlantImage;
    public Text? SunText;
    public PlantStruct PlantStruct;
    public CardType cardType = CardType.Normal;
    public ConveyorManager? manager;

    public override void Awake()
    {
        if (myButton == null) myButton = GetComponent<Button>();
        if (myButton != null) myButton.onClick.AddListener(click);
    }

    /// <summary>
    /// Registration follows the enabled state, so a disabled card drops out of the manager's random
    /// picks.
    /// </summary>
    public override void OnEnable() => CardManager.instance?.AddNormalCard(this);

    public override void OnDisable() => CardManager.instance?.RemoveNormalCard(this);

    public override void Start()
    {
        if (BackgroundImage == null) BackgroundImage = GetComponent<Image>();
        planting = PlantingManagement.instance;
        switch (cardType)
        {
            case CardType.Normal:
                InitCard(PlantStruct);
                if (notCoolingInFirst) endCooling();
                else cooling();
                break;
            case CardType.ConveyorCard:
                InitConveyorCard(PlantStruct);
                break;
            default:
                InitOneTimeCard(PlantStruct);
                break;
        }
    }

    /// <summary>
    /// Falls back to 0 without a game manager or sun display, which leaves only cards costing
    /// nothing affordable.
    /// </summary>
    static int CurrentSun() => GameManagement.instance?.SunText?.GetSunNum() ?? 0;

    /// <summary>
    /// Cost and cooldown come from the catalogue entry looked up by name; the record passed in
    /// supplies only that name and the level for the trial badge.
    /// </summary>
    public void InitCard(PlantStruct record)
    {
        plantName = record.plantName;
        PlantStruct catalogue = PlantStructManager.GetPlantStructByName(plantName);
        coolingTime = originalCoolingTime = catalogue.CD;
        sunNeeded = originalSunNeeded = catalogue.Cost;
        notCoolingInFirst = catalogue.noCoolingInFirst;
        RefreshSunText();
        // Only the working values become zero; the originals keep the catalogue figures.
        if (DeveloperMode.开发者模式)
        {
            coolingTime = 0f;
            sunNeeded = 0;
        }
        updateSunEnough(CurrentSun() >= sunNeeded);
        InitCardImage();
        // With a length of 0, Update counts the cooldown as complete on its next run.
        if (GameManagement.GameDifficult == 1f) coolingTime = 0f;
        ShowTrialBadge(record);
    }

    public void InitConveyorCard(PlantStruct record) => InitFreeCard(record);

    public void InitOneTimeCard(PlantStruct record) => InitFreeCard(record);

    /// <summary>
    /// Shared by both single-use kinds. Their coolingState stays true, which does no harm because
    /// Update and click skip that flag for them.
    /// </summary>
    void InitFreeCard(PlantStruct record)
    {
        sunNeeded = originalSunNeeded = 0;
        coolingTime = originalCoolingTime = 0f;
        plantName = record.plantName;
        notCoolingInFirst = true;
        RefreshSunText();
        updateSunEnough(CurrentSun() >= sunNeeded);
        InitCardImage();
        ShowTrialBadge(record);
    }

    void ShowTrialBadge(PlantStruct record)
    {
        // The badge shows for as long as the level named by the record is not completed.
        if (Probational != null) Probational.SetActive(!LevelManagerStatic.IsLevelCompleted(record.GetLevel));
    }

    public void InitCardImage()
    {
        if (PlantImage != null)
        {
            PlantImage.sprite = PlantStructManager.GetPlantCardPlantSpriteByPlantStruct(PlantStruct);
            // Without a sprite the image is switched off rather than drawn empty.
            PlantImage.enabled = PlantImage.sprite != null;
        }
        if (BackgroundImage != null) BackgroundImage.sprite = PlantStructManager.GetPlantCardSpriteByEnv(PlantStruct.envType);
    }

    public void RefreshSunText()
    {
        if (SunText == null) return;
        if (cardType != CardType.Normal)
        {
            SunText.text = "";
            return;
        }
        SunText.text = sunNeeded.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SunText.color = discountMultiplier < 1f ? DiscountColor : PlainColor;
    }

    public override void Update()
    {
        if (cardType != CardType.Normal || !coolingState) return;
        timer += Time.deltaTime;
        // A length of zero counts as finished, which also avoids dividing by zero.
        float progress = coolingTime > 0f ? timer / coolingTime : 1f;
        if (progress < 1f)
        {
            // The mask shrinks as time passes: 2 of 8 seconds done leaves a height of 0.75.
            if (lowerImageObj != null) lowerImageObj.transform.localScale = new Vector3(1f, 1f - progress, 1f);
            return;
        }
        endCooling();
    }

    public void click()
    {
        GameManagement.instance?.CancelAllTools();
        // Single-use cards skip the cooldown and sun tests; a normal card must pass both and have
        // a name.
        bool usable = cardType != CardType.Normal || (!coolingState && sunEnough && !string.IsNullOrEmpty(plantName));
        if (!usable || plantName == null)
        {
            AudioManager.Instance?.PlaySoundEffect(SoundId.CardRefused);
            return;
        }
        AudioManager.Instance?.PlaySoundEffect(SoundId.CardPick);
        PlantingManagement? controller = planting != null ? planting : PlantingManagement.instance;
        if (controller != null) controller.clickPlant(plantName, this);
        else Debug.LogWarning("Card: no planting controller for " + plantName);
    }

    /// <summary>
    /// For a normal card this restarts the cooldown from zero with the button off; for the other
    /// kinds it means the card is used up.
    /// </summary>
    public void cooling()
    {
        switch (cardType)
        {
            case CardType.Normal:
                coolingState = true;
                timer = 0f;
                if (lowerImage != null) lowerImage.fillAmount = 1f;
                if (lowerImageObj != null)
                {
                    lowerImageObj.transform.localScale = Vector3.one;
                    lowerImageObj.SetActive(true);
                }
                if (upperImageObj != null) upperImageObj.SetActive(true);
                SetButton(false);
                break;
            case CardType.ConveyorCard:
                // The manager also stops the card's ride and drops it from its parallel lists, so
                // destroying the card directly is only for cards without a manager.
                if (manager != null) manager.RemoveCard(gameObject);
                else Destroy(gameObject);
                break;
            default:
                Destroy(gameObject);
                break;
        }
    }

    public void endCooling()
    {
        coolingState = false;
        if (lowerImageObj != null) lowerImageObj.SetActive(false);
        // Without enough sun the shade and the disabled button stay; updateSunEnough lifts them
        // later, since coolingState is already false.
        if (!sunEnough) return;
        if (upperImageObj != null) upperImageObj.SetActive(false);
        SetButton(true);
    }

    /// <summary>
    /// Single-use cards ignore the argument and always count as affordable.
    /// </summary>
    public virtual void updateSunEnough(bool state)
    {
        if (cardType != CardType.Normal)
        {
            sunEnough = true;
            if (upperImageObj != null) upperImageObj.SetActive(false);
            if (lowerImageObj != null) lowerImageObj.SetActive(false);
            return;
        }
        sunEnough = state;
        if (state)
        {
            // While cooling, only the flag is stored; endCooling reads it when the time is up.
            if (coolingState) return;
            if (upperImageObj != null) upperImageObj.SetActive(false);
            SetButton(true);
            return;
        }
        if (upperImageObj != null) upperImageObj.SetActive(true);
        SetButton(false);
    }

    void SetButton(bool enabled)
    {
        if (myButton != null) myButton.interactable = enabled;
    }

    /// <summary>
    /// Has to run before the card's Start, as DeliverOne does right after instantiating, because
    /// Start branches on the type set here.
    /// </summary>
    public void ConveyorInitialize(ConveyorManager manager)
    {
        this.manager = manager;
        cardType = CardType.ConveyorCard;
    }

    public void OneTimeInitialize() => cardType = CardType.OneTimeCard;

    public CardType GetCardType() => cardType;

    public void SetCardType(CardType type) => cardType = type;
}
