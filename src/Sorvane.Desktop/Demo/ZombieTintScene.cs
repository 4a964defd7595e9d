using Sorvane.Content.Lawn;
using Sorvane.Content;
using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>
/// Zombies standing on the day lawn with and without the slowing effect, so a screenshot shows the
/// effect's tint next to the plain colours. No level offers a freezing plant, so the effect is put on
/// directly, kept on for the whole run.
/// </summary>
public static class ZombieTintScene
{
    public const string Name = "ZombieTints";

    public static void Build()
    {
        DemoLawn.Build();
        ZombieTemplates.Register();

        Place("ZombieNormal", 1, -2f, slowed: false);
        Place("ZombieNormal", 1, 0f, slowed: true);
        Place("ConeZombie", 3, -1f, slowed: false);
        Place("ConeZombie", 3, 1f, slowed: true);
    }

    static void Place(string kind, int row, float x, bool slowed)
    {
        GameObject? template = Resources.Load<GameObject>(ZombieTemplates.Folder + kind);
        if (template == null) return;
        GameObject go = Engine.Object.Instantiate(template);
        go.transform.position = new Vector3(x, LevelDataFactory.Create(LevelEnvironmentType.Day_Normal).zombieInitPosY[row], 0f);
        Zombie zombie = go.GetComponent<Zombie>()!;
        zombie.setPosRow(row);
        if (!slowed) return;
        zombie.SlowTime = 1e6f;
        zombie.附加减速();
    }
}
