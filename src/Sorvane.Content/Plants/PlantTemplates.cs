using Sorvane.Content.Lawn;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Plants;

/// <summary>
/// The sun-making plants: each stands on its row's feet below the cell centre, drawn from parts on a
/// shared canvas so clips can move a part, with a soft "Shadow", one sorting group for the whole
/// plant and its own trigger area.
/// </summary>
public static class PlantTemplates
{
    public const string PlantFolder = PlantGrid.PlantTemplateFolder;
    public const string PictureFolder = PlantPicture.Folder;
    /// <summary>The sun-shroom and winter sunflower have no catalogue row; they stand like a sunflower.</summary>
    const int UncataloguedHP = 300;

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(PlantTemplates))) return;
        foreach (string name in new[] { "SunFlower", "SunShroom", "WinterSunFlower" }) PlantPicture.Whole(name);
        PlantEffectTemplates.Register();
        SunTemplates.Register();
        Resources.Register(new Prefab(PlantFolder + "SunFlower", BuildSunFlower));
        Resources.Register(new Prefab(PlantFolder + "SunShroom", BuildSunShroom));
        Resources.Register(new Prefab(PlantFolder + "WinterSunFlower", BuildWinterSunFlower));
    }

    static void BuildSunFlower(GameObject root)
    {
        PlantBody.Build(root, "SunFlower", "Stem", "Leaves", "Head");
        PlantBody.Behaviour<SunFlower>(root, "SunFlower");
        Animate(root, PlantClips.SunFlower);
    }

    static void BuildSunShroom(GameObject root)
    {
        PlantBody.Build(root, "SunShroom", "Stem", "Cap");
        SunShroom plant = PlantBody.Behaviour<SunShroom>(root, "SunShroom");
        plant.uncataloguedHP = UncataloguedHP;
        plant.SmallSun = Resources.Load<GameObject>(SunTemplates.SmallSunPath);
        plant.BigSun = Resources.Load<GameObject>(SunTemplates.BigSunPath);
        Animate(root, PlantClips.SunShroom);
    }

    static void BuildWinterSunFlower(GameObject root)
    {
        PlantBody.Build(root, "WinterSunFlower", "Stem", "Leaves", "Head", "Frost");
        WinterSunFlower plant = PlantBody.Behaviour<WinterSunFlower>(root, "WinterSunFlower");
        plant.uncataloguedHP = UncataloguedHP;
        plant.flowersunPrefab = Resources.Load<GameObject>(SunTemplates.WinterSunPath);
        plant.flowerPrefab = Resources.Load<GameObject>(PlantFolder + "SunFlower");
        plant.thawGameObject = Resources.Load<GameObject>(PlantEffectTemplates.ThawPath);
        Animate(root, PlantClips.SunFlower);
    }

    static void Animate(GameObject root, AnimatorController controller) =>
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
}
