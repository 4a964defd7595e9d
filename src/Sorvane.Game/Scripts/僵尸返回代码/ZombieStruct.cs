namespace Sorvane.Game;

/// <summary>
/// One row of the zombie catalogue, handed out by value. The default value (id 0, absent names) is
/// the empty record that lookups return when nothing matches.
/// </summary>
public struct ZombieStruct
{
    public int id;
    public int Cost;
    public int CD;
    public EnvironmentType envType;
    public string? zombieName;
    public string? ChineseName;
    public string? ZombieIntroduction;
    public int BaseHP;
    public int Armor1HP;
    public int Armor2HP;
    public int showLevel;

    public ZombieStruct(int id, int cost, int cd, EnvironmentType envType, string? zombieName, string? chineseName,
        string? zombieIntroduction, int baseHP, int armor1HP, int armor2HP, int showLevel)
    {
        this.id = id;
        Cost = cost;
        CD = cd;
        this.envType = envType;
        this.zombieName = zombieName;
        ChineseName = chineseName;
        ZombieIntroduction = zombieIntroduction;
        BaseHP = baseHP;
        Armor1HP = armor1HP;
        Armor2HP = armor2HP;
        this.showLevel = showLevel;
    }
}
