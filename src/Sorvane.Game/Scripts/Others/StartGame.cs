namespace Sorvane.Game;

/// <summary>
/// The opening screen: a double click (two presses within <see cref="doubleTapTime"/>) fades to
/// black, loads the main menu and fades back in. It transitions once; later presses are ignored.
/// </summary>
/// <remarks>
/// Left to us: the first press of a run never counts as the second of a pair (the last press time
/// starts at 0, which a press early in the run would otherwise match); the fade runs on unscaled
/// time and its object outlives the load, so the fade back in shows over the menu and presses are
/// held off until it is done.
/// </remarks>
public class StartGame : MonoBehaviour
{

    public Sorvane.Engine.UI.Image? fadeImage;
    public float fadeDuration = 1f;
    public float doubleTapTime = 0.3f;
    public float lastTapTime;
    public bool isTransitioning;
    bool tapped;

    public override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || isTransitioning) return;
        float now = Time.realtimeSinceStartup;
        if (tapped && now - lastTapTime <= doubleTapTime)
        {
            isTransitioning = true;
            FadeToScene();
        }
        lastTapTime = now;
        tapped = true;
    }

    public void FadeToScene() => StartCoroutine(FadeOutAndLoadScene(SceneNames.Login));

    public System.Collections.IEnumerator FadeOutAndLoadScene(string sceneName)
    {
        // The fade covers the load and shields the screen from presses until it has cleared.
        if (fadeImage != null) fadeImage.raycastTarget = true;
        DontDestroyOnLoad(gameObject);
        yield return StartCoroutine(Fade(1f));
        SceneManager.LoadScene(sceneName);
        yield return null;
        yield return StartCoroutine(Fade(0f));
        Destroy(gameObject);
    }

    public System.Collections.IEnumerator Fade(float targetAlpha)
    {
        if (fadeImage == null) yield break;
        float start = fadeImage.color.a, elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            fadeImage.color = new Color(0f, 0f, 0f, start + Mathf.Clamp01(elapsed / fadeDuration) * (targetAlpha - start));
            elapsed += Time.unscaledDeltaTime;
            yield return null;
        }
        fadeImage.color = new Color(0f, 0f, 0f, targetAlpha);
    }
}
