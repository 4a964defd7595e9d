/*
 * Plays each animator state of each template on a copy and then reads the log: a curve that finds
 * no part shows up there as a warning beginning "Animation clip '". Level 3 is played first
 * because that registers the templates.
 */
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Content;

/// <summary>Every clip of every template animates parts that exist on that template.</summary>
public sealed class TemplateClipTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Every_state_of_every_template_binds_all_its_curves()
    {
        LevelScene.Play(f.Driver, 3);
        var templates = Resources.LoadAll<GameObject>("Prefabs")
            .Where(t => t.GetComponent<Animator>()?.runtimeAnimatorController != null)
            .ToArray();
        // Guards against passing with few or no templates to check.
        Assert.True(templates.Length >= 20, $"only {templates.Length} animated templates registered");

        foreach (GameObject template in templates)
        {
            GameObject copy = Object.Instantiate(template, new Vector3(0f, 20f, 0f), Quaternion.identity);
            Animator animator = copy.GetComponent<Animator>()!;
            foreach (AnimatorState state in animator.runtimeAnimatorController!.states)
            {
                // An event in an earlier state may have destroyed or switched off the copy; its
                // remaining states are then skipped.
                if (copy == null || !copy.activeInHierarchy) break; // an event ended the copy (a blast)
                animator.Play(state.name);
                float length = state.motion?.length ?? 0f;
                // Steps through at most about 3 seconds of the clip. A state without a motion has
                // length 0 and still gets one update.
                for (float t = 0f; t <= Math.Min(length, 3f) && copy != null; t += 0.05f) animator.Update(0.05f);
            }
            if (copy != null) Object.DestroyImmediate(copy);
        }

        // The same warning may come up repeatedly, so each text is listed once.
        var unbound = f.Driver.Log.Messages(LogLevel.Warning).Where(m => m.StartsWith("Animation clip '", StringComparison.Ordinal)).Distinct();
        Assert.Empty(unbound);
    }
}
