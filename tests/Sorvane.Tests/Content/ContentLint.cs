using System.Collections;
using System.Reflection;
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Content;

/// <summary>
/// Checks over the registered content that each piece a kind needs is there: pictures as art files,
/// templates with the parts and behaviours their clips drive. Each check returns the problems it
/// found as readable lines, so one failing test names every missing piece at once.
/// </summary>
public static class ContentLint
{
    /// <summary>The public constants of type <typeparamref name="T"/> that <paramref name="type"/> declares, by field name.</summary>
    public static IEnumerable<(string Field, T Value)> Constants<T>(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(T))
            .Select(f => (f.Name, (T)f.GetRawConstantValue()!));

    /// <summary>The art file a picture path names.</summary>
    public static string ArtFile(string picture) => Path.Combine(Resources.assetsRoot, picture + ".svg");

    public static bool ArtExists(string picture) => File.Exists(ArtFile(picture));

    /// <summary>"what: picture" for every picture <paramref name="owner"/> names that has no art file.</summary>
    public static IEnumerable<string> MissingArt(string owner, IEnumerable<Sprite?> pictures) =>
        pictures.Where(p => p != null).Select(p => p!.Key).Distinct()
            .Where(key => !ArtExists(key))
            .Select(key => $"{owner}: no art file for picture {key}");

    /// <summary>
    /// Every picture a template names: on its renderers and images (switched-off parts too), in its
    /// behaviours' picture fields (damage stages, debris) and in its clips' flip-books.
    /// </summary>
    public static IEnumerable<Sprite?> PicturesOf(GameObject template)
    {
        foreach (SpriteRenderer r in template.GetComponentsInChildren<SpriteRenderer>(true)) yield return r.sprite;
        foreach (Image i in template.GetComponentsInChildren<Image>(true)) yield return i.sprite;
        foreach (MonoBehaviour b in template.GetComponentsInChildren<MonoBehaviour>(true))
            foreach (FieldInfo field in b.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                foreach (Sprite? s in SpritesIn(field.GetValue(b))) yield return s;
        foreach (AnimationClip clip in ClipsOf(template))
            foreach (AnimationClipBinding binding in clip.GetBindings())
                if (binding.property == AnimatedProperty.Sprite)
                    foreach (SpriteKeyframe key in clip.GetSpriteCurve(binding.path)) yield return key.sprite;
    }

    static IEnumerable<Sprite?> SpritesIn(object? value)
    {
        if (value is Sprite one) yield return one;
        else if (value is IEnumerable many and not string)
            foreach (object? item in many)
                if (item is Sprite s) yield return s;
    }

    static IEnumerable<AnimationClip> ClipsOf(GameObject template) =>
        template.GetComponentsInChildren<Animator>(true)
            .Select(a => a.runtimeAnimatorController)
            .Where(c => c != null)
            .SelectMany(c => c!.states)
            .Select(s => s.motion)
            .Where(m => m != null)
            .Distinct()!;

    /// <summary>
    /// A template's animators: each has a controller whose states all have a clip, every part a
    /// clip drives is in the template, and every event of a clip has a behaviour on the animator's
    /// object to receive it (a renamed method would otherwise fail only when the clip plays).
    /// </summary>
    public static IEnumerable<string> ClipProblems(string owner, GameObject template)
    {
        foreach (Animator animator in template.GetComponentsInChildren<Animator>(true))
        {
            AnimatorController? controller = animator.runtimeAnimatorController;
            if (controller == null)
            {
                yield return $"{owner}: animator on '{animator.gameObject.name}' has no controller";
                continue;
            }
            if (controller.states.Count == 0) yield return $"{owner}: controller '{controller.name}' has no states";
            foreach (AnimatorState state in controller.states)
            {
                AnimationClip? clip = state.motion;
                if (clip == null)
                {
                    yield return $"{owner}: state '{state.name}' has no clip";
                    continue;
                }
                foreach (AnimationClipBinding binding in clip.GetBindings())
                    if (binding.path.Length > 0 && animator.transform.Find(binding.path) == null)
                        yield return $"{owner}: clip '{clip.name}' drives '{binding.path}', which the template lacks";
                foreach (AnimationEvent e in clip.events)
                    if (!string.IsNullOrEmpty(e.functionName) && !Receives(animator.gameObject, e.functionName))
                        yield return $"{owner}: clip '{clip.name}' calls {e.functionName}, which no behaviour on '{animator.gameObject.name}' has";
            }
        }
    }

    static bool Receives(GameObject go, string function) =>
        go.GetComponents<MonoBehaviour>().Any(b =>
            MethodCache.Find(b.GetType(), function, 0) != null || MethodCache.Find(b.GetType(), function, 1) != null);

    /// <summary>Fails with every problem listed, one per line.</summary>
    public static void AssertNone(IEnumerable<string> problems)
    {
        var list = problems.Distinct().ToList();
        Assert.True(list.Count == 0, "Content lint found " + list.Count + " problem(s):\n" + string.Join('\n', list));
    }
}
