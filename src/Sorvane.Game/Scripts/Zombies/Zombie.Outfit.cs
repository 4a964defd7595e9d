namespace Sorvane.Game;

// How a zombie looks before anything has hit it: head armour intact, door held in front.
public partial class Zombie
{
    /// <summary>
    /// Dresses a zombie that will never start (a figure on a display stage): the template keeps its
    /// armour hidden and both door poses shown until the first frame picks them.
    /// </summary>
    public void DressAsFigure()
    {
        BuildDoorSets();
        ShowFullOutfit();
    }

    void ShowFullOutfit()
    {
        if (基础僵尸类型 is 1 or 2) loadlevel1Armor(1);
        if (!铁门类僵尸) return;
        BuildDoorUnion();
        铁门行走显示逻辑();
    }
}
