/*
 * Holds one plant kind's numbers, flags and texts as a plain value that PlantStructManager fills
 * and hands out. Assigning or returning it copies the fields, so changing a copy leaves the
 * catalogue row as it was. The string fields are nullable because the default value skips the
 * constructor.
 */
namespace Sorvane.Game;

/// <summary>
/// One row of the plant catalogue, handed out by value. The default value (id 0, absent names) is
/// the empty record that lookups return when nothing matches.
/// </summary>
public struct PlantStruct
{
    public int id;
    /// <summary>
    /// A stored number despite its verb-like name: the level that awards the plant, matched by the
    /// manager's level lookups.
    /// </summary>
    public int GetLevel;
    public int Cost;
    public int HP;
    public float CD;
    public EnvironmentType envType;
    public bool noCoolingInFirst;
    public string? plantName;
    public string? ChineseName;
    public string? briefIntroduction;
    public string? CompletedIntroduction;
    public bool IsPurpleCard;
    public string? BasePlantName;
    /// <summary>
    /// Null and "" differ here: GetDescription leaves out the block for null but prints it for "".
    /// </summary>
    public string? fullFavorabilityIntroduction;
    public string? noFavorabilityIntroduction;

    public PlantStruct(int id, int getLevel, int cost, int hp, float cd, EnvironmentType envType, string? plantName,
        string? chineseName, string? briefIntroduction, string? completedIntroduction, bool isPurpleCard,
        string? basePlantName, bool noCoolingInFirst, string? fullFavorabilityIntroduction, string? noFavorabilityIntroduction)
    {
        this.id = id;
        GetLevel = getLevel;
        Cost = cost;
        HP = hp;
        CD = cd;
        this.envType = envType;
        this.noCoolingInFirst = noCoolingInFirst;
        this.plantName = plantName;
        ChineseName = chineseName;
        this.briefIntroduction = briefIntroduction;
        CompletedIntroduction = completedIntroduction;
        IsPurpleCard = isPurpleCard;
        BasePlantName = basePlantName;
        this.fullFavorabilityIntroduction = fullFavorabilityIntroduction;
        this.noFavorabilityIntroduction = noFavorabilityIntroduction;
    }
}
