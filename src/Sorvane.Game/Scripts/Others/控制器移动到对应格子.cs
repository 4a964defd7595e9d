/*
 * Moves one object between the cells tagged PlantGrid, with wood1 and wood2 as its two forms, one
 * shown at a time. Start shows wood1 and takes the nearest cell as current without moving there. A
 * direction key makes the new cell current at once; Update then glides to it, ignoring input,
 * until EndHop writes the cell's row into both forms. Skill reads that row back from wood1 to
 * place its fire line.
 */
namespace Sorvane.Game;

/// <summary>
/// A keyboard-steered character of two plant forms that hops between lawn cells; with the second form
/// shown it can spend 1000 sun on a fire line along its row.
/// </summary>
public class 控制器移动到对应格子 : MonoBehaviour
{
    public const int SkillCost = 1000;
    public const int FireLineAttack = 1000;
    const float ArriveDistance = 0.01f;

    public float moveSpeed = 8f;
    public GameObject? currentGrid;
    public Vector3 targetPosition;
    public bool isMoving;
    public GameObject? wood1;
    public GameObject? wood2;
    /// <summary>Not used.</summary>
    public List<GameObject> forestSign_Good = new();
    public bool isWood1Active = true;
    public GameObject? myFireLine;
    /// <summary>Not used.</summary>
    public float Skill_CD;

    public override void Start()
    {
        wood1?.SetActive(true);
        wood2?.SetActive(false);
        FindCurrentGrid();
    }

    public override void Update()
    {
        if (isMoving)
        {
            // MoveTowards stops at the target instead of overshooting, so even a long frame ends
            // within ArriveDistance.
            transform.position = Vector3.MoveTowards(transform.position, targetPosition, moveSpeed * Time.deltaTime);
            if (Vector3.Distance(transform.position, targetPosition) < ArriveDistance) EndHop();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Q) || Input.GetMouseButtonDown(1)) SwitchWoodActiveState();
        if (Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.UpArrow)) 上移动();
        else if (Input.GetKeyDown(KeyCode.S) || Input.GetKeyDown(KeyCode.DownArrow)) 下移动();
        else if (Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.LeftArrow)) 左移动();
        else if (Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.RightArrow)) 右移动();
        if (Input.GetKeyDown(KeyCode.E) || (Input.GetMouseButtonDown(2) && !isMoving)) Skill();
    }

    void EndHop()
    {
        // currentGrid is already the destination here. The hidden form gets the row as well, so
        // switching forms between hops needs no update; a cell without PlantGrid counts as row 0.
        int cellRow = currentGrid != null && currentGrid.GetComponent<PlantGrid>() is { } cell ? cell.row : 0;
        if (wood1 != null && wood1.GetComponent<Plant>() is { } first) first.row = cellRow;
        if (wood2 != null && wood2.GetComponent<Plant>() is { } second) second.row = cellRow;
        isMoving = false;
    }

    public void 上移动() => MoveToDirection(Vector3.up);

    public void 下移动() => MoveToDirection(Vector3.down);

    public void 左移动() => MoveToDirection(Vector3.left);

    public void 右移动() => MoveToDirection(Vector3.right);

    public void MoveToDirection(Vector3 direction)
    {
        // Looks one world unit away in the given direction and picks the cell nearest that point;
        // leaving out the current cell keeps a hop from ending where it began.
        GameObject? next = NearestCell(transform.position + direction.normalized, currentGrid);
        if (next == null) return;
        currentGrid = next;
        targetPosition = next.transform.position;
        isMoving = true;
    }

    public void FindCurrentGrid() => currentGrid = NearestCell(transform.position, null);

    static GameObject? NearestCell(Vector3 point, GameObject? except)
    {
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (GameObject cell in GameObject.FindGameObjectsWithTag("PlantGrid"))
        {
            if (cell == except) continue;
            // Squared distances rank the same as real ones without a square root; on a tie the
            // cell found first stays.
            float distance = (cell.transform.position - point).sqrMagnitude;
            if (distance < best)
            {
                best = distance;
                nearest = cell;
            }
        }
        return nearest;
    }

    public void SwitchWoodActiveState()
    {
        isWood1Active = !isWood1Active;
        wood1?.SetActive(isWood1Active);
        wood2?.SetActive(!isWood1Active);
    }

    /// <summary>Only the second form burns a line, so only it pays for one.</summary>
    public void Skill()
    {
        Debug.Log("SKILL");
        SunNumber? sun = GameManagement.instance != null ? GameManagement.instance.SunText : null;
        // Every condition is checked before sun is taken, so a refused skill costs nothing;
        // exactly 1000 sun is enough.
        if (sun == null || sun.GetSunNum() < SkillCost || isWood1Active || myFireLine == null) return;
        sun.subSun(SkillCost);
        GameObject line = Object.Instantiate(myFireLine, transform.position, Quaternion.identity);
        if (line.GetComponent<Jalapeno_FireLine>() is not { } fire) return;
        fire.Camp = 0;
        fire.Attack = FireLineAttack;
        // wood1 is hidden at this point, but EndHop gives both forms the same row.
        fire.Row = wood1 != null && wood1.GetComponent<Plant>() is { } form ? form.row : 0;
    }
}
