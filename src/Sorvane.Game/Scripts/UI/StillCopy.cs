namespace Sorvane.Game;

/// <summary>
/// Copies a template as a picture without its behaviour (the card screen's plant model, the preview
/// zombies): the copy is made under a switched-off holder and stripped there, so the behaviour never
/// wakes and never registers itself on the field.
/// </summary>
public static class StillCopy
{
    public static GameObject Make(GameObject template, Transform parent, Vector3 localPosition, Action<GameObject> strip)
    {
        var holder = new GameObject("StillCopyHolder");
        holder.SetActive(false);
        GameObject copy = Object.Instantiate(template, holder.transform);
        copy.transform.localRotation = Quaternion.identity;
        strip(copy);
        copy.transform.SetParent(parent, false);
        copy.transform.localPosition = localPosition;
        Object.DestroyImmediate(holder);
        return copy;
    }
}
