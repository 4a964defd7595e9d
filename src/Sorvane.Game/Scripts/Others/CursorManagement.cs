namespace Sorvane.Game;

/// <summary>The game's own pointer: a default picture and a click picture, both pointing from their top-left corner.</summary>
public class CursorManagement : MonoBehaviour
{
    public const string DefaultPicturePath = "Sprites/特殊/光标/CursorDefault", ClickPicturePath = "Sprites/特殊/光标/CursorClick";

    sealed class Pictures { public readonly Sprite?[] 光标 = new Sprite?[2]; }

    /// <summary>[0] the default picture, [1] the click picture.</summary>
    public static Sprite?[] 光标 => WorldLocal<Pictures>.Current.光标;

    public override void Start() => 加载并初始化光标();

    public void 加载并初始化光标()
    {
        光标[0] = Resources.Load<Sprite>(DefaultPicturePath);
        光标[1] = Resources.Load<Sprite>(ClickPicturePath);
        if (光标[0] == null) Debug.LogWarning("Cursor picture missing: " + DefaultPicturePath);
        if (光标[1] == null) Debug.LogWarning("Cursor picture missing: " + ClickPicturePath);
        切换光标(0);
    }

    /// <summary>0 the default picture, 1 the click picture; a missing picture leaves the system pointer.</summary>
    public static void 切换光标(int i)
    {
        if (i < 0 || i >= 光标.Length)
        {
            Debug.LogWarning("Cursor index out of range: " + i);
            return;
        }
        Cursor.SetCursor(光标[i], Vector2.zero, CursorMode.Auto);
    }
}
