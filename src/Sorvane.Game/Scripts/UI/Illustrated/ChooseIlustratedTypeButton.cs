namespace Sorvane.Game;

/// <summary>A menu entry that opens the almanac on the half it names.</summary>
public class ChooseIlustratedTypeButton : MonoBehaviour
{

    public 图鉴模式 图鉴导出种类;

    public void OnButtonClick()
    {
        关卡返回代码.图鉴模式 = 图鉴导出种类;
        SceneManager.LoadScene(SceneNames.Illustrated);
    }
}
