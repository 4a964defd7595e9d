namespace Sorvane.Game;

/// <summary>The mini-game entry of the main menu: opens level select on the mini-game list.</summary>
public class 小游戏模式 : MonoBehaviour
{
    public Collider2DButton? 交互;

    public override void Start()
    {
        if (交互 != null) 交互.onClick.AddListener(被点击);
    }

    public void 被点击()
    {
        关卡返回代码.游戏模式 = 游戏模式.小游戏模式;
        SceneManager.LoadScene(SceneNames.ChooseGame);
    }
}
