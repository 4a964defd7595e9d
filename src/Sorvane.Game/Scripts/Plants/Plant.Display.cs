namespace Sorvane.Game;

// The hit flash, the hover highlight and the text above the plant.
public partial class Plant
{
    public const string _HPOnlyFormat = "{0}/{1}";
    public const string _FavorabilityOnlyFormat = "好感:{2}\n{3}";
    public const string _AllInfoFormat = "{0}/{1}\n好感:{2}\n{3}";
    public const float FlashSeconds = 0.15f;
    /// <summary>Strength of the white overlay at the top of the flash and while hovered.</summary>
    public const float HighlightAlpha = 0.2f;
    const string ShadowName = "Shadow";
    const float DisplayScreenScale = 0.05f;

    public static string GetFavorStateText(PlantFavorabilityState state) => state switch
    {
        PlantFavorabilityState.fullFavorability => "<color=#FFC0CB>高好感度</color>",
        PlantFavorabilityState.normal => "正常状态",
        PlantFavorabilityState.noFavorability => "<color=#FF0000>低好感度</color>",
        _ => "",
    };

    public virtual void TriggerHighlight()
    {
        if (GameManagement.isPerformance || !isActiveAndEnabled) return;
        if (Highlight != null) StopCoroutine(Highlight);
        Highlight = StartCoroutine(HighlightRoutine());
    }

    /// <summary>Builds the flash: the overlay rises to its peak and falls back, each over the flash time.</summary>
    public virtual System.Collections.IEnumerator HighlightRoutine()
    {
        float start = Time.time;
        while (Time.time - start < FlashSeconds)
        {
            SetFlashAlpha(HighlightAlpha * Mathf.Clamp01((Time.time - start) / FlashSeconds));
            yield return null;
        }
        start = Time.time;
        while (Time.time - start < FlashSeconds)
        {
            SetFlashAlpha(HighlightAlpha - HighlightAlpha * ((Time.time - start) / FlashSeconds));
            yield return null;
        }
        SetFlashAlpha(0f);
        Highlight = null;
    }

    /// <summary>Hover highlight; stops at the first renderer already at the target, as it was set with the rest.</summary>
    public void StaticHighlight(bool isEnter)
    {
        float target = isEnter ? HighlightAlpha : 0f;
        foreach (SpriteRenderer r in allRenderers)
        {
            if (r == null || r.gameObject.name == ShadowName) continue;
            Color c = r.material.GetColor(Material.FlashColorName);
            if (c.a == target) break;
            c.a = target;
            r.material.SetColor(Material.FlashColorName, c);
        }
    }

    void SetFlashAlpha(float alpha)
    {
        foreach (SpriteRenderer r in allRenderers)
        {
            if (r == null || r.gameObject.name == ShadowName) continue;
            Color c = r.material.GetColor(Material.FlashColorName);
            c.a = alpha;
            r.material.SetColor(Material.FlashColorName, c);
        }
    }

    void CreateInformationDisplay()
    {
        GameObject? template = Resources.Load<GameObject>(InformationDisplayPath);
        if (template == null) return;
        GameObject display = Instantiate(template, transform.position, Quaternion.identity, transform);
        Vector3 own = transform.localScale;
        display.transform.localScale = new Vector3(ScreenScale(own.x), ScreenScale(own.y), ScreenScale(own.z));
        Debug.Log(display.name);
        // The text may sit on a child so the template can lift it above the plant.
        PlantInformationDisplay = display.GetComponentInChildren<WorldText>(true);
        UpdatePlantInformationDisplayVisibility();
    }

    static float ScreenScale(float axis) => axis == 0f ? DisplayScreenScale : DisplayScreenScale / axis;

    public void UpdatePlantInformationDisplayVisibility()
    {
        if (PlantInformationDisplay == null) return;
        PlantInformationDisplay.gameObject.SetActive(GameManagement.plantInformationDiaplayMode != PlantInfoDisplayMode.None);
        UpdatePlantInformationDisplayText();
    }

    public void UpdatePlantInformationDisplayText()
    {
        if (PlantInformationDisplay == null || !PlantInformationDisplay.gameObject.activeSelf) return;
        string? format = GameManagement.plantInformationDiaplayMode switch
        {
            PlantInfoDisplayMode.HP => _HPOnlyFormat,
            PlantInfoDisplayMode.Favorability => _FavorabilityOnlyFormat,
            PlantInfoDisplayMode.All => _AllInfoFormat,
            _ => null,
        };
        _sb.Clear();
        if (format != null) _sb.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, format, _hp, _maxHP, _favorability, GetFavorStateText(_plantFavorabilityState));
        PlantInformationDisplay.text = _sb.ToString();
        // Sized for the widest usual text of the mode as well, so a label keeps its size while its numbers change.
        string widest = format == null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, _maxHP, _maxHP, WidestFavorability, GetFavorStateText(_plantFavorabilityState));
        FitInformationDisplay(PlantInformationDisplay, widest);
    }

    const string WidestFavorability = "100.5";

    /// <summary>Shrinks the text (never grows it) until it, and <paramref name="widest"/>, fit the plant's own column.</summary>
    static void FitInformationDisplay(WorldText label, string widest)
    {
        Transform t = label.transform;
        float line = label.fontSize * (t.parent != null ? MathF.Abs(t.parent.lossyScale.x) : 1f);
        float scale = MathF.Min(PlantLabelFit.Scale(label.text, line), PlantLabelFit.Scale(widest, line));
        t.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Kinds extend this to react to any change of hit points, armour or favorability.</summary>
    public virtual void OnPlantHPAndFavorabilityChange() => UpdatePlantInformationDisplayText();
}
