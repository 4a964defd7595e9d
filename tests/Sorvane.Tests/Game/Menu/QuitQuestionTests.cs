/*
 * Checks the question raised by the quit entry: it must appear first, take an answer by mouse or
 * keyboard, and request quitting only on a yes. The constructor opens the login scene for every
 * case, and AskToQuit confirms that the question is visible before a test answers it.
 * Application.quitRequested is the result that the tests read.
 */
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Menu;

public sealed class QuitQuestionTests : IDisposable
{
    readonly MenuFixture f = new();

    public QuitQuestionTests() => f.Open(LoginScene.Name);

    public void Dispose() => f.Dispose();

    ExitGame Exit => f.One<ExitGame>();

    GameObject Question => Exit.quitQuestion!;

    /// <summary>
    /// Searches only inside the question, because the menu's own quit entry is also named "退出".
    /// </summary>
    Button Answering(string label) => Question.GetComponentsInChildren<Button>().Single(b => b.name == label);

    void AskToQuit()
    {
        f.Click(f.Find<Button>("退出"));
        Assert.True(Question.activeInHierarchy, "the question did not show");
    }

    public enum Answer { QuitButton, Enter, CancelButton, Escape }

    [Theory]
    [InlineData(Answer.QuitButton, true)]
    [InlineData(Answer.Enter, true)]
    [InlineData(Answer.CancelButton, false)]
    [InlineData(Answer.Escape, false)]
    public void The_quit_entry_asks_once_and_only_yes_ends_the_game(Answer answer, bool quits)
    {
        AskToQuit();
        Assert.False(Application.quitRequested);
        // Single also fails if no text, or more than one, ends with the full-width question mark.
        Assert.Equal(ExitGame.QuestionText, Question.GetComponentsInChildren<Text>().Select(t => t.text).Single(t => t.EndsWith("？", StringComparison.Ordinal)));
        Assert.True(StaticThingsManagement.打开二级界面);

        switch (answer)
        {
            case Answer.QuitButton: f.Click(Answering("退出")); break;
            case Answer.CancelButton: f.Click(Answering("取消")); break;
            case Answer.Enter: f.Driver.PressKey(KeyCode.Return); break;
            case Answer.Escape: f.Driver.PressKey(KeyCode.Escape); break;
        }

        Assert.Equal(quits, Application.quitRequested);
        // After a yes the question stays on screen; after a no it closes and the panel flag is
        // released.
        Assert.Equal(quits, Question.activeInHierarchy);
        if (!quits) Assert.False(StaticThingsManagement.打开二级界面);
    }

    [Fact]
    public void While_the_question_shows_the_menu_behind_it_does_not_react()
    {
        AskToQuit();
        Collider2DButton adventure = f.Find<Collider2DButton>("冒险模式");

        f.Click(adventure);
        f.Click(f.Find<Button>("设置"));
        // Escape answers the question with no. It closes only the question, and the settings panel
        // must not have opened from the click before it.
        f.Driver.PressKey(KeyCode.Escape);

        Assert.False(Question.activeInHierarchy);
        Assert.False(f.One<冒险模式>().僵尸手!.activeSelf);
        Assert.False(Object.FindObjectsOfType<LoginUIManagement>().Single().gameSettings!.activeSelf);
        Assert.False(Application.quitRequested);

        // Enter means yes only while the question asks.
        f.Driver.PressKey(KeyCode.Return);
        Assert.False(Application.quitRequested);
    }
}
