/*
 * Turns the object a little each frame by multiplying a small local rotation onto its current one,
 * steered by public fields and their setters.
 */
namespace Sorvane.Game;

/// <summary>Spins its object about an axis in its own frame.</summary>
public class RotationController : MonoBehaviour
{
    public Vector3 rotationAxis = new(0f, 1f, 0f);
    public float rotationSpeed = 90f;
    public bool isRotating = true;
    public bool clockwise = true;

    public override void Update()
    {
        if (!isRotating) return;
        // A zero axis has no direction to normalise, so nothing turns.
        if (rotationAxis.magnitude <= 0.00001f) return;
        // At 90 degrees per second, a 0.02 s frame turns 1.8 degrees, or -1.8 when clockwise is
        // false.
        float degrees = rotationSpeed * Time.deltaTime * (clockwise ? 1f : -1f);
        transform.localRotation = transform.localRotation * Quaternion.AngleAxis(degrees, rotationAxis.normalized);
    }

    public void SetRotationAxis(Vector3 axis) => rotationAxis = axis;

    /// <summary>
    /// Drops the sign, so -90 is stored as 90 and direction stays with clockwise alone.
    /// </summary>
    public void SetRotationSpeed(float speed) => rotationSpeed = Mathf.Abs(speed);

    public void SetRotationDirection(bool isClockwise) => clockwise = isClockwise;

    public void StartRotation() => isRotating = true;

    public void StopRotation() => isRotating = false;

    public void ToggleRotation() => isRotating = !isRotating;

    public void ResetRotation() => transform.localRotation = Quaternion.identity;
}
