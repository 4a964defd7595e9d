namespace Sorvane.Game;

/// <summary>One achievement as the achievements file stores it; <see cref="name"/> is also its key.</summary>
public class Achievement
{
    public string name = "";
    public string description = "";
    public bool isCompleted;

    public Achievement() { }

    public Achievement(string name, string description, bool isCompleted = false)
    {
        this.name = name;
        this.description = description;
        this.isCompleted = isCompleted;
    }
}
