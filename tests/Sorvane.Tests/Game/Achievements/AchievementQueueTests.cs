/*
 * Exercises the queue behind SetAchievementCompleted: the first request is handled at once and
 * later ones wait their turn, 1.1 s apart. Most tests call Ready, ask for names, step the driver
 * and compare notices, log lines and the file on disk. Waiting requests outlive a scene change,
 * but the run through them stops with the scene until a new store loads or another request
 * arrives.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Achievements;

public sealed class AchievementQueueTests : IDisposable
{
    readonly AchievementFixture f = new();

    public void Dispose() => f.Dispose();

    static string Earned(string name) => "成就 '" + name + "' 已完成";

    /// <summary>The store loaded and its first frame run.</summary>
    void Ready()
    {
        f.Load();
        f.Driver.Frames(1);
    }

    /// <summary>
    /// No frame runs between the calls, so the names arrive at the same moment and have to queue.
    /// </summary>
    static void Ask(params string[] names)
    {
        foreach (string name in names) SetAchievement.SetAchievementCompleted(name);
    }

    [Fact]
    public void Three_requests_in_one_frame_are_announced_one_by_one_at_0_1_1_and_2_2_seconds()
    {
        Ready();
        string[] names = { "9990", "我不是毒神", "Orlenquist" };
        float start = Time.time;
        Ask(names);

        var seen = new List<(string name, float at)>();
        // A notice stays up for many frames, so a text is noted only at its first sighting, with
        // the time since the requests.
        void Collect()
        {
            foreach (AchievementNotice notice in Object.FindObjectsOfType<AchievementNotice>())
            {
                string text = SetAchievement.FindChildByName(notice.transform, SetAchievement.NoticeTextName)!.GetComponent<Sorvane.Engine.UI.Text>()!.text;
                if (!seen.Exists(s => s.name == text)) seen.Add((text, Time.time - start));
            }
        }
        // Looking before any frame has run lets the first notice be recorded at 0 s: it is made
        // inside the request call.
        Collect();
        for (int i = 0; i < 200; i++)
        {
            f.Driver.Frames(1);
            Collect();
        }

        Assert.Equal(names, seen.Select(s => s.name));
        // Waits end on whole frames, so each can overshoot by up to one step: the second notice
        // gets one step of slack, the third two. The 0.001 absorbs float rounding.
        float step = f.Driver.StepSeconds;
        Assert.Equal(0f, seen[0].at, 3);
        Assert.InRange(seen[1].at, 1.1f - 0.001f, 1.1f + step + 0.001f);
        Assert.InRange(seen[2].at, 2.2f - 0.001f, 2.2f + 2 * step + 0.001f);
        Assert.All(names, n => Assert.True(AchievementFixture.Completed(n)));
        Assert.False(SetAchievement.isProcessing);
    }

    [Fact]
    public void Completing_a_name_twice_shows_one_notice_and_writes_once()
    {
        Ready();

        SetAchievement.SetAchievementCompleted("9990");
        f.Driver.Frames(1);
        Assert.Equal(new[] { "9990" }, AchievementFixture.NoticeTexts());
        Assert.Contains(("9990", "单局游戏积累超过9990点阳光", true), f.OnDisk());

        // Whatever writes the file now would bring it back.
        File.Delete(f.FilePath);
        SetAchievement.SetAchievementCompleted("9990");
        f.Driver.Seconds(1.5f);

        Assert.False(File.Exists(f.FilePath));
        Assert.Equal(1, f.Driver.Log.Count(Earned("9990")));
        Assert.Single(AchievementFixture.NoticeTexts());
    }

    [Fact]
    public void An_unknown_name_is_ignored_without_a_message_or_a_write()
    {
        Ready();
        int logged = f.Log.Length;
        File.Delete(f.FilePath);

        // Names are matched exactly: a trailing space or a small first letter makes them unknown.
        // The 2.5 s outlast two queue turns of 1.1 s, so a late reaction would show.
        SetAchievement.SetAchievementCompleted("9990 ");
        SetAchievement.SetAchievementCompleted("orlenquist");
        f.Driver.Seconds(2.5f);

        Assert.Equal(logged, f.Log.Length);
        Assert.False(File.Exists(f.FilePath));
        Assert.Empty(AchievementFixture.NoticeTexts());
    }

    [Fact]
    public void A_request_before_any_list_was_loaded_is_logged_and_dropped()
    {
        f.Driver.LoadScene("NoStore", () => { });

        SetAchievement.SetAchievementCompleted("9990");
        f.Driver.Frames(1);

        Assert.Equal(new[] { "AchievementManager.achievements is null or empty. Make sure it's initialized before use." },
            f.Driver.Log.Messages(LogLevel.Error));
        Assert.False(File.Exists(f.FilePath));
    }

    [Fact]
    public void A_queue_cut_by_a_scene_change_goes_on_in_the_next_scene_that_holds_a_host()
    {
        Ready();
        Ask("9990", "Orlenquist");
        // One frame is far less than the 1.1 s interval, so Orlenquist is still waiting when the
        // next scene loads, and no new request is made for it.
        f.Driver.Frames(1);
        Assert.True(AchievementFixture.Completed("9990"));

        f.Load("NextScene");
        f.Driver.Frames(1);

        Assert.True(AchievementFixture.Completed("Orlenquist"));
        Assert.Contains(("Orlenquist", "让冰封向日葵变成向日葵", true), f.OnDisk());
    }

    [Fact]
    public void A_queue_cut_by_a_scene_change_restarts_with_the_next_request_in_order()
    {
        Ready();
        Ask("9990", "Orlenquist");
        f.Driver.Frames(1);

        // Two seconds exceed the 1.1 s interval, so an entry still open afterwards shows that the
        // queue stands still here.
        f.Driver.LoadScene("WithoutHost", () => { });
        f.Driver.Seconds(2f);
        Assert.False(AchievementFixture.Completed("Orlenquist"));

        // The new request wakes the queue but goes behind the older one: Orlenquist is handled
        // first, 我不是毒神 about 1.1 s later, both within 2.5 s.
        SetAchievement.SetAchievementCompleted("我不是毒神");
        f.Driver.Seconds(2.5f);

        Assert.True(AchievementFixture.Completed("Orlenquist"));
        Assert.True(AchievementFixture.Completed("我不是毒神"));
        var earned = f.Log.Where(l => l.StartsWith("成就 '")).ToArray();
        Assert.Equal(new[] { Earned("9990"), Earned("Orlenquist"), Earned("我不是毒神") }, earned);
        Assert.Equal(0, SetAchievement.pending);
    }

    [Fact]
    public void A_notice_that_cannot_be_made_is_logged_and_the_completion_still_written()
    {
        Ready();
        // The prefab under the notice's path now has no children, so the search for the text child
        // finds nothing.
        Resources.Register(new Prefab(SetAchievement.NoticePath, go => go.AddComponent<Sorvane.Engine.UI.RectTransform>()));

        SetAchievement.SetAchievementCompleted("9990");
        f.Driver.Frames(1);

        Assert.Equal(new[] { "没有找到名为 '成就描述' 的子物体" }, f.Driver.Log.Messages(LogLevel.Error));
        Assert.Contains(("9990", "单局游戏积累超过9990点阳光", true), f.OnDisk());
    }

    [Fact]
    public void Notices_that_overlap_in_time_stack_instead_of_covering_each_other()
    {
        Ready();
        Ask("9990", "Orlenquist");
        f.Driver.Seconds(1.5f);

        AchievementNotice[] notices = Object.FindObjectsOfType<AchievementNotice>();
        Assert.Equal(new[] { 0, 1 }, notices.Select(n => n.slot).OrderBy(s => s));
        float[] ys = notices.Select(n => n.plate!.GetScreenRect().yMin).ToArray();
        Assert.True(Math.Abs(ys[0] - ys[1]) >= notices[0].plate!.GetScreenRect().height);

        // The second notice came at 1.1 s and is about 0.4 s old here, so Lifetime + 1.2 s
        // outlasts both.
        f.Driver.Seconds(notices[0].Lifetime + 1.2f);
        Assert.Empty(Object.FindObjectsOfType<AchievementNotice>());
    }
}
