/*
 * Runs real level scenes and compares the screen rectangles of the interface with points and
 * sprites of the lawn projected through the main camera. The theory takes each level through the
 * three view sizes; two further tests on level 3 follow the banner's sign as its tab is clicked
 * and the seed bank's alpha as a zombie stands under it. ShowEverything has to run before
 * rectangles are collected, because InterfacePieces.Drawn leaves out inactive, disabled, fully
 * transparent and empty pieces.
 */
using Sorvane.Content.Lawn;
using Sorvane.Content.Zombies;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Content.Layout;

/// <summary>
/// The level's interface on the real level scene of every registered level, with every piece shown
/// (a task running, a message on the banner, the guest's button): nothing of it covers a cell's
/// centre, a mower or the house line where a zombie crosses it, and no piece covers a button.
/// </summary>
public sealed class LevelInterfaceLayoutTests
{
    /// <summary>The view sizes: 16:9 windows, and the 16:9 view letterboxed in a 1024 × 768 (4:3) window.</summary>
    static readonly (int w, int h)[] Views = { (1280, 720), (1920, 1080), (1024, 576) };

    /// <summary>
    /// Joins the keys of both mode tables, so a newly registered level is tested with no change
    /// here. Concat keeps duplicates: a number present in both tables would run twice.
    /// </summary>
    public static IEnumerable<object[]> Levels() =>
        关卡返回代码.冒险模式.Keys.Concat(关卡返回代码.小游戏模式.Keys).Select(level => new object[] { level });

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_piece_of_the_interface_covers_a_cell_a_mower_the_house_line_or_a_button(int level)
    {
        // Each size gets its own run, disposed at the end of the loop pass, so the next size
        // starts from a newly started level.
        foreach ((int w, int h) in Views)
        {
            // Level 202 completed: the guest's button shows in every level.
            using var run = LevelSceneRun.Running(level, 202);
            run.Driver.World.MakeCurrent();
            // The size is set before ShowEverything, whose frames then run at it; the rectangles
            // are read only afterwards.
            Screen.SetViewSize(w, h);
            ShowEverything(run);
            string where = $"level {level} at {w}×{h}";

            List<(string name, Rect area)> pieces = InterfacePieces.Drawn();
            // These presence checks keep the test from passing emptily: a hidden panel would be
            // missing from the list, and the loops below would find nothing to object to.
            Assert.Contains(pieces, p => p.name == "PlantBureauInformationPanel");
            Assert.Contains(pieces, p => p.name == "EventBureauInformationPanel");
            Assert.Contains(pieces, p => p.name == "InviteGuestButton");
            // The banner's sign with its message stands inside the view, in the side column.
            Rect view = new(0f, 0f, w, h);
            (string _, Rect sign) = Assert.Single(pieces, p => p.name == "Sign");
            Assert.True(sign.xMin >= view.xMin && sign.xMax <= view.xMax && sign.yMin >= view.yMin && sign.yMax <= view.yMax, $"{where}: the banner's sign at {sign} is not in the view");

            // Cells and the house line are tested as single points, so a piece may reach over a
            // cell's edge as long as its centre stays clear.
            foreach ((string name, Vector2 point) in LawnPoints(run))
                foreach ((string piece, Rect area) in pieces)
                    Assert.False(area.Contains(point), $"{where}: {piece} covers {name}");

            // Mowers are held to a stricter rule than cells: a piece may not overlap any part of a
            // mower sprite's bounding rectangle.
            foreach ((string name, Rect mower) in Mowers())
                foreach ((string piece, Rect area) in pieces)
                    Assert.False(area.Overlaps(mower), $"{where}: {piece} covers {name}");

            // A button is covered by what is drawn after it over its face (touching edges aside).
            IReadOnlyList<Graphic> order = run.Driver.World.Ui.DrawList;
            foreach (Button button in Object.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy))
            {
                // Without a target graphic, the graphic on the button's own object stands for it.
                // With neither, or with one that is not in the draw list, drawnAt is -1 and the
                // button is skipped.
                Graphic? own = button.targetGraphic ?? button.GetComponent<Graphic>();
                int drawnAt = own != null ? IndexOf(order, own) : -1;
                if (drawnAt < 0) continue;
                // Shrinking the face by one pixel a side lets neighbours touch: a face from x 100
                // to 200 is tested as 101 to 199, so a piece ending at 100.5 does not count.
                Rect face = Inset(button.GetComponent<RectTransform>()!.GetScreenRect(), 1f);
                for (int i = drawnAt + 1; i < order.Count; i++)
                {
                    Graphic g = order[i];
                    // The button's own label and the containers it sits in are not covers, and
                    // neither is a graphic that draws nothing.
                    if (Related(g.transform, button.transform) || !InterfacePieces.IsDrawn(g)) continue;
                    Assert.False(g.GetComponent<RectTransform>()!.GetScreenRect().Overlaps(face), $"{where}: {g.name} covers the button {button.name}");
                }
            }
        }
    }

    /// <summary>
    /// Compares by reference, so the index is that of this very graphic; -1 means it is not in the
    /// list.
    /// </summary>
    static int IndexOf(IReadOnlyList<Graphic> list, Graphic g)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], g)) return i;
        return -1;
    }

    static Rect Inset(Rect r, float by) => Rect.MinMaxRect(r.xMin + by, r.yMin + by, r.xMax - by, r.yMax - by);

    [Fact]
    public void The_banner_s_tab_tucks_the_sign_past_the_right_edge_and_stays_in_view_to_bring_it_back()
    {
        using var run = LevelSceneRun.Running(3);
        ShowEverything(run);
        MessagePromptManager prompt = MessagePromptManager.instance!;
        RectTransform sign = prompt.messagePrompt!.transform.Find("Body/Sign")!.GetComponent<RectTransform>()!;
        RectTransform tab = prompt.messagePrompt.transform.Find("Body/HideButton")!.GetComponent<RectTransform>()!;
        Rect view = new(0f, 0f, Screen.width, Screen.height);
        Assert.True(sign.GetScreenRect().xMax <= view.xMax);

        // The first click tucks the sign away and the second brings it back; each is followed by
        // half a second of running before positions are read.
        run.Click(tab.gameObject);
        run.Driver.Seconds(0.5f);
        Assert.True(sign.GetScreenRect().xMin >= view.xMax - 1f, $"tucked sign at {sign.GetScreenRect()}");
        Rect tucked = tab.GetScreenRect();
        Assert.True(tucked.xMin >= 0f && tucked.xMax <= view.xMax + 0.5f, $"tab at {tucked}");

        run.Click(tab.gameObject);
        run.Driver.Seconds(0.5f);
        // Back in view means more than not being cut off: in a view 1280 wide the sign's left edge
        // must also lie beyond 896, which keeps it in the side column.
        Assert.True(sign.GetScreenRect().xMax <= view.xMax && sign.GetScreenRect().xMin > view.xMax * 0.7f, $"sign back at {sign.GetScreenRect()}");
    }

    [Fact]
    public void A_zombie_drawn_under_the_seed_bank_makes_it_see_through_until_it_walks_on()
    {
        using var run = LevelSceneRun.Running(3);
        // Runs past the seed bank's slide-in, so the checks for full alpha and no zombie behind
        // describe the bank at rest.
        run.Driver.Seconds(3.5f);
        GameObject bank = run.Manager.uiManagement!.GetComponent<UIManagement>()!.seedBank!;
        var seeThrough = bank.GetComponent<SeeThroughOverZombies>()!;
        CanvasGroup group = bank.GetComponent<CanvasGroup>()!;
        Assert.False(seeThrough.ZombieBehind);
        Assert.Equal(1f, group.alpha);

        // A zombie of the top row near the house: its head stands under the seed bank.
        Zombie zombie = SpawnZombie(run, row: GameManagement.levelData!.zombieInitPosY.Count - 1, x: -3.6f);
        run.Driver.Seconds(0.5f);
        Assert.True(seeThrough.ZombieBehind);
        Assert.True(group.alpha <= seeThrough.faded + 0.01f, $"alpha {group.alpha}");

        // Only x changes, so the zombie keeps its row and height and the bank's return to full
        // alpha comes from the walk alone.
        zombie.transform.position = new Vector3(1.5f, zombie.transform.position.y, 0f);
        run.Driver.Seconds(0.5f);
        Assert.False(seeThrough.ZombieBehind);
        Assert.Equal(1f, group.alpha);
    }

    /// <summary>
    /// Puts a normal zombie at the given x, with its height taken from the level's start position
    /// for that row. The row must be a valid index into zombieInitPosY.
    /// </summary>
    static Zombie SpawnZombie(LevelSceneRun run, int row, float x)
    {
        GameObject template = Resources.Load<GameObject>(ZombieTemplates.Folder + "ZombieNormal")!;
        GameObject go = Object.Instantiate(template, new Vector3(x, GameManagement.levelData!.zombieInitPosY[row], 0f), Quaternion.identity);
        Zombie zombie = go.GetComponent<Zombie>()!;
        zombie.setPosRow(row);
        // The guard keeps the zombie from being listed twice if it is already in the list by now.
        if (!ZombieManagement.场上僵尸.Contains(zombie)) ZombieManagement.场上僵尸.Add(zombie);
        run.Driver.Frames(1);
        return zombie;
    }

    static void ShowEverything(LevelSceneRun run)
    {
        // The seed bank slides in 2.5 s after the run starts; the banner and task panel show a task.
        run.Driver.Seconds(4f);
        MessagePromptManager.instance!.ShowMessage("向日葵们希望拥有更多的朋友", 30f);
        BureauInformationDisplayManager.Instance!.ChangeEventBureauInformationText("向日葵们希望拥有更多的朋友", "种植一株向日葵\n （已完成 0/1 次）", "10");
        run.Driver.Seconds(0.5f);
    }

    /// <summary>
    /// True when one transform is the other or one of its ancestors, found by walking up from each
    /// in turn. A label inside a button is related to it; two buttons side by side in one panel are
    /// not.
    /// </summary>
    static bool Related(Transform a, Transform b)
    {
        for (Transform? t = a; t != null; t = t.parent) if (t == b) return true;
        for (Transform? t = b; t != null; t = t.parent) if (t == a) return true;
        return false;
    }

    /// <summary>
    /// Yields named screen points: the centre of each cell's collider, then two for each row on the
    /// house line, so five rows would add ten. The names end up in the failure messages.
    /// </summary>
    static IEnumerable<(string, Vector2)> LawnPoints(LevelSceneRun run)
    {
        Camera camera = Camera.main!;
        foreach (GameObject cell in GameObject.FindGameObjectsWithTag("PlantGrid"))
        {
            Vector3 c = cell.GetComponent<BoxCollider2D>()!.bounds.center;
            yield return ("cell " + cell.name, Screen2(camera, c));
        }
        List<float> feet = GameManagement.levelData!.zombieInitPosY;
        for (int row = 0; row < feet.Count; row++)
        {
            yield return ($"the house line at row {row}'s feet", Screen2(camera, new Vector3(LawnLayout.HouseLineX, feet[row], 0f)));
            // Raises the point from the feet by the row band's centreAboveFeet, so a piece hanging
            // over a zombie's body is caught even when its feet are clear.
            yield return ($"the house line at row {row}'s middle", Screen2(camera, new Vector3(LawnLayout.HouseLineX, feet[row] + LawnLayout.RowBand(feet[row]).centreAboveFeet, 0f)));
        }
        Assert.NotNull(run);
    }

    static IEnumerable<(string, Rect)> Mowers()
    {
        Camera camera = Camera.main!;
        LawnMower[] mowers = Object.FindObjectsOfType<LawnMower>();
        // Without this check a scene that has no mowers would yield nothing and the overlap test
        // would pass unnoticed.
        Assert.NotEmpty(mowers);
        foreach (LawnMower mower in mowers)
            foreach (SpriteRenderer r in mower.GetComponentsInChildren<SpriteRenderer>().Where(r => r.enabled && r.sprite != null))
            {
                // Each enabled sprite of a mower gives its own rectangle, so the gaps between its
                // parts do not count as mower.
                Bounds b = r.bounds;
                Vector2 a = Screen2(camera, b.min), c = Screen2(camera, b.max);
                yield return ($"the mower of row {mower.row} ({r.name})", Rect.MinMaxRect(a.x, a.y, c.x, c.y));
            }
    }

    /// <summary>
    /// Drops the depth that WorldToScreenPoint returns in z, as the interface rectangles are flat.
    /// </summary>
    static Vector2 Screen2(Camera camera, Vector3 world)
    {
        Vector3 s = camera.WorldToScreenPoint(world);
        return new Vector2(s.x, s.y);
    }
}
