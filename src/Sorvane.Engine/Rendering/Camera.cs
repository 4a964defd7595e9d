namespace Sorvane.Engine;

/// <summary>
/// The view onto the world: an orthographic camera looking along +z from its position, showing
/// <see cref="orthographicSize"/> world units above and below its centre, as wide as the screen's
/// aspect allows. Its rotation is not used. Screen points are pixels from the lower-left corner
/// of the game view; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>How fast the shake wanders, in noise cells per second.</summary>
    const float ShakeFrequency = 25f;

    float size = 5f;
    float? aspectOverride;
    float shakeAmplitude;
    float shakeDuration;
    float shakeStart;

    /// <summary>Always true in use: the view is orthographic whatever this says (there is no perspective projection).</summary>
    public bool orthographic { get; set; } = true;

    /// <summary>Half the view height in world units. Values that are not finite and positive are ignored.</summary>
    public float orthographicSize
    {
        get => size;
        set { if (float.IsFinite(value) && value > 0f) size = value; }
    }

    /// <summary>Width over height; the screen's unless set (set a non-positive value, or call <see cref="ResetAspect"/>, to follow the screen again).</summary>
    public float aspect
    {
        get => aspectOverride ?? (float)pixelWidth / pixelHeight;
        set => aspectOverride = float.IsFinite(value) && value > 0f ? value : null;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>The colour the view is cleared with before drawing.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>The view's width and height in world units.</summary>
    public Vector2 viewSize => new(2f * size * aspect, 2f * size);

    // ---- the main camera -----------------------------------------------------------------------

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            List<Camera> cams = RenderContext.Current.Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].CompareTag("MainCamera")) return cams[i];
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    /// <summary>How many cameras are enabled in the current world.</summary>
    public static int allCamerasCount => RenderContext.Current.Cameras.Count;

    /// <summary>The enabled cameras in the order they were enabled (a new array each call).</summary>
    public static Camera[] allCameras => RenderContext.Current.Cameras.ToArray();

    internal override void EngineEnable()
    {
        List<Camera> cams = RenderContext.Of(this).Cameras;
        if (!cams.Contains(this)) cams.Add(this);
    }

    internal override void EngineDisable() => RenderContext.Of(this).Cameras.Remove(this);

    // ---- conversions (never shaken: pointer picking must not wander with the view) ----------------

    Vector3 Eye => IsDestroyed ? Vector3.zero : transform.position;

    /// <summary>Screen pixels (origin lower-left, z = distance in front of the camera) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        Vector3 eye = Eye;
        float halfWidth = size * aspect;
        return new Vector3(
            eye.x + (position.x / pixelWidth * 2f - 1f) * halfWidth,
            eye.y + (position.y / pixelHeight * 2f - 1f) * size,
            eye.z + position.z);
    }

    /// <summary>A world point to screen pixels; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 eye = Eye;
        float halfWidth = size * aspect;
        return new Vector3(
            (position.x - eye.x + halfWidth) / (2f * halfWidth) * pixelWidth,
            (position.y - eye.y + size) / (2f * size) * pixelHeight,
            position.z - eye.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 position) => new(position.x / pixelWidth, position.y / pixelHeight, position.z);

    public Vector3 ViewportToScreenPoint(Vector3 position) => new(position.x * pixelWidth, position.y * pixelHeight, position.z);

    public Vector3 ViewportToWorldPoint(Vector3 position) => ScreenToWorldPoint(ViewportToScreenPoint(position));

    public Vector3 WorldToViewportPoint(Vector3 position) => ScreenToViewportPoint(WorldToScreenPoint(position));

    // ---- shake ---------------------------------------------------------------------------------

    /// <summary>
    /// Shakes the drawn view by up to <paramref name="amplitude"/> world units, dying away over
    /// <paramref name="duration"/> seconds of unscaled time (a pause or hit-stop still lets it settle).
    /// A weaker shake than the one still running is ignored; a stronger one takes over.
    /// </summary>
    public void Shake(float amplitude, float duration)
    {
        if (!float.IsFinite(amplitude) || !float.IsFinite(duration) || amplitude <= 0f || duration <= 0f) return;
        if (amplitude < CurrentShakeStrength()) return;
        shakeAmplitude = amplitude;
        shakeDuration = duration;
        shakeStart = Time.unscaledTime;
    }

    /// <summary>Ends any shake at once.</summary>
    public void StopShake() => shakeAmplitude = 0f;

    /// <summary>
    /// The offset the host adds to the camera position when drawing this frame, in world units (z is
    /// 0). It follows smooth noise of the time, so the same run shakes the same way.
    /// </summary>
    public Vector3 ShakeOffset
    {
        get
        {
            float strength = CurrentShakeStrength();
            if (strength <= 0f) return Vector3.zero;
            float t = (Time.unscaledTime - shakeStart) * ShakeFrequency;
            // Off the integer grid, where gradient noise is always at its midpoint.
            float x = Mathf.PerlinNoise(t + 0.31f, 0.57f) * 2f - 1f;
            float y = Mathf.PerlinNoise(0.73f, t + 0.19f) * 2f - 1f;
            return new Vector3(x * strength, y * strength, 0f);
        }
    }

    /// <summary>Where the host draws from: the position plus the shake.</summary>
    public Vector3 drawPosition => Eye + ShakeOffset;

    float CurrentShakeStrength()
    {
        if (shakeAmplitude <= 0f) return 0f;
        float left = 1f - (Time.unscaledTime - shakeStart) / shakeDuration;
        return left <= 0f ? 0f : shakeAmplitude * left * left;
    }
}
