/*
 * Turns a step number into one line of speech, or into the exit, for each of seven levels.
 * DialogLevel's Update clears the speaker's isIdle, invokes the level's script with count, then
 * raises count, so the scripts hold no state of their own. A speaking step only starts an
 * animation and stores the text; the animation later opens the bubble and calls idle, which lets
 * the next press through. Leave starts the walk-off, whose end opens card selection.
 */
namespace Sorvane.Game;

// The level scripts, each named by its level's row of the level table: one speaking step per count,
// every script ending with Rura leaving. A count that matches no step does nothing, so Rura stays
// busy and no further click is taken.
public partial class DialogLevel
{
    /// <summary>
    /// Case numbers must run from 1 without a gap: if 5 were missing, the fifth press would clear
    /// isIdle and start no animation to set it again, leaving the player stuck before card
    /// selection.
    /// </summary>
    public void LevelDialog1(int count)
    {
        switch (count)
        {
            // The small-talk variant sets the "smallTalk" animator bool, so its animation is
            // expected to call back showSpeechBubble_smallTalk and play a short voice.
            case 1: SmallTalkWithColor("我是zu", TipType.Normal); break;
            case 2: TalkWithColor("在接下来的旅程中，我将给予你手把手的指导", TipType.Normal); break;
            case 3: TalkWithColor("在Sorvane中，每个植物都拥有独立的好感度", TipType.Normal); break;
            case 4: TalkWithColor("好感度会逐渐增长", TipType.Normal); break;
            case 5: TalkWithColor("将鼠标悬停在植物上，可以在左下方栏目中查看该植物的好感度及状态", TipType.Normal); break;
            case 6: TalkWithColor("在设置界面可以调整游戏的难度，分为难度1-3，默认为难度2", TipType.Normal); break;
            // Bad wraps the whole line in red rich-text tags, Good in pink, and Normal passes it
            // unchanged.
            case 7: TalkWithColor("当难度为1或3时，好感度将不再对植物状态有影响（不推荐开启）", TipType.Bad); break;
            case 8: TalkWithColor("当难度1时，植物将固定处于高好感度状态，并且卡片无冷却时间", TipType.Good); break;
            case 9: TalkWithColor("当难度3时，植物在好感度低于90时处于低好感度状态，高于90时处于普通状态", TipType.Bad); break;
            // To add a line, give it number 10 and move Leave to 11; a line numbered after Leave
            // would not be reached in the normal run.
            case 10: Leave(); break;
        }
    }

    public void LevelDialog2(int count)
    {
        switch (count)
        {
            case 1: TalkWithColor("你需要满足植物们多种多样的需求，即使他们可能很无理", TipType.Bad); break;
            case 2: TalkWithColor("每隔一段时间，植物会以种为单位随机刷新植物需求", TipType.Normal); break;
            case 3: TalkWithColor("植物需求可在左侧中部栏目查看详细信息", TipType.Normal); break;
            case 4: TalkWithColor("在指定时间内完成植物需求，可以增加场上所有该类植物的好感度，反之亦然", TipType.Normal); break;
            case 5: TalkWithColor("接下来是关于道具的部分", TipType.Normal); break;
            case 6: TalkWithColor("游戏左侧靠上位置为道具栏，点击道具栏右侧切换键可以切换当前使用的道具", TipType.Normal); break;
            // The area and the 5 points are plain text, not read from the game rules, so a balance
            // change must be repeated here by hand.
            case 7: TalkWithColor("点击铲子，再点击植物，可以铲除指定的植物，但会降低3*3范围内植物5点好感度", TipType.Normal); break;
            case 8: TalkWithColor("点击手套，再点击植物，然后点击空的的种植格子，可以将植物移动到此格子上", TipType.Normal); break;
            case 9: TalkWithColor("点击肥料，再点击植物，可以提升指定植物的好感度", TipType.Good); break;
            case 10: TalkWithColor("大部分道具都有冷却时间，按键盘上数字键可以快捷使用不同的道具", TipType.Normal); break;
            case 11: Leave(); break;
        }
    }

    public void LevelDialog3(int count)
    {
        switch (count)
        {
            case 1: TalkWithColor("如果植物好感度低于30，将会触发指定事件", TipType.Bad); break;
            case 2: TalkWithColor("这种事件被称为植物低好感度事件", TipType.Bad); break;
            case 3: TalkWithColor("植物处于低好感度状态时，会在详细信息显示文字中有红色标注", TipType.Normal); break;
            case 4: TalkWithColor("植物触发低好感度事件时，头顶会短暂显示低好感度事件图标", TipType.Normal); break;
            case 5: TalkWithColor("比如，豌豆射手低好感度事件就是发射破碎豌豆子弹", TipType.Bad); break;
            case 6: Leave(); break;
        }
    }

    public void LevelDialog4(int count)
    {
        switch (count)
        {
            case 1: TalkWithColor("如果植物好感度高于90，将会触发高好感度事件", TipType.Good); break;
            case 2: TalkWithColor("植物处于高好感度状态时，会在详细信息显示文字中有粉标注", TipType.Normal); break;
            case 3: TalkWithColor("植物触发高好感度事件时，头顶会短暂显示高好感度事件图标", TipType.Normal); break;
            case 4: TalkWithColor("比如，向日葵高好感度事件会给场上随机一个卡片打五折，可以叠加", TipType.Good); break;
            case 5: Leave(); break;
        }
    }

    public void LevelDialog101(int count)
    {
        switch (count)
        {
            case 1: TalkWithColor("狱卒僵尸很喜欢玉足", TipType.Normal); break;
            case 2: TalkWithColor("每当他进行啃咬时，都会释放一个他喜欢的玉足", TipType.Bad); break;
            case 3: TalkWithColor("玉足不具有伤害，但无限穿透，并且会大幅降低植物好感度", TipType.Bad); break;
            case 4: TalkWithColor("可以试试对坚果使用化肥哦", TipType.Bad); break;
            case 5: Leave(); break;
        }
    }

    public void LevelDialog201(int count)
    {
        switch (count)
        {
            case 1: TalkWithColor("Yelsha是来自于Narbeth的联动植物", TipType.Normal); break;
            case 2: TalkWithColor("Yelsha的子弹可以给敌方附加【沦陷】值", TipType.Normal); break;
            case 3: TalkWithColor("敌方拥有沦陷值时持续处于定身状态，每秒损失1点【沦陷】值，【沦陷】值归零后解除。", TipType.Normal); break;
            case 4: TalkWithColor("初始固定投掷玉米子弹，高好感度后固定投掷黄油子弹。", TipType.Normal); break;
            case 5: TalkWithColor("玉米子弹可附加2点沦陷值，黄油子弹可附加5点沦陷值。", TipType.Normal); break;
            case 6: Leave(); break;
        }
    }

    public void LevelDialog202(int count)
    {
        switch (count)
        {
            // Bad reddens only the text; the glowing eyes answer to redEye, which no step calls.
            case 1: SmallTalkWithColor("你好！我是Marnok！", TipType.Bad); break;
            case 2: TalkWithColor("哈哈，逗你玩的，喜欢吗？", TipType.Normal); break;
            case 3: TalkWithColor("欢迎来到Sorvane与Tolvane联动关卡：攻略Marnok", TipType.Normal); break;
            // The curly quotes are ordinary characters in a C# string; straight ones would need
            // escaping.
            case 4: TalkWithColor("在本关卡内，在左侧“特邀嘉宾”处可以邀请Marnok作为场上嘉宾并与其互动。", TipType.Normal); break;
            case 5: TalkWithColor("通关本关卡后，可以在任意其他关卡邀请Marnok。", TipType.Normal); break;
            case 6: Leave(); break;
        }
    }
}
