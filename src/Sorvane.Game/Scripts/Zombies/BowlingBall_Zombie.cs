namespace Sorvane.Game;

/// <summary>
/// The bowling zombie's ball: rolls left, hurts every plant it meets by its own weight plus a tenth
/// of the plant's hit points and bounces off it, the first time diagonally and then back across the
/// rows. A nut of the two hard kinds stops it.
/// </summary>
/// <remarks>Left to us: a ball that rolls off the lawn, above, below or past the house, is removed.</remarks>
public class BowlingBall_Zombie : MonoBehaviour
{
    public const string DisappearLineTag = "RollingDisappearLine";
    /// <summary>Plant catalogue ids of the nuts the ball cannot bounce off.</summary>
    public static readonly int[] StoppingPlantIds = { 103, 8 };
    public const float Diagonal = 0.7071f;
    public static readonly Rect Lawn = new(-8f, -6f, 16f, 12f);

    public int hurt;
    public float speed = 5f;
    public Vector3 direction = new(-1f, 0f, 0f);

    public override void Start() => AudioManager.Instance?.PlaySoundEffect(SoundId.BallRoll);

    public override void Update()
    {
        transform.Translate(direction * speed * Time.deltaTime, Space.Self);
        Vector3 p = transform.position;
        if (!Lawn.Contains(new Vector2(p.x, p.y))) Destroy(gameObject);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null) return;
        if (other.CompareTag(Zombie.PlantTag))
        {
            Plant? plant = other.GetComponent<Plant>();
            if (plant != null && Array.IndexOf(StoppingPlantIds, plant.plantStruct.id) >= 0)
            {
                AudioManager.Instance?.PlaySoundEffect(SoundId.HeavyBallHit);
                Destroy(gameObject);
                return;
            }
            if (plant != null) plant.beAttacked(hurt + plant.HP / 10, null, null);
            AudioManager.Instance?.PlaySoundEffect(SoundId.BowlingHit1);
            Bounce();
        }
        else if (other.CompareTag(DisappearLineTag)) Destroy(gameObject);
    }

    public void Bounce()
    {
        if ((direction - new Vector3(-1f, 0f, 0f)).sqrMagnitude < 1e-10f)
            direction = new Vector3(-Diagonal, Random.Range(0, 2) == 0 ? Diagonal : -Diagonal, 0f);
        else if (direction.y != 0f) direction = new Vector3(direction.x, -direction.y, direction.z);
    }
}
