using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>Walks the gardener across the lawn and back, bobbing the body and swinging arms and legs.</summary>
public sealed class Walker : MonoBehaviour
{
    public float speed = 1.2f;
    public float turnAtX = 4.6f;
    public Transform? body;
    public Transform? leftLeg, rightLeg, leftArm, rightArm;
    /// <summary>Kept unmirrored when the gardener turns, so the name stays readable.</summary>
    public Transform? nameTag;

    private float _direction = 1f;
    private float _bodyRestY;
    private float _phase;

    public override void Start()
    {
        if (body != null) _bodyRestY = body.localPosition.y;
    }

    public override void Update()
    {
        var p = transform.position;
        p.x += _direction * speed * Time.deltaTime;
        if (p.x > turnAtX || p.x < -turnAtX)
        {
            p.x = Math.Clamp(p.x, -turnAtX, turnAtX);
            _direction = -_direction;
            // Facing the other way is a half turn about the vertical axis, which mirrors the art.
            transform.rotation = Quaternion.Euler(0, _direction > 0 ? 0 : 180, 0);
            if (nameTag != null) nameTag.rotation = Quaternion.identity;
        }
        transform.position = p;

        _phase += Time.deltaTime * speed * 5.5f;
        float swing = MathF.Sin(_phase) * 28f;
        SetSwing(leftLeg, swing);
        SetSwing(rightLeg, -swing);
        SetSwing(leftArm, -swing * 0.8f);
        SetSwing(rightArm, swing * 0.8f);
        if (body != null)
        {
            var b = body.localPosition;
            b.y = _bodyRestY + MathF.Abs(MathF.Sin(_phase)) * 0.05f;
            body.localPosition = b;
        }
    }

    private static void SetSwing(Transform? limb, float degrees)
    {
        if (limb != null) limb.localRotation = Quaternion.Euler(0, 0, degrees);
    }
}
