using System.Globalization;
using System.Text;

namespace Sorvane.Game;

/// <summary>The floating text over a zombie that shows its hit points, poison stacks and fall value.</summary>
internal sealed class ZombieHitPointText : BehaviourPart<Zombie>
{
    public WorldText? text;
    readonly StringBuilder _text = new();

    public ZombieHitPointText(Zombie owner) : base(owner) { }

    /// <summary>The creation step: the text from its template, as the zombie's child, hidden.</summary>
    public void Create()
    {
        GameObject? template = Resources.Load<GameObject>(Zombie.HitPointTextPath);
        if (template == null) return;
        Transform at = Owner.transform;
        GameObject made = Object.Instantiate(template, at.position, Quaternion.identity, at);
        // The template says how far above the feet the text stands.
        made.transform.localPosition = template.transform.localPosition;
        text = made.GetComponent<WorldText>();
        made.SetActive(false);
    }

    /// <summary>The first-frame step: drawn at a fixed size whatever the zombie's scale, shown when the setting is on.</summary>
    public void Scale()
    {
        if (text == null) return;
        GameObject shown = text.gameObject;
        shown.SetActive(true);
        Vector3 own = Owner.transform.localScale;
        shown.transform.localScale = new Vector3(Inverse(own.x), Inverse(own.y), Inverse(own.z));
        shown.SetActive(false);
        shown.SetActive(true);
        shown.SetActive(GameManagement.是否显示血量);
    }

    static float Inverse(float scale) => scale == 0f ? 0.05f : 0.05f / scale;

    public void Show(bool show)
    {
        if (text == null) return;
        text.gameObject.SetActive(show);
        Refresh();
    }

    public string Build()
    {
        Zombie z = Owner;
        CultureInfo inv = CultureInfo.InvariantCulture;
        _text.Clear();
        if (z.血量 > 0) _text.Append("本体：").Append(z.血量.ToString(inv)).Append('/').Append(z.最大血量.ToString(inv)).Append('\n');
        if (z.level1ArmorHealth > 0) _text.Append("一类：").Append(z.level1ArmorHealth.ToString(inv)).Append('/').Append(z.level1ArmorMaxHealth.ToString(inv)).Append('\n');
        if (z.level2ArmorHealth > 0) _text.Append("二类：").Append(z.level2ArmorHealth.ToString(inv)).Append('/').Append(z.level2ArmorMaxHealth.ToString(inv)).Append('\n');
        if (z.debuff.中毒 > 0) _text.Append("毒素：").Append(z.debuff.中毒.ToString(inv));
        if (z.debuff.fallValue > 0f) _text.Append("沦陷：").Append(z.debuff.fallValue.ToString(inv));
        return _text.ToString();
    }

    /// <summary>
    /// Brings the text up to date; a hidden text (the setting is off) is written only once it is
    /// shown, since every hit would otherwise build a string nobody sees.
    /// </summary>
    public void Refresh()
    {
        if (text != null && text.gameObject.activeSelf) text.text = Build();
    }
}
