/*
 * Shows the zombie's condition through its hit flash, status tint, fade-out and hit-point text.
 * The tint and the fade write the same blend colour on the parts in allRenderers, so the fade
 * starts from whatever tint is present and ends by destroying the zombie. The text must be created
 * before it is scaled; after that it is rewritten only while its object is active.
 */
using System.Globalization;
using System.Text;

namespace Sorvane.Game;

// Hit flash, status tint, fade-out and the hit-point text.
public partial class Zombie
{
    public const float FlashHalfSeconds = 0.15f;
    public const float FlashPeak = 0.2f;
    public const float FadeDelay = 0.5f;
    public const string ShadowName = "Shadow";
    readonly StringBuilder _text = new();
    ZombieFlash? flash;

    ZombieFlash Flash => BehaviourPart<Zombie>.Of(ref flash, this, static z => new ZombieFlash(z));

    public virtual void TriggerHighlight(int kind)
    {
        if (GameManagement.isPerformance) return;
        Flash.Trigger();
    }

    void StepFlash() => Flash.Step();

    /// <summary>Tints every part but the shadow; 0 shows the strongest effect still held.</summary>
    public void ChangeMaterialStatus(int 状态类型)
    {
        // Any value other than Reevaluate is applied as given, without weighing it against the
        // effects held.
        int tint = 状态类型 == ZombieTint.Reevaluate ? ZombieTint.Strongest(this) : 状态类型;
        Color color = ZombieTint.ColorOf(tint);
        foreach (Renderer r in allRenderers)
            if (r != null && r.gameObject.name != ShadowName) r.material.SetColor(Material.BlendColorName, color);
    }

    IEnumerator<object?> Fade()
    {
        yield return new WaitForSeconds(FadeDelay);
        // The starting colours are kept because every frame scales the original alpha; scaling the
        // current one would compound and fade too fast.
        var faded = new List<(Material material, Color color)>();
        // The shadow is included here, unlike in the tint, so it fades with the body.
        foreach (Renderer r in allRenderers)
            if (r != null && r.material.HasProperty(Material.BlendColorName))
                faded.Add((r.material, r.material.GetColor(Material.BlendColorName)));
        // Lasts about one second: at t 0.25 a starting alpha of 0.8 is down to 0.6.
        for (float t = 0f; t < 1f; t += Time.deltaTime)
        {
            foreach ((Material material, Color color) in faded)
                material.SetColor(Material.BlendColorName, new Color(color.r, color.g, color.b, color.a * (1f - t)));
            yield return null;
        }
        // The loop ends before writing t = 1, so full transparency is set here.
        foreach ((Material material, Color color) in faded)
            material.SetColor(Material.BlendColorName, new Color(color.r, color.g, color.b, 0f));
        disappear();
    }

    void CreateHitPointText()
    {
        GameObject? template = Resources.Load<GameObject>(HitPointTextPath);
        if (template == null) return;
        GameObject text = Instantiate(template, transform.position, Quaternion.identity, transform);
        // The template says how far above the feet the text stands.
        text.transform.localPosition = template.transform.localPosition;
        血量显示 = text.GetComponent<WorldText>();
        // Stays hidden until ScaleHitPointText applies the player's setting.
        text.SetActive(false);
    }

    void ScaleHitPointText()
    {
        if (血量显示 == null) return;
        GameObject text = 血量显示.gameObject;
        text.SetActive(true);
        Vector3 own = transform.localScale;
        // The text is a child and inherits the zombie's scale, so the inverse cancels it: at scale
        // 0.5 the local scale is 0.1, which comes out as 0.05.
        text.transform.localScale = new Vector3(Inverse(own.x), Inverse(own.y), Inverse(own.z));
        text.SetActive(false);
        text.SetActive(true);
        // This last call decides whether the text stays visible.
        text.SetActive(GameManagement.是否显示血量);
    }

    /// <summary>
    /// Zero is caught because the division would give infinity. A negative scale keeps its sign, so
    /// the text of a mirrored zombie is not mirrored.
    /// </summary>
    static float Inverse(float scale) => scale == 0f ? 0.05f : 0.05f / scale;

    public void 变更血量显示(bool show)
    {
        if (血量显示 == null) return;
        // Must come before the refresh, which skips an inactive text and would leave old numbers
        // showing.
        血量显示.gameObject.SetActive(show);
        加载血量文本();
    }

    public string 血量文本()
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        // The builder is shared between calls, so it is emptied first.
        _text.Clear();
        // A layer at 0 or below gets no line, so a dead zombie without poison or fall value yields
        // an empty text.
        if (血量 > 0) _text.Append("本体：").Append(血量.ToString(inv)).Append('/').Append(最大血量.ToString(inv)).Append('\n');
        if (level1ArmorHealth > 0) _text.Append("一类：").Append(level1ArmorHealth.ToString(inv)).Append('/').Append(level1ArmorMaxHealth.ToString(inv)).Append('\n');
        if (level2ArmorHealth > 0) _text.Append("二类：").Append(level2ArmorHealth.ToString(inv)).Append('/').Append(level2ArmorMaxHealth.ToString(inv)).Append('\n');
        if (debuff.中毒 > 0) _text.Append("毒素：").Append(debuff.中毒.ToString(inv));
        if (debuff.fallValue > 0f) _text.Append("沦陷：").Append(debuff.fallValue.ToString(inv));
        return _text.ToString();
    }

    /// <summary>
    /// Brings the hit-point text up to date; a hidden text (the setting is off) is written only once it
    /// is shown, since every hit would otherwise build a string nobody sees.
    /// </summary>
    public void 加载血量文本()
    {
        if (血量显示 != null && 血量显示.gameObject.activeSelf) 血量显示.text = 血量文本();
    }
}
