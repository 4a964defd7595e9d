/*
 * Steers a character with key presses over an ArsenalField's cells and checks its skill, its hops
 * and its form switch. Each test opens its own field, and Character builds the steered object from
 * two child forms, each with a Plant of its own. The tests then press a key, run driver frames so
 * that the press takes effect, and read the result from the field's log, its sun count, the
 * zombie's recorded hits or the character's state.
 */
using Sorvane.Content.Plants;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

public sealed class SteeredCharacterTests
{
    /// <summary>
    /// The forms and the fire line template are assigned before the frame at the end runs, so the
    /// component has them when its first frame comes. After that frame currentGrid is already the
    /// starting cell.
    /// </summary>
    static 控制器移动到对应格子 Character(ArsenalField field, int row, int col)
    {
        var go = new GameObject("Character");
        // Starts slightly off the cell's own position, so finding currentGrid cannot depend on an
        // exact match.
        go.transform.position = field.Cells[row, col].transform.position + new Vector3(0.05f, 0.05f, 0f);
        var form1 = new GameObject("Wood1");
        form1.transform.SetParent(go.transform, false);
        form1.AddComponent<Plant>().row = row;
        var form2 = new GameObject("Wood2");
        form2.transform.SetParent(go.transform, false);
        form2.AddComponent<Plant>().row = row;
        控制器移动到对应格子 character = go.AddComponent<控制器移动到对应格子>();
        character.wood1 = form1;
        character.wood2 = form2;
        character.myFireLine = Resources.Load<GameObject>(ArsenalTemplates.FireLinePath);
        field.Driver.Frames();
        return character;
    }

    static int FireLines() => Object.FindObjectsOfType<Jalapeno_FireLine>().Length;

    /// <summary>
    /// 999 sun is one short and stays untouched. With 1000, the second form spends it all and
    /// lights one line, while the first form pays nothing.
    /// </summary>
    [Theory]
    [InlineData(999, false, 999, 0)]
    [InlineData(1000, true, 0, 1)]
    [InlineData(1000, false, 1000, 0)]
    public void The_skill_costs_1000_and_only_the_second_form_burns_the_row(int sun, bool secondForm, int sunAfter, int lines)
    {
        using var field = new ArsenalField();
        field.Sun.nowSun = sun;
        控制器移动到对应格子 character = Character(field, 2, 4);
        if (secondForm) character.SwitchWoodActiveState();
        StandInZombie zombie = field.Zombie(2, 2f);

        field.Driver.PressKey(KeyCode.E);
        field.Driver.Frames(2);

        // The log entry appears in all three cases, even when nothing is paid or burnt.
        Assert.Contains("SKILL", field.Log);
        Assert.Equal(sunAfter, field.Sun.GetSunNum());
        Assert.Equal(lines, FireLines());
        // Hits holds (hurt, kind, sound), so a burning row means exactly one hit of 1000, and no
        // line means an empty list.
        Assert.Equal(lines == 1 ? new[] { (1000, 1, 4) } : new (int, int, int)[0], zombie.Hits);
    }

    /// <summary>
    /// Up raises the row number and down lowers it. From column 8 the right arrow ends one row down
    /// in the same column, at (1, 8).
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, 2, 4, 3, 4)]
    [InlineData(KeyCode.DownArrow, 2, 4, 1, 4)]
    [InlineData(KeyCode.A, 2, 4, 2, 3)]
    [InlineData(KeyCode.RightArrow, 2, 8, 1, 8)]
    public void A_key_hops_to_the_nearest_other_cell_and_the_forms_take_its_row(KeyCode key, int row, int col, int toRow, int toCol)
    {
        using var field = new ArsenalField();
        控制器移动到对应格子 character = Character(field, row, col);
        Assert.Same(field.Cells[row, col].gameObject, character.currentGrid);

        field.Driver.PressKey(key);
        // One second is enough for the hop to finish, which the isMoving check confirms.
        field.Driver.Seconds(1f);

        Assert.False(character.isMoving);
        Assert.Same(field.Cells[toRow, toCol].gameObject, character.currentGrid);
        Assert.Equal(toRow, character.wood1!.GetComponent<Plant>()!.row);
        Assert.Equal(toRow, character.wood2!.GetComponent<Plant>()!.row);
    }

    [Fact]
    public void Q_switches_the_shown_form()
    {
        using var field = new ArsenalField();
        控制器移动到对应格子 character = Character(field, 2, 4);
        Assert.True(character.wood1!.activeSelf);
        Assert.False(character.wood2!.activeSelf);

        field.Driver.PressKey(KeyCode.Q);
        field.Driver.Frames();

        Assert.False(character.isWood1Active);
        Assert.False(character.wood1.activeSelf);
        Assert.True(character.wood2.activeSelf);
    }
}
